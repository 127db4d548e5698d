/*
 * Drives the living karts through a physics step in passes: each kart first works out its wanted
 * pose, then each finishes its move, and only then are pairs tested for bumps. The passes must
 * stay separate, so that no kart plans against others that have already moved. A bump hands the
 * two karts opposite shoves, which KartPhysicsController adds to their displacement in later
 * steps.
 */
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Kart.Physics;

/// <summary>Steps every kart of the race from one snapshot of their positions, then lets them bump each other.</summary>
public sealed class KartCollisionManager : Component
{
    private const float BumpDistance = 2f;
    private const float WeakestBump = 12f;
    private const float StrongestBump = 20f;
    /// <summary>
    /// A dot product of 0.45 is about 63 degrees from the kart's side axis, so hits nearer its nose
    /// or tail show nothing.
    /// </summary>
    private const float SideHitShare = 0.45f;

    public static bool useCollision = true;

    private readonly List<KartPhysicsHelper> karts = new(10);

    protected override int RunOrder => RunOrders.KartDriver;

    public static void ToggleCollision() => useCollision = !useCollision;

    protected override void OnPhysicsStep()
    {
        CollectKarts();
        foreach (var kart in karts)
        {
            kart.PhysicsStep(Clock.StepLength);
        }

        foreach (var kart in karts)
        {
            // A kart without a player takes the other branch, as a remote one does.
            if (kart.multiplayerCar?.Player is { IsLocal: true })
            {
                kart.FinalMove(Clock.StepLength);
            }
            else
            {
                kart.MultiplayerUpdate(Clock.StepLength);
            }
        }

        // Starting j after i tests each pair once. Switching collision off skips only this pass;
        // karts still move.
        for (int i = 0; i < karts.Count && useCollision; i++)
        {
            for (int j = i + 1; j < karts.Count; j++)
            {
                TryBump(karts[i], karts[j]);
            }
        }
    }

    private static bool CanBump(KartPhysicsHelper kart) => !kart.ignoreCollision && kart.kartPhysics.IsCollisionEnabled();

    private static void TryBump(KartPhysicsHelper a, KartPhysicsHelper b)
    {
        var delta = a.kartPositionFrom - b.kartPositionFrom;
        // A bump makes CanBump false for both karts at once, so of three karts in a heap just the
        // first pair bumps in this step.
        if (delta.LengthSquared >= BumpDistance * BumpDistance || !CanBump(a) || !CanBump(b))
        {
            return;
        }

        var direction = delta.Normalized;
        float closingSpeed = Vec3.Project(a.kartPhysics.velocity - b.kartPhysics.velocity, direction).Length;
        // A speed difference of 5 still shoves with 12, and one of 30 with only 20.
        float strength = Math.Clamp(closingSpeed, WeakestBump, StrongestBump);
        a.kartPhysics.ApplyCollisionImpact(direction * strength);
        b.kartPhysics.ApplyCollisionImpact(-direction * strength);
        ParticleManager.ptr?.CreateKartCollisionEffect(a.Owner, b.kartPositionFrom + (delta * 0.5f) + Vec3.Up);
        ShowSideHit(a.kartPhysics, -direction);
        ShowSideHit(b.kartPhysics, direction);
    }

    private static void ShowSideHit(KartPhysicsController kart, Vec3 towardOther)
    {
        // Positive when the other kart is on the right.
        float side = Vec3.Dot(kart.transformRight, towardOther);
        if (MathF.Abs(side) <= SideHitShare)
        {
            return;
        }

        kart.GetInChildren<KartVisualController>()?.WobbleAnimation(Math.Sign(side));
        if (kart.isLocal)
        {
            HapticsManager.Instance.PlayHaptic(TarvolaHapticType.Bump);
        }
    }

    private void CollectKarts()
    {
        karts.Clear();
        foreach (var tracker in GameHelper.Instance.Karts)
        {
            if (tracker.IsAlive() && tracker.physicsHelper.IsAlive())
            {
                karts.Add(tracker.physicsHelper);
            }
        }
    }
}
