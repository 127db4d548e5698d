/*
 * Plays music through MusicManager with three real outputs: an intro, a loop that takes over from
 * it, and ambience for areas. Play registers a track with a 1 s intro and a 3 s loop and starts
 * it, then the tests run frames and read playing states and volumes. Time passes only through
 * TestLoop, so the moment of a crossfade can be calculated. The master volume is static, which is
 * why it is set before a test and restored in Dispose.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Tests;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Tests.Services;

public sealed class MusicTests : IDisposable
{
    private const double Frame = 1 / 60.0;

    private readonly MusicManager music;

    public MusicTests()
    {
        GameLoop.Reset();
        SoundManager.masterVolume = 1f;
        World.Spawn(new SceneObject("Levels").With(new LevelManager()));
        music = new MusicManager { intro = Output(), loop = Output(), ambient = Output() };
        World.Spawn(new SceneObject("Music").WithChildren(music.intro.Owner, music.loop.Owner, music.ambient.Owner).With(music));
        // One frame lets the spawned components start before a test uses them.
        TestLoop.Run(frames: 1, Frame);
    }

    public void Dispose() => SoundManager.masterVolume = 1f;

    /// <summary>
    /// The rows are a normal crossfade, none at all, and frames of 0.5 s that can step over the
    /// whole 0.25 s crossfade.
    /// </summary>
    [Theory]
    [InlineData(0.25f, Frame)]
    [InlineData(0f, Frame)]
    [InlineData(0.25f, 0.5)]
    public void TheLoopTakesOverFromTheIntroEvenWithoutACrossfadeOrAcrossALongFrame(float crossfade, double frameSeconds)
    {
        Play("Tune", crossfade);
        // Two seconds pass the end of the 1 s intro but not that of the 3 s loop.
        TestLoop.Run(frames: (int)(2 / frameSeconds), frameSeconds);
        Assert.Equal((false, true, music.GetVolume()), (music.intro.IsPlaying, music.loop.IsPlaying, music.loop.Volume));
    }

    [Fact]
    public void ALoadDuringTheCrossfadeStartsAfreshWithNothingLeftOver()
    {
        Play("First", crossfade: 0.5f);
        // The crossfade begins at 1 - 0.5 = 0.5 s. After 40 frames, about 0.67 s, both outputs are
        // playing.
        TestLoop.Run(frames: 40, Frame);
        Assert.True(music.intro.IsPlaying && music.loop.IsPlaying);

        Play("Second", crossfade: 0.5f);
        // Checked before another frame runs: loading itself must stop the old loop, not a later
        // update.
        Assert.Equal((true, false), (music.intro.IsPlaying, music.loop.IsPlaying));
        TestLoop.Run(frames: 120, Frame);
        Assert.Equal((false, true, music.GetVolume()), (music.intro.IsPlaying, music.loop.IsPlaying, music.loop.Volume));
    }

    [Fact]
    public void TheAmbienceFollowsTheVolumesAndIsSilentOutsideItsArea()
    {
        Play("Tune", crossfade: 0f);
        music.OnVolumeChanged();
        // No area has been entered yet, so a volume refresh must not make the ambience audible.
        Assert.Equal(0f, music.ambient.Volume);

        music.HandleNewAmbientSoundArea(new SoundArea(0f, 1f, Clip("Wind", 1f), 0.8f, 0.25f, 0.5f));
        TestLoop.Run(frames: 120, Frame);
        // The area lowers the music to a quarter and sets the ambience to 0.8. Two seconds are
        // enough for both to settle.
        Assert.Equal((0.25f * music.GetVolume(), 0.8f), (music.loop.Volume, music.ambient.Volume), new Near());
        music.SetMusicVolume(0.3f);
        music.OnVolumeChanged();
        // A new music volume is still multiplied by the area's factor, 0.25 × 0.3 = 0.075.
        Assert.Equal(0.25f * 0.3f, music.loop.Volume, 1e-4f);

        SoundManager.masterVolume = 0f;
        music.OnVolumeChanged();
        Assert.Equal((0f, 0f), (music.loop.Volume, music.ambient.Volume));
    }

    [Fact]
    public void AnAuthoredAreaHoldsThePointsOfItsBoxBoundsIncluded()
    {
        var box = World.Spawn(new SceneObject("Area").With(new AmbientSoundArea()));
        (box.Position, box.LocalScale) = (new Vec3(10f, 0f, 0f), new Vec3(2f, 1f, 1f));
        // The scale acts as half the size: x runs from 8 to 12, y and z from -1 to 1. The second
        // point is a corner and still counts as inside.
        Vec3[] points = [new(11.9f, 0f, 0f), new(12f, 1f, -1f), new(10f, 1.1f, 0f), new(7.9f, 0f, 0f)];
        Assert.Equal([true, true, false, false], points.Select(box.Require<AmbientSoundArea>().Contains));
    }

    private static SoundPlayer Output() => new SceneObject("Output").With(new SoundPlayer()).Get<SoundPlayer>()!;

    /// <summary>
    /// The samples are silent; what matters is the length, which decides when the intro ends.
    /// </summary>
    private static SoundClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Mixer.SampleRate)]);

    private void Play(string name, float crossfade)
    {
        Assets.Add("MusicDefs/" + name, () => new MusicDef
        {
            Name = name,
            introClip = Clip(name + " intro", 1f),
            loopClip = Clip(name, 3f),
            crossfadeTime = crossfade,
        });
        music.LoadTrack(name);
        music.LoopTrack();
    }

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
