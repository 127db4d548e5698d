/*
 * Steers a kart by aiming at a point ahead on the road's spline and turning the angle to it into
 * at most one held arrow key. Drive runs each frame but decides afresh only once the style's
 * reaction time has passed: DegreesOffAim finds the angle, ChooseKey picks the key and Hold
 * presses or releases it. The held field must match what ControlFeed has down, so held keys change
 * only through Hold, while weapons and resets use Tap.
 */
using Tarvola.Engine.Collision;
using Tarvola.Engine.Input;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Harness.Racing;

/// <summary>Drives the player's kart as a person would: with the two arrow keys and Space, in the given style.</summary>
public sealed class KeyDriver(SceneObject kart, KeyStyle? style = null)
{
    private const double RevSeconds = 0.77;
    private const float PickupSight = 20f;
    private const float CrawlSpeed = 3f;
    private const float InsideLineGain = 4f;
    private const float FarthestInside = 5f;
    private const float PressBeyondDegrees = 5f;
    private const float ReleaseWithinDegrees = 1f;

    // How far the driver goes by where the kart points, rather than by where it is sliding.
    private const float TrustInNose = 0.6f;

    private readonly KartPhysicsController physics = kart.Require<KartPhysicsController>();
    private readonly LapCheck progress = kart.Require<LapCheck>();
    private readonly WeaponController weapon = kart.RequireInChildren<WeaponController>();
    private readonly AIPathDef racingLine = SceneReferences.Instance.defaultSpline.RequireInChildren<AIPathDef>();
    private readonly int pickupLayer = Layers.Mask(AIObstacle.LayerName);
    private readonly Collider[] seen = new Collider[8];
    /// <summary>
    /// In the methods this name means the field, which is not null, rather than the nullable
    /// parameter.
    /// </summary>
    private readonly KeyStyle style = style ?? KeyStyle.Practised;
    private float nextDecision;
    private float crawlSeconds;
    private double heldSince;
    private Key held = Key.None;

    /// <summary>Call once a frame.</summary>
    public void Drive()
    {
        if (!physics.engineRunning)
        {
            Hold(RaceController.Instance is { raceState: RaceState.STARTING, startHelper.TimeLeft: < RevSeconds } ? Key.Space : Key.None);
            return;
        }

        // The held key stays down between decisions. At 60 frames a second, a reaction of 0.08 s
        // decides on about every fifth frame.
        if (Clock.Time < nextDecision)
        {
            return;
        }

        // Grows once per decision, hence by the reaction time: at 0.25 s, twelve slow decisions in
        // a row reach 3 s. One faster decision sets it back to zero.
        crawlSeconds = physics.velocityMagnitude < CrawlSpeed ? crawlSeconds + style.ReactionSeconds : 0f;
        if (crawlSeconds >= style.StuckSeconds)
        {
            crawlSeconds = 0f;
            ControlFeed.Tap(Key.R);
        }

        nextDecision = Clock.Time + style.ReactionSeconds;
        // Checked only at decisions, so with a 0.25 s reaction and a 0.35 s limit the key is
        // released at about 0.5 s and can go down again at 0.75 s.
        bool isPressTooLong = held != Key.None && Clock.PreciseTime - heldSince >= style.LongestPressSeconds;
        Hold(progress.playerResult.finished || isPressTooLong ? Key.None : ChooseKey(DegreesOffAim()));
        if (weapon.HasWeapon())
        {
            ControlFeed.Tap(Key.Space);
        }
    }

    public void LetGo() => Hold(Key.None);

    private float DegreesOffAim()
    {
        var road = SceneReferences.Instance.defaultSplineSampler;
        float metres = MathF.Max(style.LeastLookAhead, physics.velocityMagnitude * style.LookAheadSeconds);
        // The remainder carries the aim past the end of the lap: 0.98 plus 30 m of a 1000 m road
        // gives 0.01.
        var ahead = road.Evaluate((progress.result.percent + (metres / road.SplineLength)) % 1f);
        var aim = ahead.GetPosition() + (style.TakesInsideLine ? Aside(ahead) : Vec3.Zero);
        var heading = Vec3.Lerp(physics.velocityNormalized, physics.transformForward, TrustInNose);
        return Vec3.SignedAngle(heading with { Y = 0f }, (aim - kart.Position) with { Y = 0f }, Vec3.Up);
    }

    private Vec3 Aside(MySplineResult ahead) => PickupOffset(ahead) is { } aside ? ahead.GetRight() * aside : InsideLine(ahead);

    /// <summary>
    /// An offset of 1 becomes 4, while 2 would become 8 and is cut to 5.
    /// </summary>
    private Vec3 InsideLine(MySplineResult ahead) => Vec3.ClampLength(racingLine.GetOffset(ahead.percent) * InsideLineGain, FarthestInside);

    /// <summary>
    /// Searches round the aim point, not the kart, and takes the first match found, which need not
    /// be the nearest. Null leaves the racing line to decide.
    /// </summary>
    private float? PickupOffset(MySplineResult ahead)
    {
        int count = CollisionWorld.FindInSphere(ahead.GetPosition(), PickupSight, pickupLayer, seen, seeTriggers: true);
        foreach (var collider in seen.AsSpan(0, count))
        {
            if (collider.Get<AIObstacle>() is { isAttractor: true, attractorType: not AttractorType.ITEM_BOX } pickup)
            {
                return pickup.Offset;
            }
        }

        return null;
    }

    private Key ChooseKey(float degreesToTheRight)
    {
        bool wantsRight = degreesToTheRight > 0f != TrackMirroringController.Instance.mirrored;
        var key = wantsRight ? Key.Right : Key.Left;
        // The gap between the two limits stops the key from flickering: at 3 degrees to the right,
        // a held Right stays down, but no new press begins.
        return MathF.Abs(degreesToTheRight) > (key == held ? ReleaseWithinDegrees : PressBeyondDegrees) ? key : Key.None;
    }

    /// <summary>
    /// Releases the old key before pressing the new one. An unchanged key returns early, so
    /// heldSince keeps the time of the first press.
    /// </summary>
    private void Hold(Key key)
    {
        if (key == held)
        {
            return;
        }

        if (held != Key.None)
        {
            ControlFeed.Release(held);
        }

        if (key != Key.None)
        {
            ControlFeed.Press(key);
            heldSince = Clock.PreciseTime;
        }

        held = key;
    }
}
