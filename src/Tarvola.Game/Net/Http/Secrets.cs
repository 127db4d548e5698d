using System.Text.RegularExpressions;

namespace Tarvola.Game.Net.Http;

/// <summary>Keeps login secrets and device identities out of the log, which players share when they report a fault.</summary>
public static partial class Secrets
{
    private const string Hidden = "***";

    public static string Mask(string? secret) => string.IsNullOrEmpty(secret) ? "" : Hidden;

    /// <summary>Works on text rather than on a parsed document, so that a broken answer is masked too.</summary>
    public static string MaskJson(string? json) => SecretMember().Replace(json ?? "", "$1" + Hidden);

    [GeneratedRegex("""("(?:UserGuid|Token|DeviceId|GoogleId|AdvertisingId)"\s*:\s*")[^"]+""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
