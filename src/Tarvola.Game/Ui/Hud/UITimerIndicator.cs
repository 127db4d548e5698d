using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Hud;

/// <summary>A ring that fills ever faster, and starts over until it is hidden.</summary>
public sealed class UITimerIndicator : Component
{
    private float timer;
    private float targetTime = 2.5f;

    public void Set(float time)
    {
        targetTime = time;
        timer = 0f;
    }

    protected override void OnLateFrame()
    {
        timer += Clock.Delta;
        float progress = timer / targetTime;
        Require<UiImage>().FillAmount = progress * progress * progress;
        if (progress >= 1f)
        {
            timer = 0f;
        }
    }
}
