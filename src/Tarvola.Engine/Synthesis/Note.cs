/*
 * Synthesises one tone as a stream of mono samples. Each call to Next advances the oscillators by
 * one sample, filters the result and scales it by the envelope. Once per control interval Steer
 * recomputes the slow values (pitch step, overtone strength, filter coefficient, level slope), and
 * the samples in between reuse them. Phases are counted in cycles and kept from 0 to 1 by Wrap.
 * All of the state runs forward only, so the samples have to be drawn in order.
 */
namespace Tarvola.Engine.Synthesis;

/// <summary>One sounding of a <see cref="Tone"/>, sample by sample.</summary>
internal sealed class Note(Tone tone, float frequency, float held, int sampleRate, Random noise)
{
    // Pitch, filter and envelope move slowly, so they are worked out only this often.
    private const int ControlInterval = 16;

    private int index;
    private float phase;
    private float detunedPhase;
    private float overtonePhase;
    private float step;
    private float level;
    private float levelStep;
    private float brightness;
    private float tangent;
    private float bandState;
    private float lowState;

    /// <summary>
    /// The extra interval leaves the level ramp room to reach zero after the release.
    /// </summary>
    public int FrameCount { get; } = (int)((held + tone.Release) * sampleRate) + ControlInterval;

    public float Next()
    {
        if (index++ % ControlInterval == 0)
        {
            // The time lies about one interval ahead, because the level set here is the one to be
            // reached when the interval ends.
            Steer((index + ControlInterval) / (float)sampleRate);
        }

        phase = Wrap(phase + step);
        var bend = 0f;
        if (tone.Overtone.Amount > 0f)
        {
            overtonePhase = Wrap(overtonePhase + step * tone.Overtone.Ratio);
            bend = MathF.Sin(overtonePhase * MathF.Tau) * brightness;
        }

        var raw = Oscillate(Wrap(phase + bend));
        if (tone.Detune != 0f)
        {
            detunedPhase = Wrap(detunedPhase + step * (1f + tone.Detune));
            raw = (raw + Oscillate(detunedPhase)) * 0.6f;
        }

        level += levelStep;
        return Filter(raw) * level;
    }

    private static float Wrap(float cycles) => cycles - MathF.Floor(cycles);

    private void Steer(float time)
    {
        var progress = Scalar.Clamp01(time / held);
        var wobble = 1f + tone.Vibrato.Depth * MathF.Sin(time * tone.Vibrato.Rate * MathF.Tau);
        // After one Decay this is exp(-3), about 0.05, so 5% of the way down to Sustain is left.
        var fade = MathF.Exp(-3f * time / tone.Decay);
        // The sweep is even in octaves: from 8000 to 2000 Hz it passes 4000 Hz halfway.
        var cutoff = tone.Cutoff.From * MathF.Pow(tone.Cutoff.To / tone.Cutoff.From, progress);
        var release = Scalar.Clamp01(1f - (time - held) / tone.Release);
        var target = Scalar.Clamp01(time / tone.Attack) * Scalar.Lerp(tone.Sustain, 1f, fade) * release;
        step = frequency * MathF.Pow(tone.Glide, progress) * wobble / sampleRate;
        // Dividing by Tau turns the amount from radians into cycles, the unit of the phase it
        // bends.
        brightness = tone.Overtone.Amount * fade * fade / MathF.Tau;
        // The tangent grows without bound towards half the sample rate, so the cutoff stops at
        // 0.45 of it.
        tangent = MathF.Tan(MathF.PI * MathF.Min(cutoff / sampleRate, 0.45f));
        levelStep = (target - level) / ControlInterval;
    }

    private float Oscillate(float at) => tone.Wave switch
    {
        Wave.Sine => MathF.Sin(at * MathF.Tau),
        Wave.Triangle => 4f * MathF.Abs(at - 0.5f) - 1f,
        Wave.Saw => Saw(at),
        Wave.Square => (Saw(at) - Saw(Wrap(at + 0.5f))) * 0.7f,
        _ => noise.NextSingle() * 2f - 1f,
    };

    // The jump is rounded off over one sample on each side, which keeps high notes from aliasing.
    private float Saw(float at)
    {
        // At phase 0 the edge is -1 and just below phase 1 it nears 1, so the wave meets at 0 from
        // both sides instead of jumping from 1 to -1.
        var edge = at < step ? -(1f - at / step) * (1f - at / step)
            : at > 1f - step ? (1f + (at - 1f) / step) * (1f + (at - 1f) / step)
            : 0f;
        return 2f * at - 1f - edge;
    }

    // A state-variable filter, which stays stable while its cutoff sweeps.
    private float Filter(float input)
    {
        var damping = 2f - 1.9f * tone.Resonance;
        var band = (bandState + tangent * (input - lowState)) / (1f + tangent * (tangent + damping));
        var low = lowState + tangent * band;
        bandState = 2f * band - bandState;
        lowState = 2f * low - lowState;
        // The band's peak grows as damping falls, and multiplying by damping holds it at unity
        // gain.
        return tone.IsBand ? band * damping : low;
    }
}
