/*
 * Builds the record-sound command, which plays the menu and then a race while it pulls the mixer's
 * output frame by frame into memory. Record advances the game and calls Step, which renders one
 * frame of sound onto the tape and adds one CSV line, so sound and settings stay aligned. Prepare
 * readies the clips before each of the two stretches. At the end WriteWave stores the tape, the
 * CSV text goes beside it, and the report gives length, peak and the share of loud samples.
 */
using System.CommandLine;
using System.Globalization;
using Tarvola.Content.Sounds;
using Tarvola.Content.Tracks;
using Tarvola.Engine.Audio;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Services.Sound;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Tools.Races;

/// <summary>
/// Records what a player would hear: the menu, then a race behind the player's kart, into a WAV file, with a line of the
/// mixer's settings for each frame beside it.
/// </summary>
internal static class RecordSoundVerb
{
    private const int FramesPerSecond = 60;
    /// <summary>
    /// Samples whose absolute value is above this count towards OverKneeShare in the report.
    /// </summary>
    private const float LimiterKnee = 0.7f;

    public static Command Create()
    {
        var track = new Option<string>("--track") { Description = "A track's id.", DefaultValueFactory = _ => TrackCatalog.All[0].Id }
            .AcceptOnlyFromAmong([.. TrackCatalog.All.Select(design => design.Id)]);
        var laps = new Option<int>("--laps") { Description = "Laps of the race.", DefaultValueFactory = _ => 2 };
        var menu = new Option<double>("--menu-seconds") { Description = "How long to record the menu first.", DefaultValueFactory = _ => 8 };
        var music = new Option<float>("--music") { Description = "The music volume, 0 to 1.", DefaultValueFactory = _ => 0.6f };
        var master = new Option<float>("--master") { Description = "The master volume, 0 to 1.", DefaultValueFactory = _ => 1f };
        var output = new Option<string>("--out") { Description = "The WAV file.", DefaultValueFactory = _ => "artifacts/sound/race.wav" };
        var verb = new Command("record-sound", "Record the mix of the menu and a race into a WAV file.")
        {
            track, laps, menu, music, master, output,
        };
        verb.SetAction(command =>
        {
            var path = Path.GetFullPath(command.GetRequiredValue(output));
            var plan = new RacePlan(command.GetRequiredValue(track)) { Laps = Math.Max(1, command.GetValue(laps)) };
            var result = Stage.Play(new PlayerSetup(), game => Record(
                game, plan, command.GetValue(menu), command.GetValue(music), command.GetValue(master), path));
            return Report.Print(command, result);
        });
        return verb;
    }

