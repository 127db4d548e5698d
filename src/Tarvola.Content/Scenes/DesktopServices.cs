/*
 * Creates the components for ads, analytics and notifications in their local form. Each call
 * returns new ones, and the launch options decide where the analytics go.
 */
using Tarvola.Content.Popups;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Services.Prompts;
using Tarvola.Game.Services.Tracking;

namespace Tarvola.Content.Scenes;

/// <summary>The managers of ads, analytics and reminders, on their local stand-ins. None of them touches the network.</summary>
internal static class DesktopServices
{
    public static AdManager CreateAds() =>
        new() { CreateAd = type => new HouseAd(new Template("HouseAd", () => HouseAdScreen.Build(type))) };

    public static AnalyticsWrapper CreateAnalytics()
    {
        // The three services share this one file and differ only in the name they are given.
        var path = Path.Combine(LaunchOptions.Current.ProfileFolder, "analytics.jsonl");
        return new AnalyticsWrapper
        {
            EngineService = new AnalyticsFile(path, "engine"),
            MobileService = new AnalyticsFile(path, "mobile"),
            SocialService = new AnalyticsFile(path, "social"),
            IsBatchMode = !LaunchOptions.Current.HasGraphics,
        };
    }

    /// <summary>
    /// The first element declares manager and the second reuses it, so the sender and the array
    /// hold the same instance; the order cannot be swapped.
    /// </summary>
    public static Component[] CreateNotifications() =>
        [new LocalNotificationSender { manager = new LocalNotifications().Out(out var manager) }, manager];
}
