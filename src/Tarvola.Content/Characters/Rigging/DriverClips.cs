/*
 * Describes drivers' movements as functions from the fraction of a clip, 0 to 1, to a whole Pose,
 * which PoseClip.Of solves into bone angles. Poses are built from the waves of Rhythm, in whole
 * beats or faded out at the ends, so that looping clips join up. The seated poses all start from
 * AtTheWheel, and the leaping ones from Jumping, which the cheer emote shares. States reuses the
 * first clip of Driving, so Driving has to stay above it: static initialisers run from top to
 * bottom.
 */
using Tarvola.Engine.Animation;
using Tarvola.Game.Presentation.Characters.Building;
using static Tarvola.Content.Characters.Rigging.Rhythm;

namespace Tarvola.Content.Characters.Rigging;

/// <summary>How drivers move: at the wheel, standing about, and on and beside the podium.</summary>
public static class DriverClips
{
    private const float SeatedLean = 7f;
    private const float WheelRadius = 0.17f;
    /// <summary>
    /// Degrees that the hands travel round the rim from straight ahead to full lock, either way.
    /// </summary>
    private const float WheelTurn = 52f;

    // Where the wrists are, behind the centre of the steering wheel, measured from the seat.
    private static readonly Vec3 Wheel = new(0f, 0.32f, 0.33f);

    /// <summary>The seated clips. They put the hips on the figure's origin, which is the kart's seat.</summary>
    public static AnimationClip[] Driving { get; } =
    [
        PoseClip.Of(CharacterNames.Steer, 1f, t => AtTheWheel((t * 2f) - 1f), ClipEnding.Hold),
        PoseClip.Of(CharacterNames.FistPump, 1.3f, FistPump, ClipEnding.Stop),
    ];

    /// <summary>The first is the one that a new figure plays.</summary>
    public static AnimationClip[] States { get; } =
    [
        PoseClip.Of(CharacterNames.Idle, 7.2f, Idle),
        new(CharacterNames.BindPose, 1f),
        PoseClip.Of(CharacterNames.Victory, 3.2f, Victory),
        PoseClip.Of(CharacterNames.Lose, 4f, Lose),
        Driving[0],
        .. EmoteClips.All,
    ];

    /// <summary>A crouch and a leap in each beat, with the arms thrown up.</summary>
    internal static Pose Jumping(float t, int beats)
    {
        // The lag starts a beat low: at t = 0 the swing is sin(-108°), about -0.95, so the leap
        // begins in a crouch. Its positive half lifts the whole figure and its negative half bends
        // the knees, never both at once.
        float swing = Sway(t, beats, 0.3f);
        (float air, float crouch) = (MathF.Max(0f, swing), MathF.Max(0f, -swing));
        // The hands keep time with the swing, because Pulse adds a quarter beat to its lag: 0.05 +
        // 0.25 is the same 0.3.
        return new Pose
        {
            Hop = Vec3.Up * (0.22f * air),
            Hips = Vec3.Down * (0.08f * crouch),
            Torso = new Vec3(-6f * swing, 0f, 0f),
            Head = new Vec3(-4f - (6f * swing), 0f, 0f),
            Hands = Vec3.Lerp(new Vec3(0.36f, 0.88f, 0.16f), new Vec3(0.47f, 1.1f, 0.1f), Pulse(t, beats, 0.05f)),
            Feet = new Vec3(0.13f + (0.06f * air), 0.1f + (0.07f * air), -0.07f * air),
        };
    }

    /// <summary>
    /// The hop cancels the rest height of the hips, 0.48, to put them on the origin. Steering runs
    /// from -1 to 1, and the steer clip uses its time as that value, so halfway through is straight
    /// ahead. At 1 the right hand is at 12 - 52 = -40 degrees and the left at 64, which turns the
    /// wheel to the figure's right.
    /// </summary>
    private static Pose AtTheWheel(float steering) => new()
    {
        Hop = -Rig.Hips.Rest,
        Torso = Vec3.Right * SeatedLean,
        Head = Vec3.Left * (SeatedLean + 6f),
        RightHand = OnTheRim(12f - (steering * WheelTurn)),
        LeftHand = OnTheRim(12f + (steering * WheelTurn)),
        Feet = new Vec3(0.1f, 0.45f, 0.35f),
    };

