using Tarvola.Engine.Hosting;

namespace Tarvola.Game.Services.Prompts;

/// <summary>Holds reminders while the game runs, and shows each on the desktop if the player is looking elsewhere when it is due.</summary>
public sealed class LocalNotifications : Component
{
    private readonly List<LocalNotification> pending = [];
    private readonly List<LocalNotificationChannel> channels = [];

    public IReadOnlyList<LocalNotification> Pending => pending;

    public IReadOnlyList<LocalNotificationChannel> Channels => channels;

    public void Initialize(params IEnumerable<LocalNotificationChannel> kinds) => channels.AddRange(kinds);

    /// <summary>A blank reminder on the first channel, or null while no channel has been set up.</summary>
    public LocalNotification? CreateNotification() =>
        channels.Count == 0 ? null : new LocalNotification(0, channels[0].Id, "", "", default);

    /// <summary>Replaces a pending one of the same id.</summary>
    public void Schedule(LocalNotification notification)
    {
        Cancel(notification.Id);
        pending.Add(notification);
    }

    public void Cancel(int id) => pending.RemoveAll(notification => notification.Id == id);

    /// <summary>Takes back what was already shown; the pending reminders stay.</summary>
    public void DismissAllNotifications() => Desktop.DismissNotifications();

    protected override void OnFrame()
    {
        if (pending.Find(static notification => notification.DeliveryTime.ToUniversalTime() <= Clock.UtcNow) is not { } due)
        {
            return;
        }

        pending.Remove(due);
        if (!AppState.IsFocused || AppState.IsPaused)
        {
            Desktop.Notify(due.Title, due.Body, due.LargeIcon);
        }
    }
}
