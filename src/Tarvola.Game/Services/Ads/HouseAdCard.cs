using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Services.Ads;

/// <summary>Covers the screen and counts down, then goes by itself. It can be closed early.</summary>
public sealed class HouseAdCard : Component
{
    private float shownFor;

    /// <summary>Says whether it was watched to the end.</summary>
    public event Action<bool>? Ended;

    public static bool IsShown { get; private set; }

    public required float Seconds { get; init; }

    public required UiText Countdown { get; init; }

    public required UiImage Progress { get; init; }

    public void Close() => Owner.Destroy();

    protected override void OnWake() => IsShown = true;

    protected override void OnFrame()
    {
        shownFor += Clock.UnscaledDelta;
        Progress.FillAmount = Scalar.Clamp01(shownFor / Seconds);
        Countdown.Text = $"{Math.Max(1, Scalar.CeilToInt(Seconds - shownFor))}";
        if (shownFor >= Seconds || UiSystem.WasBackPressed)
        {
            Close();
        }
    }

    // Here, so that the slot is freed even when a scene load takes the card away.
    protected override void OnDestroyed()
    {
        IsShown = false;
        Ended?.Invoke(shownFor >= Seconds);
    }
}
