/*
 * Listens to the game by rendering the mixer's output or by reading the state of its sound
 * players. One test records a race and looks at the loudness, one compares the engine's layers as
 * the kart speeds up, and one checks that a tune played before is loaded in time. Record drives
 * the first: it steps the game and the mixer together, so sound and race keep the same time.
 */
using Tarvola.Content.Sounds;
using Tarvola.Engine.Audio;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Sound;
using Tarvola.Harness;
using Tarvola.Harness.Racing;
using Tarvola.Play.Tests.Driving;

namespace Tarvola.Play.Tests.Services;

public sealed class RaceSoundTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void AMixedRaceNeitherClipsNorFallsSilentAtTheTunesSeam() => Playtest.Run(game =>
    {
        var race = new RaceRun(game, new RacePlan(RaceSteps.Track));
        var clips = World.FindAll<SoundPlayer>().Select(player => player.Clip).Concat(SoundEffects.All.Select(effect => effect.clip));
        // Clips are made ready first, so that loading speed has no say in what the recording
        // holds.
        Task.WaitAll(clips.OfType<SoundClip>().Select(clip => clip.Prepare()));

        // Longer than one pass of the loop, so the recording runs over a seam wherever in the tune
        // it begins.
        var mix = Record(race.Frame, seconds: MusicManager.Instance.loop.Clip!.Length + 10f);

        Assert.InRange(mix.Max(MathF.Abs), 0.3f, 0.9f);
        // A frame's block holds two values per sample, so a quarter of the sample rate is an
        // eighth of a second. The first piece may precede the sound and the last may be short.
        Assert.All(mix.Chunk(Mixer.SampleRate / 4).Skip(1).SkipLast(1), moment => Assert.True(moment.Max() > 0.02f));
    });

    [Fact]
    public void TheEngineNoteRisesWithSpeedAndItsLayersAgreeOnIt() => Playtest.Run(game =>
    {
        var yard = new ProvingGround(game);
        var engine = yard.Kart.RequireInChildren<EngineSound>();
        game.Wait(1);
        var idling = Notes().Max();
        yard.WaitForStart();
        for (var frame = 0; frame < 5 * FramesPerSecond; frame++)
        {
            game.Frames();
            Assert.InRange(Notes().Max() / Notes().Min(), 1f, 1.06f);
        }

        Assert.InRange(Notes().Max() / idling, 2f, 3f);

        // Pitch times firings puts the layers on one scale: 40 firings at pitch 2 and 80 at pitch
        // 1 both give 80. The query is lazy, so each call reads the players anew.
        IEnumerable<float> Notes() =>
            from player in engine.GetAllInChildren<SoundPlayer>()
            from layer in Enumerable.Range(0, engine.engineSounds.Count)
            where player.IsPlaying && player.Clip == GameSounds.Engine(layer)
            select player.Pitch * GameSounds.EngineFirings(layer);
    });

    [Fact]
    public void ATuneHeardBeforeIsReadyBeforeItsIntroEnds() => Playtest.Run(game =>
    {
        Mixer.HasDevice = true;
        var music = MusicManager.Instance;
        game.LoadSingleRace(laps: 1, bots: 1);
        var tune = music.loop.Clip!;
        LevelManager.Instance.LoadMenu();
        game.WaitUntil(() => LevelManager.Instance.IsMainmenu() && !LevelManager.Instance.IsLoading);

        game.LoadSingleRace(laps: 1, bots: 1);
        Assert.True(music.intro.IsPlaying && !music.loop.IsPlaying && music.loop.Clip == tune);
        // Waits in real time without stepping a frame, so the intro cannot end meanwhile and the
        // samples must arrive while it is still playing.
        Assert.True(SpinWait.SpinUntil(() => tune.Samples is not null, TimeSpan.FromSeconds(30)), "The loop waits for the intro to end.");
    });

    private static List<float> Record(Action frame, float seconds)
    {
        Mixer.HasDevice = true;
        List<float> mix = [];
        var block = new float[2 * Mixer.SampleRate / FramesPerSecond];
        for (var i = 0; i < seconds * FramesPerSecond; i++)
        {
            frame();
            Mixer.Render(block);
            mix.AddRange(block);
        }

        return mix;
    }
}
