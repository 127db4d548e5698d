/*
 * Poses an owner and its descendants by combining clip values with the local pose each object had
 * when its channel was first bound. Writing from that stored pose, not from the current one, keeps
 * movement from piling up frame after frame. Apply resets the bindings, fills in the values of one
 * or two clips, then writes them all. One instance per owner matters, as a second would take an
 * already moved pose for rest.
 */
namespace Tarvola.Engine.Animation;

/// <summary>Remembers how the animated objects stood before any clip moved them. The players on one object share it.</summary>
internal sealed class RestPose : Component
{
    /// <summary>
    /// Clips that drive the same channel of the same target share a binding, and so its rest value.
    /// </summary>
    private readonly Dictionary<(string Target, PoseChannel Channel), Binding> bindings = [];
    /// <summary>
    /// Entry i belongs to track i of the clip, which Apply relies on.
    /// </summary>
    private readonly Dictionary<AnimationClip, List<Binding>> clipBindings = [];

    public static RestPose Of(SceneObject owner) => owner.Get<RestPose>() ?? owner.Add(new RestPose());

    /// <summary>Poses the objects between two clips. Channels that only other clips drive return to rest.</summary>
    public void Apply(AnimationClip clip, float time, AnimationClip? previous = null, float previousTime = 0f, float weight = 1f)
    {
        foreach (Binding binding in bindings.Values)
        {
            // A channel that only one of the two clips drives therefore fades to or from rest.
            binding.From = binding.To = binding.Neutral;
        }

        List<Binding> driven = BindingsOf(clip);
        time = clip.Wrap(time);
        for (int i = 0; i < driven.Count; i++)
        {
            // If two tracks drive the same channel of one target, the later one wins.
            driven[i].To = clip.Tracks[i].ValueAt(time);
        }

        // Without a previous clip the comparison with null is false, so the loop is skipped.
        for (int i = 0; i < previous?.Tracks.Count; i++)
        {
            Bind(previous.Tracks[i]).From = previous.Tracks[i].ValueAt(previous.Wrap(previousTime));
        }

        foreach (Binding binding in bindings.Values)
        {
            binding.Write(weight);
        }
    }

    private List<Binding> BindingsOf(AnimationClip clip) =>
        clipBindings.TryGetValue(clip, out List<Binding>? known) ? known : clipBindings[clip] = clip.Tracks.ConvertAll(Bind);

    private Binding Bind(AnimationTrack track)
    {
        if (!bindings.TryGetValue((track.Target, track.Channel), out Binding? binding))
        {
            // A name that is not found is cached as a null target and not searched for again.
            SceneObject? target = track.Target.Length == 0 ? Owner : Owner.FindDeep(track.Target);
            bindings[(track.Target, track.Channel)] = binding = new Binding(target, track.Channel);
            // Apply may create bindings after its reset, so a new one has to start neutral itself.
            binding.From = binding.To = binding.Neutral;
        }

        return binding;
    }

    private sealed class Binding(SceneObject? target, PoseChannel channel)
    {
        private readonly Vec3 position = target?.LocalPosition ?? default;
        private readonly Quat rotation = target?.LocalRotation ?? default;
        private readonly Vec3 scale = target?.LocalScale ?? default;
        private (Vec3 Angles, Quat Rotation) lastTurn = (Vec3.Zero, Quat.Identity);

        /// <summary>
        /// Scale multiplies the rest value, while offsets and turns are added to it.
        /// </summary>
        public Vec3 Neutral => channel == PoseChannel.Scale ? Vec3.One : Vec3.Zero;

        public Vec3 From { get; set; }

        public Vec3 To { get; set; }

        public void Write(float weight)
        {
            if (!target.IsAlive())
            {
                return;
            }

            switch (channel)
            {
                case PoseChannel.Offset:
                    // Rest at 1, From 0, To 2 and weight 0.5 give 2.
                    target.LocalPosition = position + Vec3.Lerp(From, To, weight);
                    break;
                case PoseChannel.Turn:
                    target.LocalRotation = rotation * (weight < 1f ? Quat.Slerp(Quat.Euler(From), TurnTo(), weight) : TurnTo());
                    break;
                default:
                    target.LocalScale = scale * Vec3.Lerp(From, To, weight);
                    break;
            }
        }

        // Most joints hold still in most frames.
        private Quat TurnTo() => (lastTurn = lastTurn.Angles == To ? lastTurn : (To, Quat.Euler(To))).Rotation;
    }
}
