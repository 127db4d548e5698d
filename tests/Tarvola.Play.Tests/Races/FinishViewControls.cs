using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Ui.Hud;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Races;

/// <summary>
/// Frames after the finish built to have a fault that the game itself avoids, so that a measure that stopped seeing it would be
/// caught: a rival's tag left shown while its kart is not drawn, and views turned so that the kart stands under the results'
/// banner and then under their buttons.
/// </summary>
internal static class FinishViewControls
{
    /// <summary>Where in the window, from its bottom, the kart is put: under the banner, then among the buttons.</summary>
    private static readonly float[] KartHeights = [0.9f, 0.1f];

    /// <summary>Reads the built frames into a tally of their own; the game is left as it was.</summary>
    public static FinishViewTally Read()
    {
        var tally = new FinishViewTally("controls");
        CameraFollowController rig = CameraFollowController.Instance;
        Camera camera = rig.cam;
        SceneObject kart = GameHelper.Instance.GetPlayer().Kart!;
        PlayerNameController[] tags = [.. World.FindAll<PlayerNameController>()];
        tally.Add(WithATagWithoutItsKart(camera, kart, tags, rig.currentMode));

        SceneObject eye = camera.Owner;
        Quat rotation = eye.Rotation;
        foreach (float height in KartHeights)
        {
            float distance = Vec3.Distance(eye.Position, kart.Position);
            float halfHeight = distance * MathF.Tan(camera.FieldOfView * 0.5f * Scalar.Deg2Rad);
            eye.Rotation = Quat.LookRotation((kart.Position + (eye.Up * (0.5f - height) * 2f * halfHeight) - eye.Position).Normalized);
            tally.Add(FinishViewFrame.Read(camera, kart, [], tags, rig.currentMode));
        }

        eye.Rotation = rotation;
        return tally;
    }

    // Stopped, the tag no longer hides itself; it is put before the lens at full strength, and its kart away.
    private static FinishViewFrame WithATagWithoutItsKart(Camera camera, SceneObject kart, PlayerNameController[] tags, CameraFollowController.CameraMode mode)
    {
        PlayerNameController tag = tags[0];
        SceneObject rival = tag.Target!.GetInParent<GivesWayToView>()!.Owner;
        (Vec3 place, Color color) = (tag.Owner.Position, tag.playerNameTextNormal.Color);
        (tag.Enabled, tag.Owner.Position) = (false, camera.Owner.Position + (camera.Owner.Forward * 12f));
        tag.playerNameTextNormal.Color = color.WithAlpha(1f);
        rival.SetActive(false);
        FinishViewFrame reading = FinishViewFrame.Read(camera, kart, [], tags, mode);
        rival.SetActive(true);
        (tag.Enabled, tag.Owner.Position, tag.playerNameTextNormal.Color) = (true, place, color);
        return reading;
    }
}
