namespace Tarvola.Engine.Synthesis;

/// <summary>The raw shape of a <see cref="Tone"/>.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}
