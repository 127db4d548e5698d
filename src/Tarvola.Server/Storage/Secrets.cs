using System.Security.Cryptography;
using System.Text;

namespace Tarvola.Server.Storage;

/// <summary>Makes secrets, and the digests that are stored in their place. They are long and random, so a plain hash will do.</summary>
internal static class Secrets
{
    public static string NewGuid() => new Guid(RandomNumberGenerator.GetBytes(16)).ToString();

    public static string Digest(string? secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret ?? "")));

    public static bool Matches(string? secret, string digest) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Digest(secret)), Encoding.ASCII.GetBytes(digest));
}
