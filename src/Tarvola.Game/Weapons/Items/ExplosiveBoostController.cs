/*
 * Runs a fuse against the player's nerve. OnSpawn draws the fuse length and starts a boost that
 * lasts as long; then either ActivatePhase2 ends it with a final kick, or UpdateFixedLogic reaches
 * the fuse and hits the user alone. Both ways destroy the item, and OnDestroyed clears the timer
 * display.
 */
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Weapons.Items;

/// <summary>A long boost that blows up on its user unless released in time. The later the release, the longer the last kick.</summary>
public sealed class ExplosiveBoostController : BaseSpawnable
{
    private float timer;
    private bool showsTimer;

    public float safeBoostAreaLength { get; init; } = 5f;

    public float hazardAreaLength { get; init; } = 2f;

    public float minEndBoostLength { get; init; } = 0.1f;

    public float maxEndBoostLength { get; init; } = 20f;

    public Curve endBoostCurve { get; init; } = Curve.Linear(0f, 0f, 1f, 1f);

    public float explodeTime { get; private set; }

    protected override bool IsBoundToKart => true;

    public override void ActivatePhase2()
    {
        base.ActivatePhase2();
        // The fourth power holds back the reward until late. With the default curve, a release at
        // half the fuse gives 0.0625 and a kick of about 1.3 seconds; at 90% it gives 0.656 and
        // about 13.2.
        var nerve = Scalar.Clamp01(MathF.Pow(timer / explodeTime, 4f));
        Boost(Scalar.LerpUnclamped(minEndBoostLength, maxEndBoostLength, endBoostCurve.Evaluate(nerve)), gradual: false);
        Log.Info("positive activate explosive boost");
        Owner.Destroy();
    }

    protected override void OnSpawn()
    {
        if (IsOwner())
        {
            // Between 5 and 7 seconds by default.
            explodeTime = safeBoostAreaLength + Rng.Range(0f, hazardAreaLength);
            Boost(explodeTime, gradual: true);
        }

        // Remembered because the owner can change before OnDestroyed runs, and IsMine with it.
        showsTimer = IsMine;
        if (showsTimer)
        {
            UIController.Instance?.SetTimerIndicator(explodeTime);
        }

        base.OnSpawn();
    }

    protected override void UpdateFixedLogic()
    {
        timer += Clock.StepLength;
        // A release has set the phase to 1, which stops the fuse.
        if (timer >= explodeTime && GetPhase() == 0)
        {
            Hit([player!]);
            OwnerKart?.Require<WeaponController>().ClearItem(this);
            Owner.Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (showsTimer)
        {
            UIController.Instance?.DisableTimerIndicator();
        }
    }

    private void Boost(float length, bool gradual) =>
        OwnerKart?.Require<KartBoostController>().StartItemBoost(BoostType.ITEM, length, gradual);
}
