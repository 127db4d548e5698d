using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Game.Presentation.Scenery;

/// <summary>Draws the whole track once from above, so that its meshes are on the graphics device before the race shows them.</summary>
public sealed class ScenePrepareCamera : Component
{
    private const int BeforeEveryOtherCamera = -100;

    private bool rendered;

    protected override void OnStart()
    {
        var zone = SceneReferences.Instance.driveZone;
        var halfSize = zone.LocalScale;
        Owner.Position = zone.Position + Vec3.Up * halfSize.Y;
        Owner.Rotation = Quat.Euler(90, 0, 0);

        var camera = Require<Camera>();
        camera.IsOrthographic = true;
        camera.OrthographicSize = halfSize.Z;
        camera.FarClip = 2 * halfSize.Y;
        camera.Order = BeforeEveryOtherCamera;
    }

    protected override void OnLateFrame()
    {
        if (rendered)
        {
            Owner.DestroyNow();
        }

        rendered = true;
    }
}
