/*
 * Turns the state of the chests and the daily gift into reminders that a LocalNotifications
 * manager holds under fixed ids. At start the texts are looked up and the channel is registered,
 * without which the manager creates no reminder; the D3 reminder follows at the end of that frame.
 * The chest and daily methods each work out a delay and hand it to Set, which replaces the pending
 * reminder or, given no delay, cancels it. The two "available" reminders are recomputed only in
 * view, while losing focus or pausing recomputes the forgotten chest.
 */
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
    /// <summary>
    /// The manager replaces and cancels by id, so these must stay distinct or one reminder would
    /// wipe out another.
    /// </summary>
    private const int ChestAvailableId = 1;
    private const int ChestForgottenId = 2;
    private const int DailyChestAvailableId = 3;
    private const int DailyChestForgottenId = 4;
    private const int D3NotificationId = 30;
    private const double ShortestSeconds = 10;
    private const string ChestNotLoggedIn = "Could not schedule chest notification because not logged in.";
    private const string DailyChestNotLoggedIn = "Could not schedule daily chest notification because not logged in.";

    public LocalNotifications? manager { get; init; }

    public string channelId { get; init; } = "LocalNotification";

    public int chestForgottenMinutes { get; init; } = 3;

    public int dailyChestForgottenMinutes { get; init; } = 3;

    /// <summary>
    /// 4320 minutes are 72 hours, so three days at a time scale of 1.
    /// </summary>
    public int d3NotificationMinutes { get; init; } = 4320;

    /// <summary>
    /// Multiplies the delays worked out here before their lower limits apply: at 0.5, three minutes
    /// become one and a half. Times given to ScheduleNotification are not scaled.
    /// </summary>
    public float notificationTimeScale { get; init; } = 1f;

    public bool showBodyAsTitle { get; init; }

    public bool showDebugPrefix { get; init; }

    // Fixed at start, in the language of that moment.
    public string chestAvailableTitle { get; private set; } = "";

    public string chestAvailableBody { get; private set; } = "";

    public string chestForgottenTitle { get; private set; } = "";

    public string chestForgottenBody { get; private set; } = "";

    public string dailyChestAvailableTitle { get; private set; } = "";

    public string dailyChestAvailableBody { get; private set; } = "";

    public string dailyChestForgottenTitle { get; private set; } = "";

    public string dailyChestForgottenBody { get; private set; } = "";

    public string d3NotificationTitle { get; private set; } = "";

    public string d3NotificationBody { get; private set; } = "";

    // A phone stops the game in the background, but a desktop game runs on behind other windows, where the menus' refreshes
    // would put the chest and daily-gift reminders off until they are due and then cancel them: those two are set only in view.
    private static bool IsPlayerAway => !AppState.IsFocused || AppState.IsPaused;

    /// <summary>
    /// The state is tested last, so that Take counts held chests of any state. Testing it earlier
    /// could let in an opening chest from beyond the slots.
    /// </summary>
    private static IEnumerable<BackendChest> OpeningChests =>
        User.Me.Chests.Where(ChestSlots.Holds).Take(ChestSlots.Count).Where(chest => chest.State == ChestState.OPENING);

    /// <summary>
    /// Guards every use of the manager: the code behind it dereferences manager without another
    /// check.
    /// </summary>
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
            Schedule(id, title, body, deliveryTime);
        }
    }

    public void ScheduleChestAvailableNotification()
    {
        if (IsInitialized() && !IsPlayerAway && IsLoggedIn(ChestNotLoggedIn))
        {
            // The cast to a nullable time makes Min give null instead of throwing when no chest is
            // still counting down. At passes the null on, and Set then cancels the reminder.
            var soonest = OpeningChests.Where(chest => !chest.CanOpen).Min(chest => (DateTime?)chest.GetDoneTime());
            Set(ChestAvailableId, chestAvailableTitle, chestAvailableBody, At(soonest));
        }
    }

    /// <summary>
    /// Runs while the player is away too, since the delay counts from this call: each call with
    /// something waiting starts the minutes again.
    /// </summary>
    public void ScheduleChestForgottenNotification()
    {
        if (!IsInitialized() || !IsLoggedIn(ChestNotLoggedIn))
        {
            return;
        }

        var isChestReady = OpeningChests.Any(chest => chest.CanOpen);
        // A ready chest, or an unfinished cup, settles the matter from the chests alone. Otherwise
        // a claimable daily gift uses the same reminder, and with no daily controller the pending
        // one is left as it was.
        if (isChestReady || !FtueCupController.Instance.IsFtueCupFinished())
        {
            SetChestForgotten(isChestReady);
        }
        else if (DailyChests() is { } daily)
        {
            SetChestForgotten(daily.ActiveState == DailyChestSlotState.CLAIMABLE);
        }
    }

    public void ScheduleDailyChestAvailableNotification()
    {
        if (IsInitialized() && !IsPlayerAway && UnlockedDailyChests() is { } daily)
        {
            // Only a waiting slot has a time to announce; in any other state the null cancels the
            // reminder.
            var due = daily.ActiveState == DailyChestSlotState.WAITING ? At(daily.TargetTime) : null;
            Set(DailyChestAvailableId, dailyChestAvailableTitle, dailyChestAvailableBody, due);
        }
    }

    public void ScheduleDailyChestForgottenNotification()
    {
        if (IsInitialized() && UnlockedDailyChests() is { } daily)
        {
            TimeSpan? due = daily.ActiveState == DailyChestSlotState.CLAIMABLE ? InMinutes(dailyChestForgottenMinutes) : null;
            Set(DailyChestForgottenId, dailyChestForgottenTitle, dailyChestForgottenBody, due);
        }
    }

    public void ScheduleD3Notification()
    {
        if (IsInitialized())
        {
            // Cancelled up front, so the old one goes even when Schedule gets no blank reminder
            // and gives up.
            manager!.Cancel(D3NotificationId);
            Set(D3NotificationId, d3NotificationTitle, d3NotificationBody, InMinutes(d3NotificationMinutes));
        }
    }

    protected override void OnStart()
    {
        LookUpTexts();
        if (IsInitialized())
        {
            manager!.Initialize(new LocalNotificationChannel(channelId, "Game", "Game reminders"));
        }

        StartRoutine(AfterFirstFrame());
    }

    protected override void OnAppFocus(bool focused) => OnPresenceChanged();

    protected override void OnAppPause(bool paused) => OnPresenceChanged();

    private static bool IsLoggedIn(string warning)
    {
        if (!Backend.Instance.HasLoggedIn)
        {
            Log.Warning(warning);
        }

        return Backend.Instance.HasLoggedIn;
    }

    /// <summary>
    /// Null means "cannot tell", and callers then leave their reminder alone rather than cancel it.
    /// The cup is checked before the login, so no login warning is logged until the cup is
    /// finished.
    /// </summary>
    private static DailyGift? UnlockedDailyChests() =>
        FtueCupController.Instance.IsFtueCupFinished() && IsLoggedIn(DailyChestNotLoggedIn) ? DailyChests() : null;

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

    /// <summary>
    /// Needs a manager that is known to be there. The copy made from the manager's blank reminder
    /// keeps its icons and replaces the rest.
    /// </summary>
    private void Schedule(int id, string title, string body, DateTime deliveryTime)
    {
        if (manager!.CreateNotification() is not { } notification)
        {
            Log.Error("Notification is null. Failed to schedule notification!");
            return;
        }

        manager.Schedule(notification with
        {
            Id = id,
            Group = channelId,
            Title = (showDebugPrefix ? "Title: " : "") + title,
            Body = (showDebugPrefix ? "Body: " : "") + (showBodyAsTitle ? title : body),
            DeliveryTime = deliveryTime,
        });
    }

    private void LookUpTexts()
    {
        (chestAvailableTitle, chestAvailableBody) = Texts("CHEST_AVAILABLE");
        (chestForgottenTitle, chestForgottenBody) = Texts("CHEST_FORGOTTEN");
        (dailyChestAvailableTitle, dailyChestAvailableBody) = Texts("DAILY_GIFT_AVAILABLE");
        (dailyChestForgottenTitle, dailyChestForgottenBody) = Texts("DAILY_GIFT_FORGOTTEN");
        (d3NotificationTitle, d3NotificationBody) = Texts("D3");

        // The topic is the middle of the key: "D3" reads NOTIFICATION_D3_TITLE and
        // NOTIFICATION_D3_BODY.
        static (string Title, string Body) Texts(string topic) =>
            (Terms.Get($"NOTIFICATION_{topic}_TITLE"), Terms.Get($"NOTIFICATION_{topic}_BODY"));
    }

    private IEnumerable<Wait> AfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        ScheduleD3Notification();
        if (IsInitialized())
        {
            // Clears only what is already on the desktop, so the D3 reminder set just before stays
            // pending.
            manager!.DismissAllNotifications();
        }
    }

    /// <summary>
    /// Acts on leaving only. On return, a forgotten-chest reminder stays pending until a later call
    /// replaces or cancels it.
    /// </summary>
    private void OnPresenceChanged()
    {
        if (IsPlayerAway)
        {
            ScheduleChestForgottenNotification();
        }
    }

    private void SetChestForgotten(bool isWaiting) =>
        Set(ChestForgottenId, chestForgottenTitle, chestForgottenBody, isWaiting ? InMinutes(chestForgottenMinutes) : null);

    /// <summary>
    /// Never under a minute: 3 minutes at a scale of 0.1 would be 0.3 and become 1.
    /// </summary>
    private TimeSpan InMinutes(int minutes) => TimeSpan.FromMinutes(Math.Max(notificationTimeScale * minutes, 1));

    /// <summary>
    /// A time already past gives a negative span, which is raised to 10 seconds, so the reminder
    /// still comes. Null stays null and so means cancel.
    /// </summary>
    private TimeSpan? At(DateTime? time) =>
        time is { } due ? TimeSpan.FromSeconds(Math.Max(notificationTimeScale * (due - Clock.UtcNow).TotalSeconds, ShortestSeconds)) : null;

    /// <summary>Without a delay the reminder is cancelled. Called once the manager is known to be there.</summary>
    private void Set(int id, string title, string body, TimeSpan? delay)
    {
        if (delay is null)
        {
            manager!.Cancel(id);
            return;
        }

        Schedule(id, title, body, Clock.Now + delay.Value);
    }

    private sealed record DailyGift(DailyChestSlotState ActiveState, DateTime TargetTime);
}
