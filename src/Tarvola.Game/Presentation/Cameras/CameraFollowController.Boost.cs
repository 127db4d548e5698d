/*
 * Turns the followed kart's boost events into a wider view and speed lines. The handlers keep a
 * count of running boosts for each type and one intensity shared by them all, and ShowBoost reads
 * both to ease the camera and emit particles. Watching must be stopped before another kart is
 * watched, as only the latest controller is remembered for unsubscribing.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Presentation.Effects;

namespace Tarvola.Game.Presentation.Cameras;

// A boost widens the view and draws speed lines.
public sealed partial class CameraFollowController
{
    private const float FieldOfViewRate = 4f;

    public float normalFOV = 55f;
    public float boostFOV = 65f;
    public ParticleEmitter? speedParticles;

    private readonly Dictionary<BoostType, int> boosting = [];
    private KartBoostController? watchedBoosts;
    private float boostIntensity;

    public bool IsBoosting()
    {
        // Types whose boosts have ended stay in the dictionary at 0, so its size would not tell.
        foreach (int count in boosting.Values)
        {
            if (count > 0)
            {
                return true;
            }
        }

        return false;
    }

    public void OnBoostStart(BoostType type) => boosting[type] = boosting.GetValueOrDefault(type) + 1;

    /// <summary>
    /// Without the floor at 0, a stray end would leave -1 and the next start would only bring the
    /// count to 0.
    /// </summary>
    public void OnBoostEnd(BoostType type)
    {
        // A boost that is cleared before it began still reports its end.
        boosting[type] = Math.Max(boosting.GetValueOrDefault(type) - 1, 0);
        // While another boost runs, the last reported intensity stays.
        if (!IsBoosting())
        {
            boostIntensity = 0f;
        }
    }

    public void OnBoostUpdate(float intensity) => boostIntensity = intensity;

    private void WatchBoosts(SceneObject followed)
    {
        watchedBoosts = followed.Get<KartBoostController>();
        if (watchedBoosts is not null)
        {
            watchedBoosts.OnBoostStart += OnBoostStart;
            watchedBoosts.OnBoostEnd += OnBoostEnd;
            watchedBoosts.OnBoostUpdate += OnBoostUpdate;
        }
    }

    private void StopWatchingBoosts()
    {
        if (watchedBoosts is not null)
        {
            watchedBoosts.OnBoostStart -= OnBoostStart;
            watchedBoosts.OnBoostEnd -= OnBoostEnd;
            watchedBoosts.OnBoostUpdate -= OnBoostUpdate;
        }
    }

    private void ShowBoost()
    {
        // Closes part of the remaining gap: at intensity 0.5 the goal is 60, and a step of 0.02 s
        // covers 8% of the way there.
        cam.FieldOfView = Scalar.Lerp(cam.FieldOfView, Scalar.Lerp(normalFOV, boostFOV, boostIntensity), Clock.Delta * FieldOfViewRate);
        speedParticles?.StartColor = Color.Lerp(Color.Black, Color.White, boostIntensity);
        if (IsBoosting())
        {
            speedParticles?.Emit(EffectChance.Range(0, 3));
        }
    }
}
