using System.Security.Cryptography;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Players;

/// <summary>The device that is logged in to an account. Only digests of its secrets are kept.</summary>
public sealed class LoginSession
{
    internal static readonly TimeSpan PreviousTokenGrace = TimeSpan.FromSeconds(30);

    public string DeviceDigest { get; set; } = "";

    public string TokenDigest { get; set; } = "";

    public string PreviousTokenDigest { get; set; } = "";

    public DateTime PreviousTokenEndsAt { get; set; }

    /// <summary>Issues a token. The same device's last one lives on briefly, for its requests in flight.</summary>
    internal string Renew(string? deviceId, DateTime now)
    {
        string token = RandomNumberGenerator.GetHexString(32, lowercase: true);
        PreviousTokenDigest = Secrets.Matches(deviceId, DeviceDigest) ? TokenDigest : "";
        PreviousTokenEndsAt = now + PreviousTokenGrace;
        DeviceDigest = Secrets.Digest(deviceId);
        TokenDigest = Secrets.Digest(token);
        return token;
    }

    internal bool Accepts(string? token, DateTime now) =>
        Secrets.Matches(token, TokenDigest) || (now < PreviousTokenEndsAt && Secrets.Matches(token, PreviousTokenDigest));
}
