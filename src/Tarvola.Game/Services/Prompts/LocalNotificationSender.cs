namespace Tarvola.Game.Services.Prompts;

// TODO: placeholder
public sealed class LocalNotificationSender : SceneSingleton<LocalNotificationSender>
{
    public void ScheduleChestAvailableNotification()
    {
    }

    public void ScheduleDailyChestAvailableNotification()
    {
    }
}
