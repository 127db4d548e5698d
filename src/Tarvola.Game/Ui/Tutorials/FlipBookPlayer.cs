using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Loops a flip-book in the image on its object. It runs on while the game is paused.</summary>
public sealed class FlipBookPlayer : Component
{
    private FlipBook? clip;

    /// <summary>From 0 at the first picture to 1 after the last.</summary>
    public float Progress { get; private set; }

    public void Play(FlipBook? book) => (clip, Progress) = (book, 0);

    protected override void OnLateFrame()
    {
        if (clip is not null)
        {
            Require<UiImage>().Sprite = clip.Frames[(int)(Progress * clip.Frames.Count)];
            Progress = (Progress + Clock.UnscaledDelta / clip.Length) % 1;
        }
    }
}
