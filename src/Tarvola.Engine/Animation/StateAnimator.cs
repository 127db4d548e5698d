namespace Tarvola.Engine.Animation;

/// <summary>
/// Is always in one state, named by its clip, and can fade into another. It starts in the first, and returns there when a clip that
/// ends with <see cref="ClipEnding.Stop"/> runs out.
/// </summary>
public sealed class StateAnimator(params AnimationClip[] states) : Component
{
    private const float ReturnFadeSeconds = 0.25f;

    private AnimationClip current = states[0];
    private AnimationClip? previous;
    private float time;
    private float previousTime;
    private float fadeTime;
    private float fadeLength;

    public string State => current.Name;

    /// <summary>Rounds of the state's clip played so far.</summary>
    public float NormalizedTime => current.Length > 0f ? time / current.Length : 0f;

    public float Speed { get; set; } = 1f;

    protected override int RunOrder => ClipPlayer.BeforeLateFrame - 1;

    public void Play(string state, float normalizedTime = 0f)
    {
        CrossFade(state, 0f);
        time = normalizedTime * current.Length;
    }

    public void CrossFade(string state, float seconds)
    {
        if (Array.Find(states, clip => clip.Name == state) is not { } next)
        {
            Log.Warning($"{Owner} has no animation state \"{state}\".");
            return;
        }

        (previous, previousTime, fadeTime, fadeLength) = (seconds > 0f ? current : null, time, 0f, seconds);
        (current, time) = (next, 0f);
    }

    /// <summary>Poses the objects for the present state and time now.</summary>
    public void Sample()
    {
        float weight = previous is null ? 1f : Scalar.SmoothStep(0f, 1f, fadeTime / fadeLength);
        RestPose.Of(Owner).Apply(current, time, previous, previousTime, weight);
    }

    protected override void OnLateFrame()
    {
        float seconds = Clock.Delta * Speed;
        (time, previousTime, fadeTime) = (time + seconds, previousTime + seconds, fadeTime + seconds);
        if (fadeTime >= fadeLength)
        {
            previous = null;
        }

        if (current.Ending == ClipEnding.Stop && time >= current.Length && current != states[0])
        {
            CrossFade(states[0].Name, ReturnFadeSeconds);
        }

        // A clip player runs next, and would overwrite the whole pose.
        if (Get<ClipPlayer>() is not { IsRunning: true, IsPlaying: true })
        {
            Sample();
        }
    }
}
