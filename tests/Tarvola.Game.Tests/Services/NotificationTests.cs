/*
 * Checks how the reminder sender and the notification manager work together on a headless desktop,
 * from scheduling through the pending list to delivery. The constructor swaps in that desktop and
 * collects log entries before each test, and Dispose puts the static state back. Tests drive time
 * with GameLoop.Tick, then compare the manager's pending list, the desktop's dismiss count or the
 * collected log.
 */
using Microsoft.Extensions.Time.Testing;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Text;
using Tarvola.Game.Services.Prompts;

namespace Tarvola.Game.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the current desktop, so
    /// Dispose can restore it.
    /// </summary>
    private readonly IDesktop usual = Desktop.Current;
    private readonly HeadlessDesktop machine = new();
    private readonly List<LogEntry> log = [];
    private readonly LocalNotifications manager = new();

    public NotificationTests()
    {
        GameLoop.Reset();
        Desktop.Current = machine;
        Log.Written += log.Add;
    }

    public void Dispose()
    {
        // Removal works with a fresh method group because delegates with the same target and
        // method compare equal.
        Log.Written -= log.Add;
        Desktop.Current = usual;
        GameLoop.Reset();
    }

    [Fact]
    public void AStartSetsUpTheChannelFixesTheTextsAndAfterItsFrameClearsTheShownAndMovesTheDayThreeReminder()
    {
        var sender = new LocalNotificationSender { manager = manager };
        World.Spawn(new SceneObject("Reminders").With(sender, manager));
        GameLoop.Tick(0.02);
        // Taken between the two ticks, because the counts within the starting frame are compared
        // with those after the next one.
        var (dismissedInFrame, pendingInFrame) = (machine.DismissCount, manager.Pending.Count);
        GameLoop.Tick(0.02);

        Assert.Equal([new LocalNotificationChannel("LocalNotification", "Game", "Game reminders")], manager.Channels);
        Assert.Equal(
            [Terms.Get("NOTIFICATION_CHEST_AVAILABLE_TITLE"), Terms.Get("NOTIFICATION_DAILY_GIFT_FORGOTTEN_BODY"), Terms.Get("NOTIFICATION_D3_TITLE")],
            [sender.chestAvailableTitle, sender.dailyChestForgottenBody, sender.d3NotificationTitle]);
        Assert.Equal((1, 1), (dismissedInFrame, machine.DismissCount));
        var reminder = Assert.Single(manager.Pending);
        // The leading 1 is the pending count after the first tick and 30 is the reminder's id. One
        // entry before and one after means the reminder was replaced, not added twice.
        Assert.Equal((1, 30, "LocalNotification", sender.d3NotificationTitle, sender.d3NotificationBody),
            (pendingInFrame, reminder.Id, reminder.Group, reminder.Title, reminder.Body));
        Assert.Equal(DateTimeKind.Local, reminder.DeliveryTime.Kind);
        // Clock.Now is read again here, a little later than when the reminder was scheduled, hence
        // the tolerance.
        Assert.Equal(Clock.Now.AddDays(3), reminder.DeliveryTime, TimeSpan.FromSeconds(5));
    }

    /// <summary>Tokyo is nine hours ahead of UTC all year: a reminder read on the wrong clock would come nine hours late.</summary>
    [Fact]
    public void AReminderOnTheLocalClockIsHandedOverWhenItIsDueInAZoneAwayFromUtc()
    {
        var (usualTime, usualZone) = (Clock.Provider, Environment.GetEnvironmentVariable("TZ"));
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        Clock.Provider = time;
        Environment.SetEnvironmentVariable("TZ", "Asia/Tokyo");
        // TimeZoneInfo caches the local zone, so a changed TZ has no effect until the cache is
        // cleared.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // Proves that the zone switch took effect; without it the rest could pass on a machine
            // that stayed in UTC.
            Assert.Equal(TimeSpan.FromHours(9), TimeZoneInfo.Local.BaseUtcOffset);
            manager.Initialize(new LocalNotificationChannel("LocalNotification", "Game", "Game reminders"));
            World.Spawn(new SceneObject("Reminders").With(manager));
            // The sender is not spawned, so its start adds no day-three reminder and the list
            // holds this one alone.
            new LocalNotificationSender { manager = manager }.ScheduleNotification(1, "Ready", "Open it", Clock.Now.AddMinutes(5));

            // The reminder is made at 21:00 Tokyo time for 21:05. The tick at 21:04 must keep it
            // and the tick at 21:06 must hand it over.
            time.Advance(TimeSpan.FromMinutes(4));
            GameLoop.Tick(0.02);
            Assert.Single(manager.Pending);
            time.Advance(TimeSpan.FromMinutes(2));
            GameLoop.Tick(0.02);
            Assert.Empty(manager.Pending);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", usualZone);
            TimeZoneInfo.ClearCachedData();
            Clock.Provider = usualTime;
        }
    }

    [Fact]
    public void WithoutAManagerEveryOperationLogsThatAloneAndDoesNothing()
    {
        var sender = new LocalNotificationSender();
        World.Spawn(new SceneObject("Reminders").With(sender));
        // Drops whatever spawning logged, since the final comparison covers the whole list.
        log.Clear();
        Action[] operations =
        [
            sender.ScheduleChestAvailableNotification, sender.ScheduleChestForgottenNotification,
            sender.ScheduleDailyChestAvailableNotification, sender.ScheduleDailyChestForgottenNotification,
            sender.ScheduleD3Notification, () => sender.CancelNotification(1),
            () => sender.ScheduleNotification(1, "Ready", "Open it", Clock.Now.AddMinutes(5)),
        ];

        foreach (var operation in operations)
        {
            operation();
        }

        // Seven operations must give seven equal entries and nothing else. The prefix is the name
        // of the sender's scene object.
        Assert.Equal(Enumerable.Repeat(new LogEntry(LogLevel.Error, "Reminders: notification manager is not initialized!"), operations.Length), log);
    }

    [Fact]
    public void WithoutAChannelTheManagerGivesNoNotificationAndNothingIsScheduled()
    {
        // Initialize is not called on this manager, so it has no channel to build a notification
        // for.
        new LocalNotificationSender { manager = manager }.ScheduleNotification(1, "Ready", "Open it", Clock.UtcNow.AddMinutes(5));

        Assert.Empty(manager.Pending);
        Assert.Contains(new LogEntry(LogLevel.Error, "Notification is null. Failed to schedule notification!"), log);
    }
}
