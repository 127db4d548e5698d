namespace Tarvola.Game.Services.Ads;

/// <summary>One slot of an ads service. It is unloaded by each showing.</summary>
public interface IAd : IDisposable
{
    event Action? Loaded;

    event Action? Opened;

    /// <summary>Raised before <see cref="Closed"/>, and not at all when the ad is closed early.</summary>
    event Action? Rewarded;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load(string unitId);

    void Show();
}
