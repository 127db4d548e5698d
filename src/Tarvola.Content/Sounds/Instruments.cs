/*
 * Holds the shared tones from which Band plays music and the sound classes build loops and
 * effects. Users either play a tone as it is or derive a variant using "with", which leaves the
 * shared one unchanged. Named lets a score choose a melodic voice by its name, while the bass and
 * drums are reached only through their fields. Editing a tone here changes every sound that is
 * built on it.
 */
using Tarvola.Engine.Synthesis;

namespace Tarvola.Content.Sounds;

/// <summary>The voices that tunes and effects are played with.</summary>
internal static class Instruments
{
    /// <summary>
    /// The struck voices, such as this one, the bell and the steel drum, set a decay but no
    /// sustain. Held voices such as the flute and brass set a sustain level for as long as the note
    /// lasts.
    /// </summary>
    public static readonly Tone Marimba = new(Wave.Sine) { Decay = 0.5f, Release = 0.15f, Overtone = (4f, 1.3f) };
    public static readonly Tone Bell = new(Wave.Sine) { Decay = 1f, Release = 0.35f, Overtone = (3.5f, 1.1f), Cutoff = (6000f, 3500f) };
    public static readonly Tone SteelDrum = new(Wave.Sine) { Decay = 0.55f, Release = 0.15f, Overtone = (2.01f, 2.2f), Detune = 0.004f };
    public static readonly Tone Flute = new(Wave.Triangle) { Attack = 0.03f, Sustain = 0.65f, Release = 0.08f, Vibrato = (0.005f, 5.5f) };
    /// <summary>
    /// Also the base of the start beeps and of the rising notes in the drift boosts.
    /// </summary>
    public static readonly Tone Chip = new(Wave.Square) { Sustain = 0.5f, Cutoff = (4200f, 2400f), Vibrato = (0.003f, 6f) };
    public static readonly Tone Brass = new(Wave.Saw) { Attack = 0.015f, Sustain = 0.7f, Cutoff = (3800f, 1900f), Detune = 0.005f };
    public static readonly Tone Saw =
        new(Wave.Saw) { Sustain = 0.7f, Release = 0.1f, Cutoff = (4500f, 1400f), Resonance = 0.5f, Detune = 0.009f };
    public static readonly Tone Pluck =
        new(Wave.Saw) { Decay = 0.5f, Sustain = 0.1f, Release = 0.08f, Cutoff = (4200f, 900f), Resonance = 0.45f };
    public static readonly Tone Keys = new(Wave.Sine) { Decay = 0.6f, Sustain = 0.2f, Release = 0.08f, Overtone = (1f, 1.6f) };
    public static readonly Tone Pad =
        new(Wave.Saw) { Attack = 0.03f, Sustain = 0.6f, Release = 0.15f, Cutoff = (1700f, 900f), Detune = 0.007f };
    /// <summary>
    /// Kept out of Named, because Band always uses it for the bass line and a score cannot replace
    /// it.
    /// </summary>
    public static readonly Tone Bass =
        new(Wave.Saw) { Decay = 0.3f, Sustain = 0.55f, Release = 0.02f, Cutoff = (1000f, 330f), Resonance = 0.45f };

    /// <summary>
    /// Pitched by its caller: Band plays it at 150 for the kick and at 220, shortened, under the
    /// snare.
    /// </summary>
    public static readonly Tone Thump = new(Wave.Sine) { Attack = 0.001f, Decay = 0.2f, Glide = 0.3f };
    /// <summary>
    /// Noise has no pitch of its own, so Band plays this and the other noise drums at frequency 0.
    /// Decay also sets the length of a hit there: 0.15 gives 0.12 seconds.
    /// </summary>
    public static readonly Tone Snare = new(Wave.Noise) { Attack = 0.001f, Decay = 0.15f, Cutoff = (3000f, 1700f), IsBand = true };
    public static readonly Tone Hat =
        new(Wave.Noise) { Attack = 0.001f, Decay = 0.04f, Cutoff = (7500f, 7500f), IsBand = true, Resonance = 0.5f };
    /// <summary>
    /// Derived from Hat, so it must stay below it, because static fields are initialised in textual
    /// order.
    /// </summary>
    public static readonly Tone Cymbal = Hat with { Decay = 1f, Release = 0.3f, Cutoff = (6500f, 4500f), Resonance = 0.2f };

    /// <summary>
    /// Matches the exact field name, case included. Renaming a field changes the name that scores
    /// must use. Names outside the list throw, and that includes "Bass" and the drums.
    /// </summary>
    public static Tone Named(string name) => name switch
    {
        nameof(Marimba) => Marimba,
        nameof(Bell) => Bell,
        nameof(SteelDrum) => SteelDrum,
        nameof(Flute) => Flute,
        nameof(Chip) => Chip,
        nameof(Brass) => Brass,
        nameof(Saw) => Saw,
        nameof(Pluck) => Pluck,
        nameof(Keys) => Keys,
        nameof(Pad) => Pad,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such instrument."),
    };

    /// <summary>A band of noise that sweeps: wind, flames, tyres.</summary>
    public static Tone Whoosh(float from, float to, float attack, float decay) =>
        new(Wave.Noise) { Attack = attack, Decay = decay, Release = 0.1f, Cutoff = (from, to), IsBand = true, Resonance = 0.55f };
}
