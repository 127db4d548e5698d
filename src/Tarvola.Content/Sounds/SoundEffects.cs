/*
 * Records the one-shot effects of races, chests and menus and lists them by id for the sound
 * manager. Each entry gives a length, a peak and an action that layers tones on a tape, and Effect
 * records it at once, so the whole list is synthesised when the class is initialised. Play adds a
 * single tone at a frequency, while Run adds a series of notes by number with a fixed gap between
 * their starts. DriftBoost and Fanfare hold layers that several effects share.
 */
using Tarvola.Content.Chests;
using Tarvola.Engine.Synthesis;
using Tarvola.Game.Services.Sound;
using static Tarvola.Content.Sounds.Instruments;

namespace Tarvola.Content.Sounds;

/// <summary>Every one-shot, by the id that plays it.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Clears the vibrato that Chip brings, so the start signals hold a steady pitch.
    /// </summary>
    private static readonly Tone Beep = Chip with { Sustain = 0.8f, Vibrato = default, Cutoff = (2600f, 2200f) };
    /// <summary>
    /// The cutoff falls from 2600 to 90, so the noise opens bright and sinks to a low roar. The
    /// chest's landing uses it with a much shorter decay.
    /// </summary>
    private static readonly Tone Rumble = new(Wave.Noise) { Attack = 0.002f, Decay = 0.7f, Release = 0.2f, Cutoff = (2600f, 90f) };
    /// <summary>
    /// A fast, wide vibrato on a detuned saw breaks the pitch up into a crackle.
    /// </summary>
    private static readonly Tone Zap =
        new(Wave.Saw) { Decay = 0.5f, Vibrato = (0.35f, 47f), Cutoff = (4500f, 1200f), Glide = 0.4f, Detune = 0.03f };
    /// <summary>
    /// Pitch and cutoff both rise, like an engine revving up. It lies under BOOST and the drift
    /// boosts.
    /// </summary>
    private static readonly Tone Rev =
        new(Wave.Saw) { Attack = 0.03f, Decay = 0.9f, Release = 0.15f, Glide = 2.6f, Cutoff = (700f, 2200f), Detune = 0.02f };
    /// <summary>
    /// A rising blip. The soap effect turns it round with a glide below 1, so that it falls
    /// instead.
    /// </summary>
    private static readonly Tone Bloop = new(Wave.Sine) { Decay = 0.14f, Glide = 2.2f };

    /// <summary>
    /// Must stay below the tones above, which have to be set before these recordings run. A gap of
    /// 0 in Run sounds the notes together, as in START_BEEB2, and a gap of 0.05 turns them into a
    /// quick run. CHEST_DROP is silent until ChestModel.LandingSeconds, then thumps and bounces
    /// 0.22 seconds later, so it has to start along with the drop. Its length is tied to the same
    /// constant, to keep the landing on the tape if that changes.
    /// </summary>
    public static List<SoundItem> All { get; } =
    [
        Effect("START_BEEB", 0.35f, 0.3f, tape => tape.Run(Beep, 0f, 0f, 0.22f, 1f, 69)),
        Effect("START_BEEB2", 0.9f, 0.4f, tape => tape.Run(Beep with { Release = 0.25f }, 0f, 0f, 0.55f, 1f, 81, 76, 69)),
        Effect("BOOST", 0.9f, 0.3f, tape => tape.Play(Whoosh(400f, 2800f, 0.04f, 0.9f), 0f, 0f, 0.7f, 2f).Play(Rev, 110f, 0f, 0.6f, 0.4f)),
        Effect("ITEM_NITRO", 1.2f, 0.3f, tape => tape.Play(Whoosh(4200f, 700f, 0.01f, 1.2f), 0f, 0f, 1f).Play(Thump, 180f, 0f, 0.2f, 0.6f)),
        Effect("DRIFT1", 0.35f, 0.2f, tape => tape.Run(Marimba, 0f, 0.05f, 0.1f, 1f, 76, 81)),
        Effect("DRIFT2", 0.45f, 0.25f, tape => tape.Run(Marimba, 0f, 0.045f, 0.12f, 1f, 81, 85, 88)),
        Effect("DRIFT_BOOST1", 0.6f, 0.28f, tape => DriftBoost(tape, 0.4f, 69)),
        Effect("DRIFT_BOOST2", 0.85f, 0.34f, tape => DriftBoost(tape, 0.6f, 69, 76)),
        Effect("DRIFT_BOOST3", 1.2f, 0.4f, tape => DriftBoost(tape, 0.9f, 69, 76, 81, 88)),
        Effect("BOX_COLLECT", 0.7f, 0.35f, tape => tape
            .Play(Snare, 0f, 0f, 0.08f)
            .Run(SteelDrum, 0.02f, 0.055f, 0.2f, 0.6f, 72, 76, 79, 84)),
        Effect("COIN_COLLECT", 0.4f, 0.2f, tape => tape.Run(Keys with { Decay = 0.25f, Sustain = 0f }, 0f, 0.06f, 0.2f, 1f, 84, 91)),
        Effect("ITEM_BATTERY", 0.8f, 0.3f, tape => tape
            .Play(Chip with { Glide = 4f, Vibrato = (0.06f, 24f) }, 220f, 0f, 0.45f)
            .Run(Bell, 0.42f, 0f, 0.15f, 0.7f, 88)),
        Effect("EXPLOSION", 1.1f, 0.6f, tape => tape.Play(Rumble, 0f, 0f, 0.8f, 1.5f).Play(Thump with { Decay = 0.5f }, 130f, 0f, 0.4f)),
        Effect("ITEM_TNT", 0.9f, 0.35f, tape => tape
            .Play(Thump, 200f, 0f, 0.15f)
            .Play(Whoosh(5200f, 4200f, 0.1f, 1.4f), 0f, 0.05f, 0.7f, 0.5f)),
        Effect("ITEM_ROCKET", 1.2f, 0.42f, tape => tape
            .Play(Thump, 220f, 0f, 0.12f)
            .Play(Whoosh(2600f, 450f, 0.03f, 1.3f), 0f, 0f, 1f, 2.2f)
            .Play(Flute with { Glide = 0.45f, Sustain = 0f, Decay = 0.9f }, 1300f, 0.05f, 0.8f, 0.25f)),
        Effect("ITEM_SOAP", 0.45f, 0.35f, tape => tape
            .Play(Bloop with { Glide = 0.4f }, 520f, 0f, 0.12f)
            .Run(Beep, 0.18f, 0.1f, 0.03f, 0.35f, 88, 88)),
        Effect("ITEM_BOMB", 0.8f, 0.4f, tape => tape
            .Play(Thump, 260f, 0f, 0.14f)
            .Play(Flute with { Glide = 0.55f, Release = 0.2f }, 1100f, 0.05f, 0.5f, 0.3f)),
        Effect("ITEM_TESLA", 0.8f, 0.4f, tape => tape.Run(Brass, 0f, 0f, 0.3f, 0.5f, 58, 62).Play(Zap, 620f, 0.03f, 0.6f)),
        Effect("ITEM_CHILI", 1.3f, 0.42f, tape => tape
            .Play(Whoosh(250f, 1600f, 0.1f, 1.5f), 0f, 0f, 1.1f, 2.5f)
            .Run(Saw, 0f, 0.07f, 0.18f, 0.5f, 52, 55, 59, 64, 67, 71, 76)),
        Effect("RACE_FINISHED", 2.2f, 0.5f, tape => Fanfare(tape.Run(Brass, 0f, 0.13f, 0.1f, 1f, 67, 67, 67, 72, 76), 0.7f, 72)),
        Effect("CHEST_OPEN", 1.8f, 0.45f, tape => tape
            .Play(Whoosh(300f, 3500f, 0.25f, 1f), 0f, 0f, 0.5f, 1.5f)
            .Run(Bell, 0.15f, 0.06f, 0.5f, 0.5f, 72, 76, 79, 83, 84, 88, 91)
            .Echo(0.16f, 0.3f)),
        Effect("CHEST_DROP", ChestModel.LandingSeconds + 0.6f, 0.55f, tape => tape
            .Play(Thump, 140f, ChestModel.LandingSeconds, 0.2f)
            .Play(Rumble with { Decay = 0.15f }, 0f, ChestModel.LandingSeconds, 0.15f)
            .Play(Thump, 160f, ChestModel.LandingSeconds + 0.22f, 0.12f, 0.4f)),
        Effect("CHEST_ITEM_RECEIVED", 0.8f, 0.32f, tape => tape.Play(Bloop, 400f, 0f, 0.08f).Run(Bell, 0.05f, 0.08f, 0.25f, 0.6f, 79, 86)),
        Effect("KART_UPGRADE", 1.6f, 0.45f, tape =>
            Fanfare(tape.Run(Snare with { Decay = 0.04f, Resonance = 0.8f }, 0f, 0.06f, 0.03f, 3f, 0, 0, 0, 0, 0), 0.36f, 69)),
        Effect("BUTTON_CLICK1", 0.12f, 0.22f, tape => tape.Play(Bloop with { Decay = 0.06f, Glide = 1.6f }, 620f, 0f, 0.05f)),
    ];

    /// <summary>
    /// The id names both the item and its recording. The seconds must cover the last note and its
    /// fade. Gains inside the action balance the layers and may exceed 1, while the peak is given
    /// to the recording as a whole.
    /// </summary>
    private static SoundItem Effect(string id, float seconds, float peak, Action<Tape> play) =>
        new(id, Tape.Record(id, seconds, peak, play));

    /// <summary>
    /// Stronger boosts pass a longer time and more notes: 0.4 seconds with one note, 0.6 with two,
    /// 0.9 with four. The clip must be longer than this time, as the whoosh alone lasts all of it
    /// and then fades. The notes start 0.05 seconds apart, so four of them are under way by 0.15.
    /// </summary>
    private static void DriftBoost(Tape tape, float seconds, params int[] notes) => tape
        .Play(Whoosh(600f, 3200f, 0.02f, seconds * 1.2f), 0f, 0f, seconds, 1.8f)
        .Play(Rev, 130f, 0f, seconds * 0.8f, 0.35f)
        .Run(Chip with { Sustain = 0f }, 0f, 0.05f, 0.15f, 0.3f, notes);

    /// <summary>
    /// Adds to a tape that already holds the run-up, so the start must come after it: five notes
    /// 0.13 apart begin their last at 0.52, and the fanfare enters at 0.7. Brass plays a major
    /// chord with the root doubled an octave below, its notes 0.01 apart so that they sound nearly
    /// as one. Root 72 gives 60, 72, 76 and 79. Bells then climb the same chord an octave higher,
    /// through 84, 88 and 91.
    /// </summary>
    private static void Fanfare(Tape tape, float start, int root) => tape
        .Run(Brass with { Release = 0.35f }, start, 0.01f, 0.7f, 0.55f, root - 12, root, root + 4, root + 7)
        .Run(Bell, start, 0.07f, 0.4f, 0.3f, root + 12, root + 16, root + 19)
        .Play(Cymbal, 0f, start, 0.9f, 0.4f);
}
