namespace Tarvola.Engine.Audio;

/// <summary>
/// Samples of a sound, mono or interleaved stereo. They are made on a worker thread, and only when there is a device to hear
/// them; until then the clip keeps time in silence.
/// </summary>
public sealed class SoundClip
{
    private readonly Lazy<Task<float[]>> making;

    public SoundClip(string name, int frameCount, Func<float[]> make, int channels = 1, int sampleRate = Mixer.SampleRate)
    {
        (Name, FrameCount, Channels, SampleRate) = (name, frameCount, channels, sampleRate);
        making = new(() => Task.Run(make));
        if (Mixer.HasDevice)
        {
            Prepare();
        }
    }

    public SoundClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.SampleRate)
        : this(name, samples.Length / channels, () => samples, channels, sampleRate) => making = new(Task.FromResult(samples));

    public string Name { get; }

    public int FrameCount { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Null until they are made.</summary>
    public float[]? Samples => making is { IsValueCreated: true, Value.IsCompletedSuccessfully: true } ? making.Value.Result : null;

    /// <summary>Starts making the samples, unless that has begun.</summary>
    public Task<float[]> Prepare() => making.Value;
}
