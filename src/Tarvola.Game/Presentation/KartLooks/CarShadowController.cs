/*
 * Places a projector above a kart each late frame and has a separate receiver rebuilt from it.
 * OnStart takes the light direction and track surface from the scene and the shadow image from the
 * KartDef, then links projector and receiver. Without a SceneReferences the light points straight
 * down.
 */
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Drawing;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>Throws a kart's shadow onto the track, from halfway between the sun and straight above.</summary>
public sealed class CarShadowController : Component
{
    private const float ProjectorDistance = 3f;

    public required ShadowProjector binaryProjector;
    public required ShadowReceiver shadowReceiver;

    /// <summary>What casts the shadow; the kart's model, if none is given.</summary>
    public SceneObject? visualTarget;
    public float maxAngle = 30f;

    private Vec3 lightForward = Vec3.Down;

    protected override int RunOrder => RunOrders.ShadowsAndTrails;

    private SceneObject kartTransform => field ??= RequireInParent<KartPhysicsController>().Owner;

    public void DetachReceiver() => shadowReceiver.Owner.SetParent(null, keepWorldPose: true);

    public void SwitchOff() => Owner.SetActive(false);

    protected override void OnStart()
    {
        if (SceneReferences.Instance.IfAlive() is { } scene)
        {
            lightForward = scene.light.Forward;
            (shadowReceiver.SurfaceRoot, shadowReceiver.Surface) = (scene.binaryRoot, scene.binaryTree);
        }

        var kartDef = kartTransform.RequireInChildren<KartDef>();
        visualTarget ??= kartDef.visualRoot;
        shadowReceiver.Projector = binaryProjector;
        shadowReceiver.OwnMaterial.MainTexture = binaryProjector.ShadowTexture = kartDef.shadowSprite?.Texture;
        // A receiver still under the kart would move and tilt with it. Once detached it is outside
        // the kart's hierarchy, so a MultiplayerCar is given it explicitly.
        DetachReceiver();
        kartTransform.GetInChildren<MultiplayerCar>()?.LinkedItems.Add(shadowReceiver.Owner);
    }

    protected override void OnLateFrame()
    {
        if (Graphics.DrawsNothing)
        {
            return;
        }

        Vec3 down = -kartTransform.Up;
        Vec3 direction = (lightForward + down).Normalized;
        // The halfway direction leans half as far as the sun: with the sun 80 degrees off the
        // kart's own down it leans 40 and is cut to 30, still towards the sun's side.
        if (Vec3.Angle(down, direction) > maxAngle)
        {
            direction = Quat.AngleAxis(maxAngle, Vec3.Cross(down, direction)) * down;
        }

        SceneObject target = visualTarget ?? kartTransform;
        Owner.Position = target.Position - (direction * ProjectorDistance);
        Owner.Rotation = Quat.LookRotation(direction, target.Forward);
        shadowReceiver.Rebuild();
    }
}
