namespace Tarvola.Engine.Audio;

/// <summary>Samples of a sound, mono or interleaved stereo. They may still be in the making: until then the clip plays silence.</summary>
public sealed class SoundClip(string name, int frameCount, int channels = 1, int sampleRate = Mixer.SampleRate)
{
    private volatile float[]? samples;

    public SoundClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.SampleRate)
        : this(name, samples.Length / channels, channels, sampleRate) => Fill(samples);

    public string Name => name;

    public int FrameCount => frameCount;

    public int Channels => channels;

    public int SampleRate => sampleRate;

    public float Length => frameCount / (float)sampleRate;

    public float[]? Samples => samples;

    /// <summary>May be called from any thread.</summary>
    public void Fill(float[] made)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(made.Length, frameCount * channels);
        samples = made;
    }
}
