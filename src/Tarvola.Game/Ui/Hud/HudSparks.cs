/*
 * Play restarts the age and picks a random turn; each OnFrame then hands Show the share of
 * lifeTime gone by, until the burst has run out.
 */
using Corvantis;

namespace Tarvola.Game.Ui.Hud;

/// <summary>A burst of sparks on the canvas: its children fly outwards, shrink and are gone.</summary>
public sealed class HudSparks : Component
{
    public float reach = 52f;
    public float lifeTime = 0.4f;

    /// <summary>
    /// Starts beyond every lifetime, so nothing moves before Play.
    /// </summary>
    private float age = float.MaxValue;
    private float turn;

    public void Play()
    {
        age = 0f;
        turn = Rng.Range(0f, 360f);
    }

    /// <summary>
    /// Progress 1 means scale 0, which keeps the sparks unseen until Play.
    /// </summary>
    protected override void OnEnabled() => Show(1f);

    protected override void OnFrame()
    {
        if (age < lifeTime)
        {
            age += Clock.Delta;
            Show(Scalar.Clamp01(age / lifeTime));
        }
    }

    private void Show(float progress)
    {
        IReadOnlyList<SceneObject> sparks = Owner.Children;
        for (int i = 0; i < sparks.Count; i++)
        {
            // Four sparks with a turn of 10 head for 10, 100, 190 and 280 degrees.
            Quat heading = Quat.Euler(0f, 0f, turn + (360f * i / sparks.Count));
            sparks[i].LocalPosition = heading * Vec3.Up * (reach * Easing.SineOut(progress));
            sparks[i].LocalScale = Vec3.One * (1f - progress);
        }
    }
}
