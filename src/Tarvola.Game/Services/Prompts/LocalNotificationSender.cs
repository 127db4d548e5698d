using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Engine.Text;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Daily;

namespace Tarvola.Game.Services.Prompts;

/// <summary>Schedules the reminders of chests and the daily gift.</summary>
public sealed class LocalNotificationSender : SceneSingleton<LocalNotificationSender>
{
    private const double ShortestSeconds = 10;

    private static readonly Reminder ChestAvailable = new(1, "CHEST_AVAILABLE");
    private static readonly Reminder ChestForgotten = new(2, "CHEST_FORGOTTEN");
    private static readonly Reminder DailyGiftAvailable = new(3, "DAILY_GIFT_AVAILABLE");
    private static readonly Reminder DailyGiftForgotten = new(4, "DAILY_GIFT_FORGOTTEN");
    private static readonly Reminder DayThree = new(30, "D3");

    public LocalNotifications? manager { get; init; }

    public string channelId { get; init; } = "LocalNotification";

    public int chestForgottenMinutes { get; init; } = 3;

    public int dailyChestForgottenMinutes { get; init; } = 3;

    public int d3NotificationMinutes { get; init; } = 4320;

    public float notificationTimeScale { get; init; } = 1f;

    public bool showBodyAsTitle { get; init; }

    public bool showDebugPrefix { get; init; }

    // The menus run on behind another window. Their refreshes would put a reminder off until its chest is ready, and then cancel it.
    private static bool IsPlayerAway => !AppState.IsFocused || AppState.IsPaused;

    private static IEnumerable<BackendChest> OpeningChests =>
        User.Me.Chests.Where(ChestSlots.Holds).Take(ChestSlots.Count).Where(chest => chest.State == ChestState.OPENING);

    public bool IsInitialized()
    {
        if (manager is null)
        {
            Log.Error(Owner.Name + ": notification manager is not initialized!");
        }

        return manager is not null;
    }

    public void CancelNotification(int id)
    {
        if (IsInitialized())
        {
            manager!.Cancel(id);
        }
    }

    public void ScheduleNotification(int id, string title, string body, DateTime deliveryTime)
    {
        if (IsInitialized())
        {
            var shownBody = (showDebugPrefix ? "Body: " : "") + (showBodyAsTitle ? title : body);
            manager!.Schedule(new LocalNotification(id, channelId, (showDebugPrefix ? "Title: " : "") + title, shownBody, deliveryTime));
        }
    }

    public void ScheduleChestAvailableNotification()
    {
        if (!IsPlayerAway && IsLoggedIn("chest"))
        {
            Set(ChestAvailable, At(OpeningChests.Where(chest => !chest.CanOpen).Min(chest => (DateTime?)chest.GetDoneTime())));
        }
    }

    public void ScheduleChestForgottenNotification()
    {
        if (!IsLoggedIn("chest"))
        {
            return;
        }

        var isChestReady = OpeningChests.Any(chest => chest.CanOpen);
        if (isChestReady || !FtueCupController.Instance.IsFtueCupFinished())
        {
            Set(ChestForgotten, isChestReady ? InMinutes(chestForgottenMinutes) : null);
        }
        else if (DailyChests() is { } daily)
        {
            Set(ChestForgotten, daily.ActiveState == DailyChestSlotState.CLAIMABLE ? InMinutes(chestForgottenMinutes) : null);
        }
    }

    public void ScheduleDailyChestAvailableNotification()
    {
        if (!IsPlayerAway && UnlockedDailyChests() is { } daily)
        {
            Set(DailyGiftAvailable, daily.ActiveState == DailyChestSlotState.WAITING ? At(daily.TargetTime) : null);
        }
    }

    public void ScheduleDailyChestForgottenNotification()
    {
        if (UnlockedDailyChests() is { } daily)
        {
            Set(DailyGiftForgotten, daily.ActiveState == DailyChestSlotState.CLAIMABLE ? InMinutes(dailyChestForgottenMinutes) : null);
        }
    }

    public void ScheduleD3Notification() => Set(DayThree, InMinutes(d3NotificationMinutes));

    protected override void OnStart() => ScheduleD3Notification();

    protected override void OnAppFocus(bool focused) => OnPresenceChanged();

    protected override void OnAppPause(bool paused) => OnPresenceChanged();

    private static bool IsLoggedIn(string subject)
    {
        if (!Backend.Instance.HasLoggedIn)
        {
            Log.Warning($"Could not schedule {subject} notification because not logged in.");
        }

        return Backend.Instance.HasLoggedIn;
    }

    private static DailyGift? UnlockedDailyChests() =>
        FtueCupController.Instance.IsFtueCupFinished() && IsLoggedIn("daily chest") ? DailyChests() : null;

    private static DailyGift? DailyChests()
    {
        if (DailyChestController.Current is not { } daily)
        {
            Log.Info("Can't schedule notification! Daily chest controller not initialized yet!");
            return null;
        }

        var slot = daily.GetCurrentActiveSlotIndex();
        return new DailyGift(daily.GetChestSlotState(slot), daily.GetDailyQuestTargetDateTime(slot));
    }

    private void OnPresenceChanged()
    {
        if (IsPlayerAway)
        {
            ScheduleChestForgottenNotification();
        }
    }

    private TimeSpan InMinutes(int minutes) => TimeSpan.FromMinutes(Math.Max(notificationTimeScale * minutes, 1));

    private TimeSpan? At(DateTime? time) =>
        time is { } due ? TimeSpan.FromSeconds(Math.Max(notificationTimeScale * (due - Clock.UtcNow).TotalSeconds, ShortestSeconds)) : null;

    /// <summary>Without a delay the reminder is cancelled.</summary>
    private void Set(Reminder reminder, TimeSpan? delay)
    {
        if (delay is null)
        {
            CancelNotification(reminder.Id);
            return;
        }

        var term = "NOTIFICATION_" + reminder.Topic;
        ScheduleNotification(reminder.Id, Terms.Get(term + "_TITLE"), Terms.Get(term + "_BODY"), Clock.UtcNow + delay.Value);
    }

    private sealed record Reminder(int Id, string Topic);

    private sealed record DailyGift(DailyChestSlotState ActiveState, DateTime TargetTime);
}
