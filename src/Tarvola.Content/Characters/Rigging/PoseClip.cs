/*
 * Builds clips whose tracks all read from one list of solved frames. A track asks At for its time,
 * which picks the nearest frame and solves it on first use; Solve turns the pose into offsets and
 * angles, with Bend working out each arm and leg. The angles are matched to bones by position
 * alone, so Turned and the list in Solve must keep the same order.
 */
using Tarvola.Engine.Animation;

namespace Tarvola.Content.Characters.Rigging;

/// <summary>Turns a pose that changes with time into a clip, bending arms and legs so that they reach where the pose says.</summary>
internal static class PoseClip
{
    private const float FramesPerSecond = 180f;

    /// <summary>
    /// Only the direction counts, as Bend flattens it against the limb and normalises it. X is
    /// flipped for the left side.
    /// </summary>
    private static readonly Vec3 ElbowWay = new(0.7f, -0.6f, -0.5f);
    private static readonly Vec3 KneeWay = new(0.15f, 0.4f, 1f);

    /// <summary>
    /// Hips are moved but not turned, and hands simply follow the forearm, so neither is listed.
    /// </summary>
    private static readonly Bone[] Turned =
    [
        Rig.Root, Rig.Torso, Rig.Head, Rig.RightArm.Upper, Rig.RightArm.Lower, Rig.LeftArm.Upper, Rig.LeftArm.Lower,
        Rig.RightLeg.Upper, Rig.RightLeg.Lower, Rig.RightLeg.End, Rig.LeftLeg.Upper, Rig.LeftLeg.Lower, Rig.LeftLeg.End,
    ];

    /// <param name="poseAt">The pose at each fraction of the clip.</param>
    public static AnimationClip Of(string name, float seconds, Func<float, Pose> poseAt, ClipEnding ending = ClipEnding.Loop)
    {
        int last = Scalar.CeilToInt(seconds * FramesPerSecond);
        var frames = new Frame?[last + 1];
        var clip = new AnimationClip(name, seconds, ending)
            .Move(Rig.Root.Name, time => At(time).Hop)
            .Move(Rig.Hips.Name, time => At(time).Hips);
        foreach ((int index, Bone bone) in Turned.Index())
        {
            clip.Turn(bone.Name, time => At(time).Angles[index]);
        }

        return clip;

        // Bending limbs is dear, and eight drivers ask for the same few moments all race long.
        Frame At(float time)
        {
            // Rounds to the nearest frame and holds the ends. A clip of 1.5 seconds has last =
            // 270, so time 0.501 gives frame 90, the pose at 1/3.
            int frame = Math.Clamp((int)((time / seconds * last) + 0.5f), 0, last);
            return frames[frame] ??= Solve(poseAt((float)frame / last));
        }
    }

    /// <summary>
    /// Legs hang from the hips, so the hips' movement is taken off the ankle targets to keep the
    /// feet in place. The hop is not, so it carries the feet along.
    /// </summary>
    private static Frame Solve(Pose pose) => new(
        pose.Hop,
        pose.Hips,
        [
            Vec3.Up * pose.Spin, pose.Torso, pose.Head,
            .. Reach(Rig.RightArm, pose.RightHand),
            .. Reach(Rig.LeftArm, Mirrored(pose.LeftHand)),
            .. Stand(Rig.RightLeg, pose.RightFoot - pose.Hips),
            .. Stand(Rig.LeftLeg, Mirrored(pose.LeftFoot) - pose.Hips),
        ]);

    private static Vec3 Mirrored(Vec3 point) => point with { X = -point.X };

    private static Vec3[] Reach(Limb arm, Vec3 hand)
    {
        (Quat upper, Quat lower) = Bend(arm, ElbowWay, hand);
        return [upper.EulerAngles, lower.EulerAngles];
    }

    private static Vec3[] Stand(Limb leg, Vec3 ankle)
    {
        (Quat upper, Quat lower) = Bend(leg, KneeWay, ankle);
        // The foot undoes the turns of thigh and shin, which keeps the sole level.
        return [upper.EulerAngles, lower.EulerAngles, (upper * lower).Inverse.EulerAngles];
    }

    private static (Quat Upper, Quat Lower) Bend(Limb limb, Vec3 jointWay, Vec3 target)
    {
        (float upperLength, float lowerLength) = (limb.Lower.Offset.Length, limb.End.Offset.Length);
        Vec3 reach = target - limb.Upper.Rest;
        Vec3 way = reach.Normalized;
        // A target out of reach gives a straight limb pointing at it; the lower bound keeps the
        // division below away from zero.
        float distance = Math.Clamp(reach.Length, 0.05f, upperLength + lowerLength);
        // By the law of cosines, how far along the line to the target the middle joint lies. Bones
        // of 0.18 and a distance of 0.2 give 0.1 along and about 0.15 aside.
        float along = ((upperLength * upperLength) - (lowerLength * lowerLength) + (distance * distance)) / (2f * distance);
        float aside = MathF.Sqrt(MathF.Max(0f, (upperLength * upperLength) - (along * along)));
        Vec3 joint = (way * along) + (Vec3.ProjectOnPlane(jointWay with { X = jointWay.X * limb.Side }, way).Normalized * aside);

        Quat upper = Quat.FromTo(limb.Lower.Offset.Normalized, joint.Normalized);
        // The lower bone's turn is relative to the upper one, so its direction is first brought
        // into the upper bone's space.
        return (upper, Quat.FromTo(limb.End.Offset.Normalized, upper.Inverse * ((way * distance) - joint).Normalized));
    }

    /// <param name="Angles">One for each of <see cref="Turned"/>.</param>
    private sealed record Frame(Vec3 Hop, Vec3 Hips, Vec3[] Angles);
}
