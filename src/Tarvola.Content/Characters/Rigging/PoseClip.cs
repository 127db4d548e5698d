namespace Tarvola.Content.Characters.Rigging;

/// <summary>Turns a pose that changes with time into a clip, bending arms and legs so that they reach where the pose says.</summary>
internal static class PoseClip
{
    private static readonly Vec3 ElbowWay = new(0.7f, -0.6f, -0.5f);
    private static readonly Vec3 KneeWay = new(0.15f, 0.4f, 1f);

    /// <param name="poseAt">The pose at each fraction of the clip.</param>
    public static AnimationClip Of(string name, float seconds, Func<float, Pose> poseAt, ClipEnding ending = ClipEnding.Loop)
    {
        (float Time, Pose Pose) latest = (float.NaN, default);
        var clip = new AnimationClip(name, seconds, ending)
            .Move(Rig.Root.Name, time => At(time).Hop)
            .Turn(Rig.Root.Name, time => Vec3.Up * At(time).Spin)
            .Move(Rig.Hips.Name, time => At(time).Hips)
            .Turn(Rig.Torso.Name, time => At(time).Torso)
            .Turn(Rig.Head.Name, time => At(time).Head);
        Reach(clip, Rig.RightArm, ElbowWay, time => At(time).RightHand);
        Reach(clip, Rig.LeftArm, ElbowWay, time => Mirrored(At(time).LeftHand));
        Stand(clip, Rig.RightLeg, time => At(time).RightFoot - At(time).Hips);
        Stand(clip, Rig.LeftLeg, time => Mirrored(At(time).LeftFoot) - At(time).Hips);
        return clip;

        // Every track asks for the same moment in turn.
        Pose At(float time) => (latest = latest.Time == time ? latest : (time, poseAt(time / seconds))).Pose;
    }

    private static Vec3 Mirrored(Vec3 point) => point with { X = -point.X };

    private static void Reach(AnimationClip clip, Limb limb, Vec3 jointWay, Func<float, Vec3> targetAt) => clip
        .Turn(limb.Upper.Name, time => Bend(limb, jointWay, targetAt(time)).Upper.EulerAngles)
        .Turn(limb.Lower.Name, time => Bend(limb, jointWay, targetAt(time)).Lower.EulerAngles);

    private static void Stand(AnimationClip clip, Limb leg, Func<float, Vec3> ankleAt)
    {
        Reach(clip, leg, KneeWay, ankleAt);
        clip.Turn(
            leg.End.Name, time => Bend(leg, KneeWay, ankleAt(time)) is var bend ? (bend.Upper * bend.Lower).Inverse.EulerAngles : default);
    }

    private static (Quat Upper, Quat Lower) Bend(Limb limb, Vec3 jointWay, Vec3 target)
    {
        (float upperLength, float lowerLength) = (limb.Lower.Offset.Length, limb.End.Offset.Length);
        Vec3 reach = target - limb.Upper.Rest;
        Vec3 way = reach.Normalized;
        float distance = Math.Clamp(reach.Length, 0.05f, upperLength + lowerLength);
        float along = ((upperLength * upperLength) - (lowerLength * lowerLength) + (distance * distance)) / (2f * distance);
        float aside = MathF.Sqrt(MathF.Max(0f, (upperLength * upperLength) - (along * along)));
        Vec3 joint = (way * along) + (Vec3.ProjectOnPlane(jointWay with { X = jointWay.X * limb.Side }, way).Normalized * aside);

        Quat upper = Quat.FromTo(limb.Lower.Offset.Normalized, joint.Normalized);
        return (upper, Quat.FromTo(limb.End.Offset.Normalized, upper.Inverse * ((way * distance) - joint).Normalized));
    }
}
