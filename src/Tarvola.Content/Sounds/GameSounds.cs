/*
 * Synthesises the looping sounds of karts and surroundings. The ambient and drift loops are
 * recorded when first read and then kept, while the engine layers are recorded together when the
 * class is initialised. Air lays a steady bed of noise out of Gusts, Scatter sprinkles short
 * events over it, and Fire builds an engine from single pops. The seconds given to Loop and to
 * these helpers must agree, or the sound will not fill the loop evenly.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Synthesis;

namespace Tarvola.Content.Sounds;

/// <summary>The loops: engines, tyres and the air of a place.</summary>
public static class GameSounds
{
    private const float LoopSeconds = 2f;

    /// <summary>
    /// Must stay above EngineLayers, as static fields are initialised in textual order and the
    /// layers are made from these numbers.
    /// </summary>
    private static readonly int[] Firings = [44, 72, 110];
    /// <summary>
    /// Pairs each firing rate with a brightness: 44 with 620, 72 with 1150, 110 with 1800. Zip
    /// stops at the shorter list, so a new layer needs an entry in both.
    /// </summary>
    private static readonly SoundClip[] EngineLayers = [.. Firings.Zip([620f, 1150f, 1800f], EngineLoop)];

    /// <summary>
    /// Noise for the scrape, with a wavering, detuned triangle at 780 over it for the squeal.
    /// </summary>
    public static SoundClip DriftLoop => field ??= Loop("Drift", LoopSeconds, 0.15f, tape =>
    {
        Air(tape, LoopSeconds, 1400f, 1800f, 0.9f);
        Gusts(tape, LoopSeconds, new Tone(Wave.Triangle) { Vibrato = (0.025f, 19f), Detune = 0.045f }, 780f, 0.25f);
    });

    public static SoundClip Crowd => field ??= Loop("Crowd", 4f, 0.35f, tape =>
    {
        Air(tape, 4f, 700f, 1100f, 0.5f);
        // Seventy very short snare hits over the noise are heard as clapping, each with its own
        // loudness from 0.2 to 0.5.
        Scatter(
            4f, 70, (start, variation) => tape.Play(Instruments.Snare with { Decay = 0.03f }, 0f, start, 0.03f, 0.2f + 0.3f * variation));
    });

    public static SoundClip Waves => field ??= Loop("Waves", 6f, 0.4f, tape =>
    {
        Air(tape, 6f, 250f, 350f, 0.1f);
        // Starts from Whoosh but drops its band and resonance, which leaves a broad wash instead
        // of a whistle.
        var breaker = Instruments.Whoosh(1800f, 400f, 1.2f, 5f) with { Release = 1f, Resonance = 0f, IsBand = false };
        Scatter(6f, 2, (start, _) => tape.Play(breaker, 0f, start, 2.5f, 1.5f));
    });

    public static SoundClip Cave => field ??= Loop("Cave", 5f, 0.4f, tape =>
    {
        Air(tape, 5f, 90f, 160f, 0.6f);
        var drip = new Tone(Wave.Sine) { Decay = 0.08f, Glide = 1.7f };
        Scatter(5f, 6, (start, variation) => tape.Play(drip, 700f + 600f * variation, start, 0.06f, 0.08f));
        // Comes last, so that the air and the drips are both on the tape when it is echoed.
        tape.Echo(0.27f, 0.45f);
    });

    public static SoundClip Birds => field ??= Loop("Birds", 6f, 0.2f, tape =>
    {
        Air(tape, 6f, 500f, 800f, 0.1f);
        var chirp = new Tone(Wave.Sine) { Attack = 0.02f, Decay = 0.4f, Glide = 1.25f, Vibrato = (0.08f, 17f) };
        Scatter(6f, 11, (start, variation) => tape.Play(chirp, 1900f + 900f * variation, start, 0.12f + 0.15f * variation, 0.5f));
    });

    public static SoundClip Wind => field ??= Loop("Wind", 6f, 0.35f, tape => Air(tape, 6f, 350f, 750f, 0.85f));

    /// <summary>Layer 0 idles, 1 pulls and 2 screams. Karts blend and pitch them by their revs.</summary>
    public static SoundClip Engine(int layer) => EngineLayers[layer];

    /// <summary>How often the cylinder fires in a second when the layer plays at its own pitch.</summary>
    public static int EngineFirings(int layer) => Firings[layer];

    private static SoundClip Loop(string name, float seconds, float peak, Action<Tape> play) =>
        Tape.Record(name, seconds, peak, play, isLoop: true);

    // One pop for each firing of the cylinder. Every other one is weaker, which gives the burble.
    private static SoundClip EngineLoop(int firingsPerSecond, float brightness) =>
        Loop($"Engine {firingsPerSecond}", LoopSeconds, 0.34f, tape => Fire(tape, firingsPerSecond, brightness));

    private static void Fire(Tape tape, int firingsPerSecond, float brightness)
    {
        // The pop's decay and release scale with this gap, so faster layers get shorter pops. At
        // 44 firings it is about 23 milliseconds.
        var period = 1f / firingsPerSecond;
        var pop = new Tone(Wave.Saw)
        {
            Attack = 0.001f,
            Decay = period * 1.6f,
            Release = period * 0.5f,
            Cutoff = (brightness, brightness * 0.4f),
            Resonance = 0.5f,
        };
        // The rates give 88, 144 and 220 pops in two seconds. These are whole and even, so the
        // loop ends on a weak pop and restarts on a strong one. A rate or length that breaks this
        // would make the seam audible.
        for (var firing = 0; firing < firingsPerSecond * LoopSeconds; firing++)
        {
            var strength = firing % 2 == 0 ? 1f : 0.7f;
            // Each firing is a pitched saw at twice the firing rate plus a noise burst at the same
            // moment. Only the saw follows the alternating strength.
            tape.Play(pop, firingsPerSecond * 2f, firing * period, period, strength)
                .Play(pop with { Wave = Wave.Noise }, 0f, firing * period, period, 0.9f);
        }
    }

    private static void Air(Tape tape, float seconds, float low, float high, float resonance)
    {
        var air = new Tone(Wave.Noise) { Cutoff = (low, high), IsBand = true, Resonance = resonance };
        Gusts(tape, seconds, air, 0f, 1f);
        // A second, quieter layer sweeps the opposite way, so that the two sweeps offset each
        // other and the brightness stays more even.
        Gusts(tape, seconds, air with { Cutoff = (high, low) }, 0f, 0.7f);
    }

    // Overlapping swells that add up to a steady sound.
    private static void Gusts(Tape tape, float seconds, Tone tone, float frequency, float gain)
    {
        const int Count = 4;
        // In a 2 second loop a gust starts every 0.5 seconds.
        var length = seconds / Count;
        for (var gust = 0; gust < Count; gust++)
        {
            // Rise and release each last a full gap and the length is 1.2 gaps, so neighbouring
            // gusts overlap and one fades as the next swells.
            tape.Play(tone with { Attack = length, Sustain = 1f, Release = length }, frequency, gust * length, length * 1.2f, gain);
        }
    }

    private static void Scatter(float seconds, int count, Action<float, float> play)
    {
        // Seeded with the count, so a loop comes out the same on each run. Two loops with the same
        // count would share their pattern.
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            // Each event falls in the first 70% of its own slot, which avoids clumps and bare
            // stretches. With 2 events in 6 seconds they start within 0 to 2.1 and 3 to 5.1. The
            // second random number is the variation handed to play.
            play((i + random.NextSingle() * 0.7f) * seconds / count, random.NextSingle());
        }
    }
}
