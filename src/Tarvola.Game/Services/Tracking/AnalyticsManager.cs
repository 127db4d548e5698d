/*
 * Listens to static events of scenes, tutorials, chests, garage, shop and ads, and gives each a
 * name and parameters. OnStart subscribes, unless sendFromGame is off, and ends with WatchRaces
 * for races and matchmaking; OnDestroyed undoes both. The handlers here pass their data to Report,
 * which logs a line and calls Send. Send hands the event to the current AnalyticsWrapper, which
 * passes it on to the services.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Garage.Upgrades;
using Tarvola.Game.Ui.Shop;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Services.Tracking;

/// <summary>Turns what happens in the game into analytics events. No parameter identifies the player or the machine.</summary>
public sealed partial class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    /// <summary>
    /// Can only be set at creation, and OnStart reads it once, so sending cannot be switched on or
    /// off later.
    /// </summary>
    public bool sendFromGame { get; init; } = true;

    public bool IsEnabled() => sendFromGame;

    protected override void OnStart()
    {
        // Returning before the first subscription silences the race events as well, because
        // WatchRaces comes last.
        if (!sendFromGame)
        {
            return;
        }

        SceneLoader.Loaded += SceneLoaded;
        TutorialHelper.OnGameTutorialOpened += OnGameTutorialOpened;
        TutorialHelper.OnGameTutorialClosed += OnGameTutorialClosed;
        MenuTutorialController.OnMenuTutorialOpened += OnMenuTutorialOpened;
        MenuTutorialController.OnMenuTutorialClosed += OnMenuTutorialClosed;
        ChestOpenMenuController.OnChestCollected += ChestCollected;
        ChestSlotManager.OnOpenEarlyChest += EarlyChestCollected;
        KartUnlockMenuController.OnKartUnlocked += VehicleUnlocked;
        UpgradeMenuController.OnPerkUpgraded += PerkUpgraded;
        ShopController.OnPurchasedItem += ShopItemPurchased;
        AdManager.OnVideoRewarded += VideoRewarded;
        WatchRaces();
    }

    protected override void OnDestroyed()
    {
        // Also runs when OnStart returned early, which is harmless, since removing a handler that
        // was not added does nothing. Without the removal, the static events would go on calling
        // these handlers.
        SceneLoader.Loaded -= SceneLoaded;
        TutorialHelper.OnGameTutorialOpened -= OnGameTutorialOpened;
        TutorialHelper.OnGameTutorialClosed -= OnGameTutorialClosed;
        MenuTutorialController.OnMenuTutorialOpened -= OnMenuTutorialOpened;
        MenuTutorialController.OnMenuTutorialClosed -= OnMenuTutorialClosed;
        ChestOpenMenuController.OnChestCollected -= ChestCollected;
        ChestSlotManager.OnOpenEarlyChest -= EarlyChestCollected;
        KartUnlockMenuController.OnKartUnlocked -= VehicleUnlocked;
        UpgradeMenuController.OnPerkUpgraded -= PerkUpgraded;
        ShopController.OnPurchasedItem -= ShopItemPurchased;
        AdManager.OnVideoRewarded -= VideoRewarded;
        StopWatchingRaces();
    }

    private static void Report(string line, string eventName, EventData data)
    {
        // Logged before the sending, so the line appears even when there is no wrapper to take the
        // event.
        Log.Info("AnalyticsManager: " + line);
        Send(eventName, data);
    }

    /// <summary>
    /// While Current is null the event is dropped, not queued.
    /// </summary>
    private static void Send(string eventName, EventData? data = null) => AnalyticsWrapper.Current?.LogEvent(eventName, data);

    /// <summary>
    /// Limits the value to the range of decimal, about 7.9e28 either way, so positive infinity
    /// becomes about 7.9e28. That lies well inside the range of float, so the cast cannot overflow.
    /// NaN stays NaN, because Math.Clamp returns it unchanged.
    /// </summary>
    private static float Bounded(double value) => (float)Math.Clamp(value, (double)decimal.MinValue, (double)decimal.MaxValue);

    /// <summary>
    /// isAdditive is not looked at, so scenes loaded on top of another are reported like the rest.
    /// </summary>
    private static void SceneLoaded(Scene scene, bool isAdditive) =>
        Report("SceneLoaded: " + scene.Name, "scene_loaded", new() { ["scene_name"] = scene.Name });

    private static void OnGameTutorialOpened(string id) =>
        Report("OnGameTutorialOpened: " + id, "tutorial_begin", new() { ["tutorial_id"] = id });

    private static void OnGameTutorialClosed(string id) =>
        Report("OnGameTutorialClosed: " + id, "tutorial_complete", new() { ["tutorial_id"] = id });

    private static void OnMenuTutorialOpened(string id) =>
        Report("OnMenuTutorialOpened: " + id, "tutorial_menu_begin", new() { ["tutorial_id"] = id });

    private static void OnMenuTutorialClosed(string id) =>
        Report("OnMenuTutorialClosed: " + id, "tutorial_menu_complete", new() { ["tutorial_id"] = id });

    private static void ChestCollected(string name) => Report("ChestCollected: " + name, "chest_collected", new() { ["chest_id"] = name });

    private static void EarlyChestCollected(int price) =>
        Report($"EarlyChestCollected: {price}", "chest_early_collected", new() { ["cost"] = price });

    private static void PerkUpgraded(string name) => Report("PerkUpgraded: " + name, "perk_upgraded", new() { ["perk"] = name });

    private static void VideoRewarded(string name) =>
        Report("VideoRewarded: " + name, "rewarded_video_completed", new() { ["video_id"] = name });

    private static void VehicleUnlocked(string id)
    {
        // The time is read as a double from the user's JSON data, and Bounded narrows it to float
        // for the event.
        var timePlayed = (User.Me.UserData["PlayerStats"] as JObject).GetValueOrDefault<double>("TimePlayed");
        Report("VehicleUnlocked: " + id, "vehicle_unlocked", new() { ["vehicle_id"] = id, ["time_played"] = Bounded(timePlayed) });
    }

    /// <summary>
    /// The currency is a constant and not read from the item; the id and the cost come from it.
    /// </summary>
    private static void ShopItemPurchased(ShopController.ShopItemVisualDef item) => Report(
        "ShopItemPurchased: " + item.itemID,
        "shop_item_purchased",
        new() { ["item_id"] = item.itemID, ["currency"] = "gems", ["cost"] = item.priceValue });
}
