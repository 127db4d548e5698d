namespace Tarvola.Engine.Synthesis;

/// <summary>An instrument: an oscillator through a filter and an envelope. Times are in seconds.</summary>
public sealed record Tone(Wave Wave)
{
    public float Attack { get; init; } = 0.004f;

    /// <summary>The time in which it falls most of the way to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.3f;

    public float Sustain { get; init; }

    public float Release { get; init; } = 0.04f;

    /// <summary>The low-pass cutoff in hertz at the start and at the end of a note.</summary>
    public (float From, float To) Cutoff { get; init; } = (7000f, 7000f);

    /// <summary>0 is flat; towards 1 the filter rings.</summary>
    public float Resonance { get; init; } = 0.2f;

    /// <summary>Keeps only the band around the cutoff.</summary>
    public bool IsBand { get; init; }

    /// <summary>The pitch at the end of a note, as a factor.</summary>
    public float Glide { get; init; } = 1f;

    /// <summary>The depth, as a fraction of the pitch, and the rate of a wobble.</summary>
    public (float Depth, float Rate) Vibrato { get; init; }

    /// <summary>A second oscillator this fraction sharper, for width.</summary>
    public float Detune { get; init; }

    /// <summary>A sine at this ratio bends the phase by this amount, fading with the note: bells and mallets.</summary>
    public (float Ratio, float Amount) Overtone { get; init; }
}
