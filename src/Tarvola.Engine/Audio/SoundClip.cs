namespace Tarvola.Engine.Audio;

/// <summary>
/// Samples of a sound, mono or interleaved stereo. They are made on a worker thread, and only when there is a device to hear
/// them; until then the clip keeps time in silence.
/// </summary>
public sealed class SoundClip
{
    /// <summary>The stored sample that stands for 1.</summary>
    public const float FullScale = short.MaxValue;

    private readonly Func<Task<short[]>> startMaking;
    private Lazy<Task<short[]>> making;

    public SoundClip(string name, int frameCount, Func<float[]> make, int channels = 1, int sampleRate = Mixer.SampleRate)
    {
        (Name, FrameCount, Channels, SampleRate) = (name, frameCount, channels, sampleRate);
        startMaking = () => Task.Run(() => Quantise(make()));
        making = new(startMaking);
        if (Mixer.HasDevice)
        {
            Prepare();
        }
    }

    public SoundClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.SampleRate)
        : this(name, samples.Length / channels, () => samples, channels, sampleRate) => making = new(Task.FromResult(Quantise(samples)));

    public string Name { get; }

    public int FrameCount { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Null until they are made.</summary>
    public short[]? Samples => making is { IsValueCreated: true, Value: { IsCompletedSuccessfully: true } made } ? made.Result : null;

    /// <summary>Starts making the samples, unless that has begun.</summary>
    public Task<short[]> Prepare() => making.Value;

    /// <summary>Lets go of the samples. They are made again when the clip is next played.</summary>
    public void Release() => making = new(startMaking);

    private static short[] Quantise(float[] samples) =>
        Array.ConvertAll(samples, static sample => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale));
}
