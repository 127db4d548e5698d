using System.Text.RegularExpressions;

namespace Tarvola.Game.Net.Http;

/// <summary>Keeps login secrets and device identities out of the log, which players share when they report a fault.</summary>
public static partial class Secrets
{
    private const string Hidden = "***";
    private const int MaxExcerptLength = 500;

    public static string Mask(string? secret) => string.IsNullOrEmpty(secret) ? "" : Hidden;

    /// <summary>Works on text rather than on a parsed document, so that a broken answer is masked too.</summary>
    public static string MaskJson(string? json) => SecretMember().Replace(json ?? "", "$1" + Hidden);

    /// <summary>The masked start of an answer, which may run to megabytes.</summary>
    public static string Excerpt(string answer) =>
        answer.Length <= MaxExcerptLength ? MaskJson(answer) : MaskJson(answer[..MaxExcerptLength]) + "...";

    [GeneratedRegex("""("(?:UserGuid|Token|DeviceId|GoogleId|AdvertisingId)"\s*:\s*")[^"]+""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
