/*
 * Collects tracks under a name, each call that adds one returning the same clip so that calls can
 * be chained. Keys become a function of seconds as they are added, so a player only has to call
 * functions. Add all tracks before the clip is first played: RestPose then caches one binding per
 * track, and would not drive a later one.
 */
namespace Tarvola.Engine.Animation;

/// <summary>A movement of named objects, by keys or by functions of seconds. Without tracks it is the rest pose.</summary>
public sealed class AnimationClip(string name, float length, ClipEnding ending = ClipEnding.Loop)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public ClipEnding Ending { get; } = ending;

    public List<AnimationTrack> Tracks { get; } = [];

    public AnimationClip Move(string target, Func<float, Vec3> offsetAt) => With(target, PoseChannel.Offset, offsetAt);

    public AnimationClip Turn(string target, Func<float, Vec3> anglesAt) => With(target, PoseChannel.Turn, anglesAt);

    public AnimationClip Scale(string target, Func<float, Vec3> scaleAt) => With(target, PoseChannel.Scale, scaleAt);

    public AnimationClip Move(string target, params (float Time, Vec3 Offset)[] keys) => Move(target, Through(keys));

    public AnimationClip Scale(string target, params (float Time, Vec3 Scale)[] keys) => Scale(target, Through(keys));

    /// <summary>
    /// In a 2 second clip, time 5 becomes 1 when looping and 2 otherwise. A loop of zero length is
    /// clamped to 0.
    /// </summary>
    internal float Wrap(float time) =>
        Ending == ClipEnding.Loop && Length > 0f ? Scalar.Repeat(time, Length) : Math.Clamp(time, 0f, Length);

    /// <summary>
    /// The three curves are built once here and captured, so sampling does not rebuild them.
    /// </summary>
    private static Func<float, Vec3> Through((float Time, Vec3 Value)[] keys)
    {
        Curve x = Curve.Smooth([.. keys.Select(key => (key.Time, key.Value.X))]);
        Curve y = Curve.Smooth([.. keys.Select(key => (key.Time, key.Value.Y))]);
        Curve z = Curve.Smooth([.. keys.Select(key => (key.Time, key.Value.Z))]);
        return time => new Vec3(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));
    }

    private AnimationClip With(string target, PoseChannel channel, Func<float, Vec3> valueAt)
    {
        Tracks.Add(new AnimationTrack(target, channel, valueAt));
        return this;
    }
}
