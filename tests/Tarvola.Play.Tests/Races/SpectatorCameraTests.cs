using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController;

namespace Tarvola.Play.Tests.Races;

public sealed class SpectatorCameraTests
{
    private const float HeadRoom = 1f;

    [Fact]
    public void AfterTheFinishEveryFrameShowsTheKartAndNoneIsTakenFromInsideADriver() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 7);
        game.SkipToStart();
        game.DriveToEnd();
        SceneObject me = GameHelper.Instance.GetPlayer().Kart!;
        List<SceneObject> heads = [.. GameHelper.Instance.Karts.Where(kart => kart.Owner != me).Select(kart => kart.Owner.FindDeep(CharacterNames.Head)!)];
        HashSet<CameraMode> seen = [];
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Frames(1);
            CameraFollowController rig = CameraFollowController.Instance;
            seen.Add(rig.currentMode);
            SceneObject eye = rig.cam.Owner;
            Assert.All(heads, head => Assert.True(Vec3.Distance(head.Position, eye.Position) > HeadRoom, $"frame {frame}, {rig.currentMode}"));
            if (rig.currentMode is CameraMode.LOOK_AT_PLAYER or CameraMode.SPECTATE_FOLLOW)
            {
                Vec3 shown = rig.cam.WorldToViewport(me.InterpolatedVisual().Position);
                Assert.True(shown is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f }, $"frame {frame}, {rig.currentMode}: {shown}");
            }
        }

        Assert.Equal(3, seen.Count);
    });
}
