using Tarvola.Engine.Hosting;

namespace Tarvola.Game.Services.Prompts;

/// <summary>Holds reminders while the game runs, and shows each on the desktop if the player is looking elsewhere when it is due.</summary>
public sealed class LocalNotifications : Component
{
    private readonly List<LocalNotification> pending = [];

    public IReadOnlyList<LocalNotification> Pending => pending;

    /// <summary>Replaces a pending one of the same id.</summary>
    public void Schedule(LocalNotification notification)
    {
        Cancel(notification.Id);
        pending.Add(notification);
    }

    public void Cancel(int id) => pending.RemoveAll(notification => notification.Id == id);

    protected override void OnFrame()
    {
        if (pending.Find(static notification => notification.DeliveryTime <= Clock.UtcNow) is not { } due)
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
