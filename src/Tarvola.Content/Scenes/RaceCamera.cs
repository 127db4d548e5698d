using Tarvola.Content.Karts;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Culling;
using static Tarvola.Game.Presentation.Cameras.CameraFollowController.CameraMode;

namespace Tarvola.Content.Scenes;

/// <summary>The race camera's rig, tuned so that the horizon lies a third from the top and the kart in the lower middle.</summary>
public static class RaceCamera
{
    // From the middle of another kart: any nearer, and it would fill much of the picture and hide the kart behind it.
    private const float ClearDistance = 3f;

    // Of the view's area, for a pickup or a prop, which a driver passes far closer than another kart.
    private const float LargestShare = 0.1f;

    public static Template Template { get; } = new("RaceCamera", Build);

    private static SceneObject Build()
    {
        ParticleEmitter speedLines = SpeedLines();
        var follow = new CameraFollowController
        {
            offset = new Vec3(0f, 0.5f, -5f),
            driftRotateAngle = 7f,
            boostFOV = 67f,
            lookAtPlayerDistance = 8f,
            lookAtPlayerYOffset = 2.2f,
            speedParticles = speedLines,
            spectatorCameraModes = [SPECTATE_FOLLOW, SPECTATE_TRACK, LOOK_AT_PLAYER],
        };

        var eye = new SceneObject("Camera") { Tag = Camera.MainTag };
        var camera = new Camera
        {
            FieldOfView = follow.normalFOV,
            NearClip = 0.4f,
            FarClip = 1500f,
            LayerMask = ~Layers.Mask("garage"),
            ClearDistance = ClearDistance,
            LargestShare = LargestShare,
        };
        var smallThings = new LayerCullManager
        {
            mainCamera = camera,
            cullLayers = [new(SharedKart.CoinLayer, 0.08f), new("weapons", 0.12f)],
        };
        eye.With(camera, smallThings, new MyInterpolateController(), new TrackMirroringController());

        // An oval ring ahead of the lens, near the edge of the picture, whose lines rush towards the viewer.
        SceneObject ring = new SceneObject("SpeedLines").With(speedLines).At(Vec3.Forward * 7f).Turned(0f, 180f, 0f);
        eye.WithChildren(ring.Scaled(new Vec3(1.55f, 1f, 1f)));

        // Stands over the road's edge keep the scenery out of the way; any lower, and a kart passes faster than the camera can turn.
        var stands = new CameraPositionsGenerator { minDistance = 40f, maxDistance = 70f, distanceFromRoad = 9f, height = 7f };
        return new SceneObject("RaceCamera").With(new InterpolateData(), stands, follow).WithChildren(eye);
    }

    private static ParticleEmitter SpeedLines() => new()
    {
        Material = new Material(Shaders.Additive) { MainTexture = SoftTextures.Disc, Queue = DrawQueue.Overlay, IgnoresDepth = true },
        Tint = new Color(0.85f, 0.95f, 1f, 0.75f),
        PlaysWhenEnabled = false,
        IsInWorldSpace = false,
        Shape = EmitterShape.Ring,
        Radius = 2.7f,
        ConeAngle = 0f,
        Facing = ParticleFacing.Velocity,
        Speed = (8f, 13f),
        Stretch = 0.17f,
        Size = (0.018f, 0.04f),
        Lifetime = 0.42f,
        AlphaOverLife = Curve.Linear((0f, 0f), (0.25f, 1f), (1f, 1f)),
    };
}
