/*
 * Turns a Score into recorded music: an optional intro and a loop. Perform starts a recording for
 * each, and each recording makes its own Band around the tape it is given. The play methods go
 * through the bars and place notes by absolute time, with Notes translating rhythm strings into
 * starts and lengths for every part. The order matters in the loop, where the echo is applied
 * between the melodic parts and the rhythm section.
 */
using System.Globalization;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Synthesis;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Content.Sounds;

/// <summary>Plays a score: melody, chords, bass and drums.</summary>
internal sealed class Band(Score score, Tape tape)
{
    private const int SampleRate = 24000;
    private const float LoopPeak = 0.58f;
    private const float IntroPeak = 0.49f;
    /// <summary>
    /// Used both as the crossfade time of the tune and as extra length on the intro, so that its
    /// last notes have tape to ring on while the loop comes in.
    /// </summary>
    private const float CrossfadeSeconds = 0.12f;

    /// <summary>
    /// The grid unit of all rhythms. At a tempo of 120 a bar lasts 2 seconds and a sixteenth 0.125.
    /// </summary>
    private float Sixteenth => score.BarSeconds / 16f;

    /// <summary>
    /// A score without intro bars gets a null intro clip instead of an empty recording.
    /// </summary>
    public static MusicDef Perform(string name, Score score) => new()
    {
        Name = name,
        crossfadeTime = CrossfadeSeconds,
        introClip = score.IntroBars == 0 ? null : RecordIntro(name + " intro", score),
        loopClip = RecordLoop(name, score),
    };

    private static SoundClip RecordIntro(string name, Score score) => Tape.Record(
        name,
        score.IntroBars * score.BarSeconds + CrossfadeSeconds,
        IntroPeak,
        tape => new Band(score, tape).PlayIntro(),
        isLoop: false,
        channels: 2,
        SampleRate);

    /// <summary>
    /// Exactly as long as its bars, with no tail added, because extra time would put a gap in the
    /// beat at each repeat.
    /// </summary>
    private static SoundClip RecordLoop(string name, Score score) => Tape.Record(
        name, score.BarCount * score.BarSeconds, LoopPeak, tape => new Band(score, tape).PlayLoop(), isLoop: true, channels: 2, SampleRate);

    private static string[] Steps(string rhythm) => [.. rhythm.Select(step => step.ToString())];

    private void PlayIntro()
    {
        // The intro stays on the fifth step throughout, which leads back to the root when the loop
        // starts.
        const int Dominant = 5;
        for (var bar = 0; bar < score.IntroBars; bar++)
        {
            PlayChord(bar, Dominant);
            PlayBass(bar, Dominant);
            // With a single intro bar both flags are true, so it gets the cymbal and the fill.
            PlayDrums(bar, opensSection: bar == 0, closesSection: bar == score.IntroBars - 1);
        }
    }

    private void PlayLoop()
    {
        // Numbers the bars across all sections while keeping each bar's place in its own section.
        // Every section needs a melody entry for each chord, or the lookup by place fails. The
        // list is kept because it is walked twice.
        var bars = score.Sections.SelectMany(section => section.Chords.Select((_, place) => (section, place))).Index().ToList();
        foreach (var (bar, (section, place)) in bars)
        {
            PlayMelody(bar, section, section.Melody[place]);
            PlayChord(bar, section.Chords[place]);
        }

        // Before bass and drums, which an echo would only muddy.
        tape.Echo(3f * Sixteenth, 0.24f);
        foreach (var (bar, (section, place)) in bars)
        {
            PlayBass(bar, section.Chords[place]);
            PlayDrums(bar, opensSection: place == 0, closesSection: place == section.Chords.Length - 1);
        }
    }

