namespace Tarvola.Engine.Audio;

/// <summary>Plays one clip, and any number of one-shots over it. It falls silent when disabled.</summary>
public sealed class SoundPlayer : Component
{
    private Voice? voice;
    private float startTime;
    private float distanceGain = 1f;

    public SoundClip? Clip { get; set; }

    public float Volume { get; set => field = float.IsNaN(value) ? 0f : Scalar.Clamp01(value); } = 1f;

    public float Pitch { get; set => field = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 8f); } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnabled { get; set; }

    /// <summary>The distance from the listener at which the sound has faded out; 0 means that it is heard everywhere.</summary>
    public float Range { get; set; }

    public bool IsPlaying => voice is { HasEnded: false };

    /// <summary>
    /// The playback position in clip seconds; 0 again once the clip has ended. Set before playing, it is where play starts.
    /// </summary>
    public float Time
    {
        get
        {
            lock (Mixer.Gate)
            {
                return voice is { HasEnded: false } ? (float)voice.Seconds : startTime;
            }
        }

        set
        {
            lock (Mixer.Gate)
            {
                if (voice is { HasEnded: false })
                {
                    voice.Seconds = MathF.Max(0f, value);
                }
                else
                {
                    startTime = MathF.Max(0f, value);
                }
            }
        }
    }

    internal float AudibleVolume => Volume * distanceGain;

    private bool CanPlay => Enabled && Owner is { IsActive: true };

    /// <summary>Starts the clip afresh.</summary>
    public void Play()
    {
        voice?.IsStopped = true;
        voice = null;
        if (Clip is not null && CanPlay)
        {
            voice = new Voice(this, Clip, 1f, isOneShot: false) { Seconds = startTime };
            startTime = 0f;
            Mixer.Add(voice);
        }
    }

    public void PlayOnce(SoundClip clip, float volume = 1f)
    {
        if (CanPlay)
        {
            Mixer.Add(new Voice(this, clip, volume, isOneShot: true));
        }
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        Mixer.StopAll(this);
        voice = null;
        startTime = 0f;
    }

    internal void MeasureDistance(SceneObject? listener) =>
        distanceGain = Range > 0f && listener is not null
            ? Scalar.Clamp01(1f - Vec3.Distance(Owner.Position, listener.Position) / Range)
            : 1f;

    protected override void OnEnabled()
    {
        if (PlayOnEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}
