/*
 * Drives three players: intro, loop and ambient. A loaded level picks its music in LoadTrack, and
 * LoopTrack starts it with the intro or straight with the loop. From then on each frame moves the
 * crossfade, advances the ambient blend and writes all volumes from the two. While startPlaying is
 * set the intro sounds alone, while fading is set both overlap, and with neither the loop has
 * taken over.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Services.Sound;

/// <summary>Plays each scene's music, and ducks it under a track's ambient stretches.</summary>
public sealed class MusicManager : SceneSingleton<MusicManager>
{
    private const float NormalPitch = 0.98f;
    private const float FinalLapPitch = 1.025f;

    private readonly AmbientBlend ambientBlend = new();
    private MusicDef? currentMusic;
    private float crossfadeTime = 1f;
    private bool startPlaying;
    private bool fading;
    private float fadeTimer;

    public required SoundPlayer intro { get; init; }

    public required SoundPlayer loop { get; init; }

    public required SoundPlayer ambient { get; init; }

    public float musicVolume { get; set; } = 0.6f;

    public float GetVolume() => musicVolume * SoundManager.masterVolume;

    public void SetMusicVolume(float newVolume) => musicVolume = newVolume;

    public void OnVolumeChanged()
    {
        // The loop's part of the volume: 0.25 seconds into a 1 second crossfade, the loop gets
        // 0.25 and the intro 0.75. A crossfade of zero goes straight to 1, which avoids dividing
        // by zero.
        var loopShare = startPlaying ? 0f : fading && crossfadeTime > 0f ? Scalar.Clamp01(fadeTimer / crossfadeTime) : 1f;
        intro.Volume = (1f - loopShare) * GetVolume();
        loop.Volume = loopShare * ambientBlend.MusicLevel * GetVolume();
        // Ambience follows the master volume but not the music volume.
        ambient.Volume = ambientBlend.AmbientLevel * SoundManager.masterVolume;
    }

    public void HandleNewAmbientSoundArea(SoundArea? area)
    {
        ambientBlend.Enter(area);
        // On leaving, the old clip plays on, so that the blend out has something to fade.
        if (area is not null)
        {
            ambient.Clip = area.ambientSoundClip;
            ambient.Play();
        }
    }

    public void LoadTrack(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        // The requested track is tried first, then those of the levels in order. The query is
        // lazy, so nothing after the first hit is loaded.
        currentMusic = LevelManager.Instance.Levels.Select(level => level.trackID).Prepend(id)
            .Select(candidate => Assets.Load<MusicDef>("MusicDefs/" + candidate))
            .FirstOrDefault(music => music is not null);
        // With currentMusic now null, LoopTrack returns early and leaves the players as they are.
        if (currentMusic is null)
        {
            Log.Error("Could not find music for track " + id);
            return;
        }

        intro.Clip = currentMusic.introClip ?? intro.Clip;
        loop.Clip = currentMusic.loopClip ?? loop.Clip;
        crossfadeTime = currentMusic.crossfadeTime;

        // A loop let go of earlier would otherwise only be made again when the intro hands over, which leaves a gap.
        if (Mixer.HasDevice)
        {
            currentMusic.loopClip?.Prepare();
        }
    }

    public void LoopTrack()
    {
        if (currentMusic is null)
        {
            return;
        }

        intro.Stop();
        loop.Stop();
        intro.Pitch = loop.Pitch = NormalPitch;
        loop.Loop = true;
        startPlaying = currentMusic.introClip is not null;
        fading = false;
        fadeTimer = 0f;
        OnVolumeChanged();
        (startPlaying ? intro : loop).Play();
    }

    protected override void OnAwake()
    {
        LapCheck.OnFinishedLap += OnFinishedLap;
        LevelManager.OnLevelLoaded += OnLevelLoaded;
    }

    /// <summary>
    /// Both events are static, so a handler left on them would keep this manager reachable and be
    /// called after its scene is gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        LapCheck.OnFinishedLap -= OnFinishedLap;
        LevelManager.OnLevelLoaded -= OnLevelLoaded;
    }

    protected override void OnFrame()
    {
        // Sound runs on while a tutorial freezes the game, so the fades do too.
        FadeIntroIntoLoop(Clock.UnscaledDelta);
        ambientBlend.Advance(Clock.UnscaledDelta);
        OnVolumeChanged();
    }

    /// <summary>
    /// A 10 second intro with a 1 second crossfade starts the loop just after second 9; the intro
    /// is stopped once fadeTimer reaches the crossfade time.
    /// </summary>
    private void FadeIntroIntoLoop(float deltaTime)
    {
        // A long frame can step over the intro's last moments, so its having ended counts too.
        if (startPlaying && (!intro.IsPlaying || intro.Time > intro.Clip!.Length - crossfadeTime))
        {
            startPlaying = false;
            fading = true;
            loop.Play();
        }
        else if (fading && (fadeTimer += deltaTime) >= crossfadeTime)
        {
            fading = false;
            intro.Stop();
        }
    }

    private void OnLevelLoaded()
    {
        ambientBlend.Reset();
        ambient.Stop();
        var levels = LevelManager.Instance;
        // Remembered before LoadTrack overwrites it. Its loop is released only after LoopTrack has
        // stopped the players, and not at all if the music stayed the same.
        var previous = currentMusic;
        LoadTrack(levels.IsLevel() ? levels.GetCurrentLevel()?.trackID : LevelManager.MainmenuScene);
        LoopTrack();

        // A tune takes megabytes. Only the menu's is sure to be heard again soon.
        if (previous != currentMusic && previous?.Name != LevelManager.MainmenuScene)
        {
            previous?.loopClip?.Release();
        }
    }

    private void OnFinishedLap(LapCheck lapCheck)
    {
        if (lapCheck.Player is { IsMe: true } && lapCheck.IsFinalLap())
        {
            // Lasts until LoopTrack sets the normal pitch again.
            loop.Pitch = FinalLapPitch;
        }
    }
}