    private void PlayMelody(int bar, Score.Section section, string melody)
    {
        // Eight words fill the bar as eighths. Notes are cut to 0.9 of their length to separate
        // repeated ones.
        foreach (var (step, start, seconds) in Notes(bar, melody.Split(' ')))
        {
            var pitch = score.Pitch(int.Parse(step, CultureInfo.InvariantCulture));
            tape.Play(Instruments.Named(section.Lead), pitch, start, seconds * 0.9f, 0.62f, 0.15f);
        }
    }

    private void PlayChord(int bar, int root)
    {
        foreach (var (_, start, seconds) in Notes(bar, Steps(score.Stabs)))
        {
            for (var voice = 0; voice < 3; voice++)
            {
                // Folded into one octave, so that the chords move as little as they can.
                var step = (root + 2 * voice + 4) % 7 + 3;
                // Chord 1 gives steps 8, 3 and 5, its triad in another order. The voices are
                // panned at -0.6, -0.2 and 0.2.
                tape.Play(Instruments.Named(score.Comping), score.Pitch(step, -1), start, seconds, 0.2f, -0.6f + 0.4f * voice);
            }
        }
    }

    private void PlayBass(int bar, int root)
    {
        foreach (var (step, start, seconds) in Notes(bar, Steps(score.Bass)))
        {
            // Roots above 4 drop by seven steps to keep the bass low. With root 5, digit 1 gives
            // step -2 and digit 3 gives step 0.
            var pitch = score.Pitch((root > 4 ? root - 7 : root) + step[0] - '1', -2);
            tape.Play(Instruments.Bass, pitch, start, seconds * 1.2f, 0.62f);
        }
    }

    private void PlayDrums(int bar, bool opensSection, bool closesSection)
    {
        Strike(bar, score.Kick, Instruments.Thump, 150f, 0.95f, 0f);
        Strike(bar, score.Hat, Instruments.Hat, 0f, 0.22f, 0.4f);
        // The last bar of a section swaps its final six sixteenths for a fill. The snare pattern
        // must have at least ten characters, and sixteen in all to keep the fill in time.
        var snare = closesSection ? score.Snare[..10] + "x.xxxx" : score.Snare;
        Strike(bar, snare, Instruments.Snare, 0f, 0.7f, -0.1f);
        // A short pitched thump under the noise gives the snare its body.
        Strike(bar, snare, Instruments.Thump with { Decay = 0.08f, Glide = 0.7f }, 220f, 0.3f, 0f);
        if (opensSection)
        {
            tape.Play(Instruments.Cymbal, 0f, bar * score.BarSeconds, 1f, 0.25f, -0.4f);
        }
    }

    private void Strike(int bar, string rhythm, Tone drum, float frequency, float gain, float pan)
    {
        foreach (var (_, start, _) in Notes(bar, Steps(rhythm)))
        {
            // The length comes from the drum's decay, so a hold in the pattern does not stretch
            // the hit.
            tape.Play(drum, frequency, start, drum.Decay * 0.8f, gain, pan);
        }
    }

    private IEnumerable<(string Step, float Start, float Seconds)> Notes(int bar, string[] steps)
    {
        // Whole division: 16 steps last one sixteenth each, 8 steps two. The count must divide 16,
        // since 12 steps would fill only three quarters of the bar.
        var sixteenths = 16 / steps.Length;
        foreach (var (index, step) in steps.Index().Where(entry => entry.Item is not ("." or "-")))
        {
            // Counts the holds that follow, so "x--." lasts 3 steps. A hold after a rest belongs
            // to no note and stays silent.
            var length = 1 + steps.Skip(index + 1).TakeWhile(next => next == "-").Count();
            var place = index * sixteenths;
            // Swing delays what falls between beats. With a swing of 0.1, place 6 moves to 6.2 and
            // place 5 to 5.1, while places 0, 4, 8 and 12 stay on the beat.
            var late = (place % 4) switch { 0 => 0f, 2 => 2f * score.Swing, _ => score.Swing };
            yield return (step, bar * score.BarSeconds + (place + late) * Sixteenth, length * sixteenths * Sixteenth);
        }
    }
}
