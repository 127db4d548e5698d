/*
 * Checks the game's sounds as sample data and one placed sound through the mixer. The constructor
 * registers the sound catalog, then the loop and effect tests turn clips into floats with
 * SamplesOf and measure level, offset and edges. The last test plays through a SoundManager and
 * reads what Mixer.Render produces, which depends on the static listener.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Tracks;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Tests.Services;

public sealed class SoundTests
{
    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each, so registering must bear
    /// repetition.
    /// </summary>
    public SoundTests() => SoundCatalog.Register();

    [Fact]
    public async Task EveryLoopIsAudibleBelowFullScaleAndHasNoSeam()
    {
        var scores = Assets.LoadAll<DataFile>("Music").Select(score => score.Name).ToList();
        // Both sides are sorted, so a track without music and a score without a track both fail.
        Assert.Equal(TrackCatalog.All.Select(track => track.Id).Append(LevelManager.MainmenuScene).Order(), scores.Order());
        var loops = scores.Select(score => Assets.Load<MusicDef>("MusicDefs/" + score)!.loopClip!)
            .Concat([GameSounds.Engine(0), GameSounds.Engine(1), GameSounds.Engine(2)])
            .Concat([GameSounds.DriftLoop, GameSounds.Waves, GameSounds.Cave])
            .ToList();
        // Task.WhenAll returns results in the order of its tasks, which is what lets Zip pair each
        // clip with its own samples.
        foreach (var (clip, samples) in loops.Zip(await Task.WhenAll(loops.Select(SamplesOf))))
        {
            var channels = clip.Channels;
            // Finds the largest step between neighbouring samples of one channel near both ends of
            // the clip. Each i gives one index from the front and its mirror from the back: i =
            // channels pairs with the last sample.
            var largestStep = Enumerable.Range(channels, clip.SampleRate / 20)
                .SelectMany(i => new[] { i, samples.Length + channels - 1 - i })
                .Max(i => MathF.Abs(samples[i] - samples[i - channels]));
            // The last chunk may be too short to judge, so it is left out.
            var quietestMoment = samples.Chunk(clip.SampleRate / 2).SkipLast(1).Min(chunk => chunk.Max());
            Assert.True(samples.All(sample => MathF.Abs(sample) <= 0.6f) && quietestMoment > 0.002f, clip.Name);
            Assert.Equal(0f, samples.Average(), 1e-3f);
            // At the seam the last frame is followed by the first. That jump may be no larger than
            // the steps the sound makes there anyway.
            Assert.True(MathF.Abs(samples[0] - samples[^channels]) <= largestStep, $"{clip.Name} clicks as it loops");
        }
    }

    [Fact]
    public async Task EveryEffectStartsAndEndsInSilence()
    {
        foreach (var (id, clip) in SoundEffects.All)
        {
            var samples = await SamplesOf(clip);
            Assert.True(MathF.Abs(samples[0]) < 0.02f && samples[^1] == 0f && samples.Max(MathF.Abs) is > 0.15f and < 0.7f, id);
        }
    }

    [Fact]
    public void APlacedEffectIsHeardNearTheListenerAndNotBeyondItsRange()
    {
        GameLoop.Reset();
        Mixer.Listener = World.Spawn(new SceneObject("Listener"));
        var (flat, placed) = (new SoundPlayer(), new SoundPlayer { Range = 100f });
        // A constant level makes the block's maximum the gain times 0.5, whatever part of the clip
        // is playing.
        var hum = new SoundClip("Hum", [.. Enumerable.Repeat(0.5f, Mixer.SampleRate)]);
        var sounds = new SoundManager { soundItems = [new("Hum", hum)], sound2D = flat, sound3D = placed };
        World.Spawn(new SceneObject("Sounds").WithChildren(new SceneObject("Flat").With(flat), new SceneObject("Placed").With(placed))
            .With(sounds));
        GameLoop.Tick(0.02);
        try
        {
            Assert.Equal(0f, LoudestAt(new Vec3(0f, 0f, 150f)));
            Assert.InRange(LoudestAt(new Vec3(0f, 0f, 25f)), 0.3f, 0.4f);
            Assert.Equal(new Vec3(0f, 0f, 25f), placed.Owner.Position);
        }
        finally
        {
            Mixer.Listener = null;
        }

        // The placed output has one position, so what it still plays moves along with the new sound: silence it first.
        float LoudestAt(Vec3 position)
        {
            placed.Stop();
            // This block is thrown away, so that what is left of the stopped sound does not count
            // in the measured one.
            Mixer.Render(new float[512]);
            sounds.PlaySound3D("Hum", position);
            var block = new float[256];
            Mixer.Render(block);
            return block.Max();
        }
    }

    /// <summary>
    /// Dividing by full scale gives floats where 1 is the loudest level, the scale that the limits
    /// in these tests use.
    /// </summary>
    private static async Task<float[]> SamplesOf(SoundClip clip) =>
        Array.ConvertAll(await clip.Prepare(), sample => sample / SoundClip.FullScale);
}
