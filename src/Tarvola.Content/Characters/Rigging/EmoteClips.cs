/*
 * Holds one looping clip for each emote, written as a pose over the fraction of the clip. The
 * waves run in whole beats, so the last pose meets the first. Left hands and feet are given as
 * right ones and mirrored later by PoseClip, so equal numbers mean a symmetrical pose. DriverClips
 * adds the whole list to the states of the figure.
 */
using Tarvola.Engine.Animation;
using static Tarvola.Content.Characters.Rigging.Rhythm;

namespace Tarvola.Content.Characters.Rigging;

/// <summary>The movements of the emotes. Each loops until its bubble closes.</summary>
public static class EmoteClips
{
    /// <summary>
    /// Near enough to the shoulder that the elbow has to bend outwards.
    /// </summary>
    private static readonly Vec3 OnTheHip = new(0.25f, 0.62f, 0.05f);

    public static AnimationClip Wave { get; } = PoseClip.Of("emote_wave", 1.5f, t => new Pose
    {
        Hips = new Vec3(0.015f, -0.015f * Pulse(t, 3), 0f),
        Torso = new Vec3(-2f, 0f, 8f),
        Head = new Vec3(-4f, 0f, 7f + (3f * Sway(t, 3))),
        RightHand = new Vec3(0.44f + (0.06f * Sway(t, 3)), 1.03f - (0.06f * Sway(t, 3)), 0.14f),
        LeftHand = OnTheHip,
    });

    /// <summary>
    /// One leap in 0.6 seconds, quicker than the 0.8 of the victory clip.
    /// </summary>
    public static AnimationClip Cheer { get; } = PoseClip.Of("emote_cheer", 0.6f, t => DriverClips.Jumping(t, 1));

    /// <summary>
    /// The hips swing over one foot while the other lifts: a positive sway moves them right and
    /// raises the left foot. They dip twice, lowest when the sway is 0 and both feet are down.
    /// </summary>
    public static AnimationClip Dance { get; } = PoseClip.Of("emote_dance", 1f, t => new Pose
    {
        Spin = 22f * Sway(t, 1),
        Hips = new Vec3(0.05f * Sway(t, 1), -0.06f * Pulse(t, 2, 0.5f), 0f),
        Torso = new Vec3(0f, -10f * Sway(t, 1), 11f * Sway(t, 1)),
        Head = new Vec3(7f * Sway(t, 2), 0f, -9f * Sway(t, 1, 0.1f)),
        RightHand = new Vec3(0.42f, 0.85f + (0.22f * Sway(t, 1)), 0.16f),
        LeftHand = new Vec3(0.42f, 0.85f - (0.22f * Sway(t, 1)), 0.16f),
        RightFoot = new Vec3(0.15f, 0.1f + (0.09f * MathF.Max(0f, -Sway(t, 1))), 0f),
        LeftFoot = new Vec3(0.15f, 0.1f + (0.09f * MathF.Max(0f, Sway(t, 1))), 0f),
    });

    /// <summary>
    /// Seven quick shakes ride on one slow rock of the body, and the head trails the torso slightly
    /// in both.
    /// </summary>
    public static AnimationClip Laugh { get; } = PoseClip.Of("emote_laugh", 1.5f, t => new Pose
    {
        Hips = Vec3.Down * (0.025f * Pulse(t, 7)),
        Torso = new Vec3(-3f - (12f * Sway(t, 1)) + (3f * Sway(t, 7)), 0f, 0f),
        Head = new Vec3(-9f - (8f * Sway(t, 1, 0.06f)) + (4f * Sway(t, 7, 0.2f)), 0f, 0f),
        Hands = new Vec3(0.16f, 0.66f, 0.19f),
    });

    /// <summary>
    /// The opposite signs make both hands slide the same way, as the left one is mirrored: at full
    /// sway they are at x = 0.185 and -0.155.
    /// </summary>
    public static AnimationClip Cry { get; } = PoseClip.Of("emote_cry", 1.5f, t => new Pose
    {
        Hips = Vec3.Down * (0.02f + (0.02f * Pulse(t, 5))),
        Torso = new Vec3(5f + (2f * Sway(t, 5)), 9f * Sway(t, 1), 0f),
        Head = new Vec3(14f, 6f * Sway(t, 3), 0f),
        RightHand = new Vec3(0.17f + (0.015f * Sway(t, 5)), 1.01f, 0.31f),
        LeftHand = new Vec3(0.17f - (0.015f * Sway(t, 5)), 1.01f, 0.31f),
    });

    /// <summary>
    /// Here a positive sway lifts the right foot, so the hips move left, over the standing one.
    /// </summary>
    public static AnimationClip Stomp { get; } = PoseClip.Of("emote_stomp", 1f, t => new Pose
    {
        Hips = new Vec3(-0.02f * Sway(t, 2), -0.03f, 0f),
        Torso = new Vec3(9f, 0f, 5f * Sway(t, 2)),
        Head = new Vec3(-6f, 9f * Sway(t, 5), 0f),
        RightHand = new Vec3(0.33f, 0.78f - (0.11f * Sway(t, 2)), 0.19f),
        LeftHand = new Vec3(0.33f, 0.78f + (0.11f * Sway(t, 2)), 0.19f),
        RightFoot = new Vec3(0.16f, 0.1f + (0.13f * MathF.Max(0f, Sway(t, 2))), 0.02f),
        LeftFoot = new Vec3(0.16f, 0.1f + (0.13f * MathF.Max(0f, -Sway(t, 2))), 0.02f),
    });

    /// <summary>
    /// Has to stay below the clips, which would still be null if this were initialised first.
    /// </summary>
    public static AnimationClip[] All { get; } = [Wave, Cheer, Dance, Laugh, Cry, Stomp];
}
