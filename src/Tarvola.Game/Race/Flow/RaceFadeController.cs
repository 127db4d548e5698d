using Corvantis;

namespace Tarvola.Game.Race.Flow;

/// <summary>Fades the race screen in from black when the track appears.</summary>
public sealed class RaceFadeController : Component
{
    private const float FadeTime = 1f;

    public required SceneObject fadeRoot;

    public void FadeFromBlack() => Require<ActionHandler>().FadeTo(fadeRoot, 1f, 0f, FadeTime).Disable(fadeRoot);

    public void FadeToBlack()
    {
        fadeRoot.SetActive(true);
        Require<ActionHandler>().FadeTo(fadeRoot, 0f, 1f, FadeTime);
    }

    protected override void OnStart() => FadeFromBlack();
}
