using Tarvola.Engine.Audio;

namespace Tarvola.Engine.Synthesis;

/// <summary>
/// A sound being recorded note by note. On a loop, whatever rings past the end comes round to the start, so there is no seam.
/// </summary>
public sealed class Tape
{
    private const float FadeOutSeconds = 0.02f;

    private readonly Random noise = new(1);
    private readonly float[] samples;
    private readonly int channels;
    private readonly int sampleRate;
    private readonly bool isLoop;

    private Tape(int frameCount, int channels, int sampleRate, bool isLoop)
    {
        samples = new float[frameCount * channels];
        (this.channels, this.sampleRate, this.isLoop) = (channels, sampleRate, isLoop);
    }

    /// <summary>A clip whose loudest sample is <paramref name="peak"/>. The recording runs later, on a worker thread.</summary>
    public static SoundClip Record(
        string name, float seconds, float peak, Action<Tape> play, bool isLoop = false, int channels = 1, int sampleRate = Mixer.SampleRate)
    {
        var frameCount = (int)MathF.Round(seconds * sampleRate);
        return new SoundClip(name, frameCount, Make, channels, sampleRate);

        float[] Make()
        {
            var tape = new Tape(frameCount, channels, sampleRate, isLoop);
            play(tape);
            return tape.Finish(peak);
        }
    }

    /// <summary>The frequency of a note number, where 69 is the A of 440 Hz.</summary>
    public static float Pitch(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <param name="pan">From -1, left, to 1.</param>
    public Tape Play(Tone tone, float frequency, float start, float seconds, float gain = 1f, float pan = 0f)
    {
        var note = new Note(tone, frequency, seconds, sampleRate, noise);
        var index = (int)(start * sampleRate) * channels;
        for (var frame = 0; frame < note.FrameCount && (isLoop || index < samples.Length); frame++, index += channels)
        {
            index %= samples.Length;
            var sample = note.Next() * gain;
            samples[index] += sample * (1f - pan) * 0.5f;
            samples[index + channels - 1] += sample * (1f + pan) * 0.5f;
        }

        return this;
    }

    /// <summary>Notes one after another, each ringing for <paramref name="seconds"/>.</summary>
    public Tape Run(Tone tone, float start, float interval, float seconds, float gain, params ReadOnlySpan<int> notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            Play(tone, Pitch(notes[i]), start + i * interval, seconds, gain);
        }

        return this;
    }

    /// <summary>Adds three fading repeats of everything so far, from side to side.</summary>
    public Tape Echo(float delay, float gain)
    {
        var repeats = Enumerable.Range(1, 3).Select(repeat => (
            Shift: (int)(delay * repeat * sampleRate) * channels,
            Swap: channels == 2 ? repeat % 2 : 0,
            Level: MathF.Pow(gain, repeat))).ToArray();

        // From the end backwards, every repeat reads samples that are still dry. Only a loop's tail, which comes round, needs a copy.
        var tail = isLoop ? samples[^Math.Min(repeats[^1].Shift, samples.Length)..] : [];
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            foreach (var (shift, swap, level) in repeats)
            {
                var from = (i - shift) ^ swap;
                samples[i] += level * (from >= 0 ? samples[from] : -from <= tail.Length ? tail[^-from] : 0f);
            }
        }

        return this;
    }

    // Short notes leave a steady offset, which wastes headroom and thumps whenever the volume changes.
    private void RemoveOffset()
    {
        var offset = samples.Average();
        foreach (ref var sample in samples.AsSpan())
        {
            sample -= offset;
        }
    }

    private float[] Finish(float peak)
    {
        if (isLoop)
        {
            RemoveOffset();
        }

        var scale = peak / MathF.Max(1e-6f, samples.Max(MathF.Abs));
        var fadeLength = FadeOutSeconds * sampleRate * channels;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= isLoop ? scale : scale * Scalar.Clamp01((samples.Length - 1 - i) / fadeLength);
        }

        return samples;
    }
}
