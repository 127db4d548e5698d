using Tarvola.Engine.Synthesis;

namespace Tarvola.Content.Sounds;

/// <summary>
/// A tune as written in resources/Music. Rhythms are a bar of sixteenths: "." rests, "-" holds, "x" strikes, and in the bass a
/// digit is that step of the scale above the chord's root.
/// </summary>
internal sealed record Score(
    float Tempo,
    int Root,
    int[] Scale,
    float Swing,
    int IntroBars,
    string Comping,
    string Kick,
    string Snare,
    string Hat,
    string Bass,
    string Stabs,
    Score.Section[] Sections)
{
    public float BarSeconds => 4f * 60f / Tempo;

    public int BarCount => Sections.Sum(section => section.Chords.Length);

    /// <summary>The frequency of a step of the scale, where 1 is the root and 8 its octave.</summary>
    public float Pitch(int step, int octave = 0)
    {
        var octaves = Scalar.FloorToInt((step - 1f) / Scale.Length);
        return Tape.Pitch(Root + Scale[step - 1 - octaves * Scale.Length] + 12 * (octaves + octave));
    }

    /// <summary>One chord root and eight melody eighths for each bar, as steps of the scale.</summary>
    public sealed record Section(string Lead, int[] Chords, string[] Melody);
}
