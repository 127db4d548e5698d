/*
 * Checks features that belong to the tracks: timed switches, paired boost pads, shared materials,
 * mirrored signs, and the mine with its sky and barrels. Most load a track and read its objects
 * from the world, while the switch is spawned by itself and compared with the server's clock. Some
 * of what they look at, such as materials and the sign texture, outlives a single race, so those
 * tests compare it before and after another load.
 */
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery.Destroyables;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Presentation.Scenery.Switches;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Tracks;

public sealed class TrackFeatureTests
{
    [Fact]
    public void SwitchesTakeTheirPhaseFromTheServerClockAndNeverDrift() => Playtest.Run(game =>
    {
        // Six seconds on and four off make a cycle of ten. The state begins as null, so a switch
        // that never reports cannot pass for one that is off.
        var (clock, isOn, isWarning) = (new TimedSwitch { onLength = 6, offLength = 4 }, (bool?)null, false);
        clock.OnStateChanged += state => isOn = state;
        clock.OnIndication += state => isWarning = state;
        // With 0.09 seconds a frame, the 600 frames below cover 54 seconds, over five cycles, and
        // a small error in each would add up.
        game.Stage.FrameSeconds = 0.09;
        game.Frames();
        // Spawns the switch in the middle of its off time, so it must take its phase from the
        // clock; counting from its own spawn would be about 7 seconds out.
        game.WaitUntil(() => GameHelper.Instance.ServerTimeTcp % 10 is > 7 and < 7.5);
        World.Spawn(new SceneObject("Switch").With(clock));

        for (var frame = 0; frame < 600; frame++)
        {
            game.Frames();
            var phase = GameHelper.Instance.ServerTimeTcp % 10;
            // Changes fall on even seconds, and the 0.05 seconds on either side of them are left
            // out. Phase 5.97 gives 0.97 and is skipped; 5.9 gives 0.9 and is checked.
            if (Math.Abs(phase % 2 - 1) < 0.95)
            {
                // On from 0 to 6, with a warning in the two seconds before each change: 4 to 6 and
                // 8 to 10.
                Assert.Equal((phase < 6, phase is (> 4 and < 6) or > 8), (isOn, isWarning));
            }
        }
    });

    [Fact]
    public void OnePadOfAPairIsLiveAndTheLampsFlickerBeforeTheySwap() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 0, "Neon_Nights");
        game.SkipToStart();
        var pair = World.Find<BoostPadSwitcher>()!;
        var lamp = pair.lightsRoot!.RequireInChildren<Renderer>();
        (bool, bool) Live() => (pair.boostPadA.Require<BoxCollider>().Enabled, pair.boostPadB.Require<BoxCollider>().Enabled);
        Assert.Equal((true, false), Live());

        // The lamp must dim while the first pad is still live. The swap then has 2.1 seconds to
        // follow, after which the lamp is at full strength again.
        game.WaitUntil(() => lamp.Tint.A < 0.5f, timeout: 5);
        Assert.Equal((true, false), Live());

        game.WaitUntil(() => Live() == (false, true), timeout: 2.1);
        Assert.Equal(1, lamp.Tint.A);
        Assert.Same(RoadMarks.DeadPad, pair.boostPadA.Require<MeshRenderer>().Material);
    });

    [Fact]
    public void SharedMaterialsLeaveATracksLightBehind() => Playtest.Run(game =>
    {
        static bool IsShaded(Material material) => material.GetTexture("_AmbientTexBack") is not null;
        game.LoadSingleRace(laps: 1, bots: 1);
        game.Frames(2);
        // ToList fixes the race's own materials. A lazy query would look at the menu's instead
        // when it is read at the end.
        var shaded = World.FindAll<Renderer>().SelectMany(renderer => renderer.Materials).Where(IsShaded).ToList();
        Assert.NotEmpty(shaded);

        game.WaitUntil(static () => !LevelManager.Instance.IsLoading);
        LevelManager.Instance.LoadMenu();
        game.WaitForMenu();

        Assert.DoesNotContain(shaded, IsShaded);
    });

    [Fact]
    public void SignsAreReversedOnlyWhileATrackIsMirrored() => Playtest.Run(game =>
    {
        var sheet = (PaintedTexture)TrackMaterials.Trim.MainTexture!;
        // The reference, painted before a track is loaded. PaintPixels is called anew each time,
        // so its result shows whether signs are reversed at that moment.
        byte[] asPainted = sheet.PaintPixels();

        game.LoadCareerLevel(new CareerLevelDef { trackID = RaceSteps.Track, mirroredTrack = true });
        game.SkipToStart();
        Assert.False(sheet.PaintPixels().SequenceEqual(asPainted));

        game.LoadSingleRace(laps: 1, bots: 0);
        Assert.True(sheet.PaintPixels().SequenceEqual(asPainted));
    });

    [Fact]
    public void InTheMineOnlyThePlayerChangesTheSkyAndBarrelsBreakForGood() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 3, bots: 2, "Canyon_Mine");
        game.SkipToStart();
        var (mine, camera) = (World.Find<SkyboxTrigger>()!, CameraFollowController.Instance.cam);
        var bot = GameHelper.Instance.Karts.First(kart => kart != RaceSteps.OwnKart);
        var barrels = World.FindAll<ObjectIDController>().ToList();

        Visit(bot, mine.Owner.Position);
        Assert.Equal(TrackScene.FarClip, camera.FarClip);
        Visit(RaceSteps.OwnKart, mine.Owner.Position);
        Assert.Equal(mine.settings.farClipLength, camera.FarClip);

        // Driving to the first barrel takes the player out of the mine, which brings the far clip
        // back, and breaks the barrel.
        Visit(RaceSteps.OwnKart, barrels[0].Owner.Position);
        Assert.Equal(TrackScene.FarClip, camera.FarClip);

        // What a peer might send: an id of another width, the same one again, and rubbish.
        foreach (var id in new object?[] { (ulong)barrels[3].objectID, barrels[3].objectID, "2", null, long.MinValue })
        {
            GameHelper.Instance.rpcHelper.Hooks["DestroyItem"].Single()([id]);
        }

        game.Frames();
        // The first barrel fell to the player's kart and the fourth to its id. The repeated id and
        // the rubbish must neither throw nor break the two between.
        Assert.Equal([false, true, true, false], barrels.Select(barrel => barrel.IsAlive()));

        void Visit(LapCheck kart, Vec3 position)
        {
            // The physics must take over the new position, or it would go on from the old one.
            // Three frames then let triggers and collisions answer.
            kart.Owner.Position = position;
            kart.Require<KartPhysicsController>().UpdateValues();
            game.Frames(3);
        }
    });
}
