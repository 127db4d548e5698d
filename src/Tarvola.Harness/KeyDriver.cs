/*
 * Steers by looking at a point further along the road and pressing the arrow key that turns the
 * kart towards it. Drive measures the angle to that point, ChooseKey turns it into a key or none,
 * and Hold sends only the changes. The held key is remembered between decisions, both to avoid
 * repeated presses and to steady the choice.
 */
namespace Tarvola.Harness;

/// <summary>Drives the player's kart as a person would: with the two arrow keys and Space, deciding about twelve times a second.</summary>
public sealed class KeyDriver(SceneObject kart)
{
    private const float ReactionSeconds = 0.08f;
    private const float LookAheadSeconds = 0.7f;
    private const float LeastLookAhead = 12f;
    private const float PressBeyondDegrees = 5f;
    private const float ReleaseWithinDegrees = 1f;

    // How far the driver goes by where the kart points, rather than by where it is sliding.
    private const float TrustInNose = 0.6f;

    private readonly KartPhysicsController physics = kart.Require<KartPhysicsController>();
    private readonly LapCheck progress = kart.Require<LapCheck>();
    private readonly WeaponController weapon = kart.RequireInChildren<WeaponController>();
    private float nextDecision;
    private Key held = Key.None;

    /// <summary>Call once a frame.</summary>
    public void Drive()
    {
        // While the engine is off no decision is made, and a key already held stays down.
        if (Clock.Time < nextDecision || !physics.engineRunning)
        {
            return;
        }

        nextDecision = Clock.Time + ReactionSeconds;
        // After the finish no key is chosen, which releases the last one.
        Hold(progress.playerResult.finished ? Key.None : ChooseKey(DegreesOffAim()));
        if (weapon.HasWeapon())
        {
            ControlFeed.Tap(Key.Space);
        }
    }

    private float DegreesOffAim()
    {
        var road = SceneReferences.Instance.defaultSplineSampler;
        // Looks further ahead the faster the kart goes: a speed of 30 gives 21 metres, while 10
        // would give 7 and is raised to 12.
        float metres = MathF.Max(LeastLookAhead, physics.velocityMagnitude * LookAheadSeconds);
        // The remainder wraps past the end of the lap: 0.98 plus 0.05 aims at 0.03.
        var aim = road.Evaluate((progress.result.percent + (metres / road.SplineLength)) % 1f).GetPosition();
        var heading = Vec3.Lerp(physics.velocityNormalized, physics.transformForward, TrustInNose);
        // Height is removed from both directions, so slopes do not affect the angle.
        return Vec3.SignedAngle(heading with { Y = 0f }, (aim - kart.Position) with { Y = 0f }, Vec3.Up);
    }

    private Key ChooseKey(float degreesToTheRight)
    {
        // The comparison with 0 binds first; a mirrored track then swaps left and right.
        bool wantsRight = degreesToTheRight > 0f != TrackMirroringController.Instance.mirrored;
        var key = wantsRight ? Key.Right : Key.Left;
        // The two limits stop the key from flickering. At 3 degrees to the right on an unmirrored
        // track, a held right key stays down, but with no key or the left key held the answer is
        // none until 5 degrees is passed.
        return MathF.Abs(degreesToTheRight) > (key == held ? ReleaseWithinDegrees : PressBeyondDegrees) ? key : Key.None;
    }

    private void Hold(Key key)
    {
        if (key == held)
        {
            return;
        }

        // Releases the old key before pressing the new one, so both arrows are never held
        // together.
        if (held != Key.None)
        {
            ControlFeed.Release(held);
        }

        if (key != Key.None)
        {
            ControlFeed.Press(key);
        }

        held = key;
    }
}