    private static Recording Record(GameDriver game, RacePlan plan, double menuSeconds, float music, float master, string path)
    {
        Mixer.HasDevice = true;
        SoundManager.masterVolume = master;
        MusicManager.Instance.musicVolume = music;
        // Holds left and right samples in turn, so one moment of sound takes two floats.
        var tape = new List<float>();
        using var controls = new StringWriter(CultureInfo.InvariantCulture);
        controls.WriteLine("seconds,scene,loopClip,loopTime,loopVolume,loopPitch,introVolume,ambientVolume,speed,engineNote");
        // Runs on from the menu into the race, so a CSV time is also a position in the WAV file.
        var frame = 0;

        Prepare();
        // 8 seconds make 480 steps. The game moves first and is rendered after, so each block
        // carries the sound of the frame just simulated.
        for (var i = 0; i < menuSeconds * FramesPerSecond; i++)
        {
            game.Frames();
            Step(null);
        }

        // No step is taken while the race loads, so loading adds no gap to the tape.
        var race = new RaceRun(game, plan);
        // Needed again because the race brings sound players that did not exist in the menu.
        Prepare();
        var kart = race.PlayerKart;
        // Compares by order: any state from WAITING_FOR_RESULTS on ends the loop.
        while (RaceController.Instance.raceState < RaceState.WAITING_FOR_RESULTS)
        {
            race.Frame();
            Step(kart);
        }

        // Keeps three more seconds, 180 frames, so the recording does not stop right at the end of
        // the race.
        for (var i = 0; i < 3 * FramesPerSecond; i++)
        {
            race.Frame();
            Step(kart);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WriteWave(path, tape);
        File.WriteAllText(Path.ChangeExtension(path, "csv"), controls.ToString());
        // Halving the count turns floats into moments: at a rate of 48000, 96000 floats are one
        // second.
        return new Recording(
            path,
            Seconds: tape.Count / 2f / Mixer.SampleRate,
            Peak: tape.Max(MathF.Abs),
            OverKneeShare: tape.Count(sample => MathF.Abs(sample) > LimiterKnee) / (float)tape.Count);

        void Step(SceneObject? kart)
        {
            // One frame of stereo sound: a rate of 48000 gives 3200 floats, 1600 for each ear.
            var block = new float[2 * Mixer.SampleRate / FramesPerSecond];
            Mixer.Render(block);
            tape.AddRange(block);
            var musicManager = MusicManager.Instance;
            var speed = kart?.Get<KartPhysicsController>()?.velocityMagnitude ?? 0f;
            // The first line has time 0.000 and the next 0.017. Intro and ambient volumes are
            // written as 0 while they are silent, but the loop's volume is written whether it
            // plays or not.
            controls.WriteLine(string.Join(',', [
                (frame++ / (float)FramesPerSecond).ToString("F3", CultureInfo.InvariantCulture),
                SceneLoader.Active.Name,
                musicManager.loop.Clip?.Name ?? "",
                F(musicManager.loop.Time),
                F(musicManager.loop.Volume), F(musicManager.loop.Pitch), F(musicManager.intro.IsPlaying ? musicManager.intro.Volume : 0f),
                F(musicManager.ambient.IsPlaying ? musicManager.ambient.Volume : 0f), F(speed), F(kart is null ? 0f : EngineNote(kart)),
            ]));
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point; a decimal comma would split a value into two
    /// CSV columns.
    /// </summary>
    private static string F(float value) => value.ToString("F4", CultureInfo.InvariantCulture);

    // The note that the loudest engine layer sounds, in firings a second.
    private static float EngineNote(SceneObject kart)
    {
        var engine = kart.RequireInChildren<EngineSound>();
        // Finds the engine layer whose clip each playing sound uses and multiplies that layer's
        // firings by the pitch: 50 firings at pitch 1.2 give 60. A clip that matches no layer
        // counts as 0, and so does an engine with nothing playing, thanks to DefaultIfEmpty.
        return engine.GetAllInChildren<SoundPlayer>()
            .Where(player => player.IsPlaying)
            .Select(player => (player.Volume, Note: player.Pitch * Enumerable.Range(0, engine.engineSounds.Count)
                .Where(layer => GameSounds.Engine(layer) == player.Clip).Select(GameSounds.EngineFirings).FirstOrDefault()))
            .DefaultIfEmpty()
            .MaxBy(layer => layer.Volume).Note;
    }

    private static void Prepare()
    {
        // Gathers the clips of the scene's players, the sound effects and any ambient areas.
        // OfType drops empty slots, and Distinct has a shared clip prepared once.
        var clips = World.FindAll<SoundPlayer>().Select(player => player.Clip)
            .Concat(SoundEffects.All.Select(effect => effect.clip))
            .Concat(World.Find<AmbientSoundAreas>()?.areas.Select(area => area.ambientSoundClip) ?? []);
        // Blocks until all clips are ready, so that rendering does not start ahead of them.
        Task.WaitAll(clips.OfType<SoundClip>().Distinct().Select(clip => clip.Prepare()));
    }

    private static void WriteWave(string path, List<float> stereo)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = stereo.Count * sizeof(float);
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 4 bytes for WAVE, 24 for the format chunk and 8
        // for the data chunk's header make 36, then the samples.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 3 is floating point, so samples are stored as they are, without scaling or
        // clipping. The channel count, bytes a second, bytes per stereo pair (8) and bits per
        // sample (32) must agree with it.
        writer.Write((short)3);
        writer.Write((short)2);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * 2 * sizeof(float));
        writer.Write((short)(2 * sizeof(float)));
        writer.Write((short)32);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var sample in stereo)
        {
            writer.Write(sample);
        }
    }

    private sealed record Recording(string File, float Seconds, float Peak, float OverKneeShare);
}
