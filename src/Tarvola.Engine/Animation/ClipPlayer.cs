using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Animation;

/// <summary>Plays one clip at a time, with its time open to the caller. It poses its objects just before the late frame.</summary>
public sealed class ClipPlayer(params AnimationClip[] clips) : Component
{
    internal const int BeforeLateFrame = -10_000;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Whether what it poses is only seen, never read, so that a run that never draws need not pose it.</summary>
    public bool PosesOnlyLooks { get; set; }

    /// <summary>Plays the first clip whenever the component is enabled.</summary>
    public bool PlaysWhenEnabled { get; init; }

    protected override int RunOrder => BeforeLateFrame;

    public AnimationClip? Find(string name) => Array.Find(clips, clip => clip.Name == name);

    /// <summary>Starts a clip from its beginning; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } clip)
        {
            return false;
        }

        (Clip, Time, IsPlaying) = (clip, 0f, true);
        return true;
    }

    /// <summary>Plays the first clip.</summary>
    public bool Play() => clips.Length > 0 && Play(clips[0].Name);

    /// <summary>Poses the objects for <see cref="Time"/> now.</summary>
    public void Sample()
    {
        if (Clip is not null)
        {
            RestPose.Of(Owner).Apply(Clip, Time);
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled && clips.Length > 0)
        {
            Play(clips[0].Name);
        }
    }

    protected override void OnLateFrame()
    {
        if (IsPlaying && Clip is not null)
        {
            Time += Clock.Delta * Speed;
            if (!PosesOnlyLooks || !Graphics.DrawsNothing)
            {
                Sample();
            }

            IsPlaying = Clip.Ending != ClipEnding.Stop || Time < Clip.Length;
        }
    }
}
