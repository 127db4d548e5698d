using Tarvola.Contracts.Signing;

namespace Tarvola.Game.Services.Prompts;

/// <summary>The publisher's addresses, from the settings. Each is null until it is set, so nothing opens a made-up one.</summary>
public static class Addresses
{
    public static string? Store => Setting("StoreUrl") is { } url && url.StartsWith("https://", StringComparison.Ordinal) ? url : null;

    public static string? PrivacyPolicy => Setting("WebsiteHost") is { } host ? $"https://{host}/privacy-policy/" : null;

    public static string? FeedbackMail =>
        Setting("SupportEmail") is { } address ? $"mailto:{address}?subject={Uri.EscapeDataString("Tarvola Feedback")}" : null;

    private static string? Setting(string name) => AppSettings.Get(name) is { Length: > 0 } value ? value : null;
}
