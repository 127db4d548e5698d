namespace Tarvola.Game.Services.Tracking;

/// <summary>Somewhere that analytics events go.</summary>
public interface IAnalyticsService
{
    /// <summary>Calls back, possibly on another thread, with 0 when the service can be used.</summary>
    void Prepare(Action<int> done);

    void Send(string eventName, EventData? eventData = null);
}