    private static Vec3 OnTheRim(float degrees)
    {
        Vec3 grip = Rig.Hips.Rest + Wheel + (Quat.Euler(0f, 0f, degrees) * Vec3.Right * WheelRadius);
        // Hands are carried along by the torso, so the grip is first turned back about the torso's
        // joint. The seated lean then brings it onto the wheel again; both must use the same
        // angle.
        return Rig.Torso.Rest + (Quat.Euler(-SeatedLean, 0f, 0f) * (grip - Rig.Torso.Rest));
    }

    private static Pose FistPump(float t)
    {
        Pose seated = AtTheWheel(0f);
        // Zero at both ends, so the clip leaves from the seated pose and comes back to it.
        float raised = During(t, 0f, 1f, 0.16f);
        // The three punches peak at 1/6, 1/2 and 5/6, all while the arm is fully raised, from 0.16
        // to 0.84.
        float punch = Pulse(t, 3);
        return seated with
        {
            Hips = Vec3.Up * (raised * (0.04f + (0.06f * punch))),
            Torso = seated.Torso + (new Vec3(-5f, 10f, 13f + (6f * punch)) * raised),
            Head = seated.Head + (new Vec3(-8f, 34f, 10f) * raised),
            RightHand = Vec3.Lerp(seated.RightHand, Vec3.Lerp(new Vec3(0.4f, 0.93f, 0.05f), new Vec3(0.47f, 1.12f, 0f), punch), raised),
        };
    }

    private static Pose Idle(float t)
    {
        float breath = Pulse(t, 4);
        float shift = Sway(t, 2);
        // One look to each side, and none at the seam of the loop.
        float glance = During(t, 0.3f, 0.48f, 0.05f) - During(t, 0.7f, 0.86f, 0.05f);
        return new Pose
        {
            Hips = new Vec3(0.012f * shift, -0.004f - (0.014f * breath), 0f),
            Torso = new Vec3(-2f + (2f * breath), 5f * glance, 1.5f * shift),
            Head = new Vec3(-4f + (2.5f * Pulse(t, 4, 0.15f)), 15f * glance, 3f * Sway(t, 2, 0.15f)),
            Hands = new Vec3(0.33f + (0.012f * breath), 0.55f, 0.05f + (0.012f * Sway(t, 4, 0.1f))),
        };
    }

    // Two leaps, then a wave to the crowd.
    private static Pose Victory(float t)
    {
        if (t < 0.5f)
        {
            return Jumping(t, 4);
        }

        // Four beats make t = 0.5 the end of a whole beat, where the pose equals the one at 0.
        // Waving is 0 there and again at 1, so neither the change to waving nor the loop jumps.
        Pose landed = Jumping(0f, 4);
        float waving = During(t, 0.5f, 1f, 0.07f);
        float sway = Sway(t, 4);
        return landed with
        {
            Hips = Vec3.Lerp(landed.Hips, new Vec3(0.035f * sway, -0.03f * Pulse(t, 8), 0f), waving),
            Torso = Vec3.Lerp(landed.Torso, new Vec3(-5f, 0f, -10f * sway), waving),
            Head = Vec3.Lerp(landed.Head, new Vec3(-7f, 0f, -7f * Sway(t, 4, 0.1f)), waving),
            RightHand = Vec3.Lerp(landed.RightHand, new Vec3(0.45f, 1.04f - (0.08f * sway), 0.13f), waving),
            LeftHand = Vec3.Lerp(landed.LeftHand, new Vec3(0.45f, 1.04f + (0.08f * sway), 0.13f), waving),
        };
    }

    private static Pose Lose(float t)
    {
        float sigh = Pulse(t, 1);
        // Lifts the right foot and frees it to slide back and forth; at 0 the foot is back at its
        // rest place.
        float scuff = During(t, 0.5f, 0.95f, 0.1f);
        return new Pose
        {
            Hips = Vec3.Down * (0.01f + (0.015f * sigh)),
            Torso = new Vec3(5f + (6f * sigh), 4f * Sway(t, 1), 0f),
            Head = new Vec3(3f + (7f * sigh), 13f * Sway(t, 4) * During(t, 0.05f, 0.55f, 0.12f), 5f),
            Hands = new Vec3(0.25f, 0.51f, 0.11f),
            RightFoot = new Vec3(0.12f, 0.1f + (0.025f * scuff), 0.08f * scuff * Sway(t, 4)),
        };
    }
}
