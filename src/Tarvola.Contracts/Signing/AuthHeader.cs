using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tarvola.Contracts.Signing;

/// <summary>The "authorization" header: who sends a request, and a hash that ties them to its path and body.</summary>
public sealed class AuthHeader
{
    public string? UserGuid { get; set; }

    public string? DeviceId { get; set; }

    public string? GoogleId { get; set; }

    public string? Token { get; set; }

    /// <summary>Whole seconds since 1970 UTC.</summary>
    public long Timestamp { get; set; }

    public string? Hash { get; set; }

    /// <summary>Fills in the hash. The path includes its query, exactly as sent.</summary>
    public AuthHeader Sign(string salt, string path, string? body)
    {
        Hash = ComputeHash(salt, path, body);
        return this;
    }

    public bool IsSignatureValid(string salt, string path, string? body) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Hash ?? ""), Encoding.UTF8.GetBytes(ComputeHash(salt, path, body)));

    public string ToJson() => JsonConvert.SerializeObject(this);

    private string ComputeHash(string salt, string path, string? body)
    {
        string text = string.Concat(salt, UserGuid, GoogleId, Token, Timestamp.ToString(CultureInfo.InvariantCulture), path, body);
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
