/*
 * Exercises the scenery controllers: sky volumes, section culling, mirroring, camera set-up, light
 * data and moving or flowing props. Tests spawn components through Spawn, advance the loop with
 * GameLoop.Tick or Run, then read the camera, renderers or materials the controllers wrote to.
 * Some controllers are driven by direct calls instead, such as the sky triggers. The loop's world
 * is static, so the constructor resets it before a test builds its own scene.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Tests;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Presentation.Scenery.Culling;
using Tarvola.Game.Presentation.Scenery.Lighting;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Race.Laps;

namespace Tarvola.Game.Tests.Presentation.Scenery;

public sealed class SceneryTests
{
    public SceneryTests() => GameLoop.Reset();

    [Fact]
    public void TheSkyVolumeEnteredLastWins()
    {
        var (near, far) = (
            new SkyboxTriggerSettings { farClipLength = 300 },
            new SkyboxTriggerSettings { farClipLength = 900, skyboxEnabled = true });
        var (sky, camera) = (new SceneObject("Sky"), Spawn(new Camera()));
        var controller = new SkyboxTriggerController { defaultSettings = new() { farClipLength = 2000, skyboxEnabled = true } };
        controller.Set(sky, camera);

        (Action<SkyboxTriggerSettings> Move, SkyboxTriggerSettings Volume, float FarClip)[] steps =
        [
            (controller.TriggerEnter, near, 300), (controller.TriggerEnter, far, 900), (controller.TriggerExit, near, 900),
            (controller.TriggerEnter, near, 300), (controller.TriggerEnter, near, 300), (controller.TriggerExit, near, 300),
            (controller.TriggerExit, near, 900), (controller.TriggerExit, far, 2000), (controller.TriggerExit, far, 2000),
        ];
        foreach (var (move, volume, farClip) in steps)
        {
            move(volume);
            // Of the three settings, near alone leaves the skybox off, so the sky object must be
            // active just when the clip length is above 300.
            Assert.Equal((farClip, farClip > 300), (camera.FarClip, sky.IsActiveSelf));
        }
    }

    [Fact]
    public void OcclusionShowsTheCurrentAndThePreviousSectionAndRecoversFromAGap()
    {
        List<Renderer> all = [new MeshRenderer(), new MeshRenderer(), new MeshRenderer()];
        // The first two sections overlap between 0.25 and 0.3, the last two touch at 0.6, and
        // nothing covers the lap beyond 0.9.
        all.ForEach(renderer => Spawn(renderer));
        (float Start, float End)[] sections = [(0, 0.3f), (0.25f, 0.6f), (0.6f, 0.9f)];
        var container = new OcclusionSegmentListContainer
        {
            allRenderers = all,
            occlusionSegments =
            [
                .. sections.Select(
                    (s, i) => new OcclusionSegment { startPercent = s.Start, endPercent = s.End, visibleRenderers = [all[i]] }),
            ],
        };
        Spawn(new SceneReferences { occlusionSegments = container });
        // Disabled so that the percentage the test writes is the one the culling reads.
        var lap = new LapCheck { Enabled = false };
        Spawn(lap, new CustomOcclusionController());

        foreach (
            var (percent, shown) in new[] { (0.27f, "x--"), (0.31f, "xx-"), (0.6f, "xx-"), (0.7f, "-xx"), (0.95f, "-xx"), (0.01f, "x-x") })
        {
            lap.result.percent = percent;
            GameLoop.Tick(0.01f);
            Assert.Equal(shown, string.Concat(all.Select(renderer => renderer.Enabled ? 'x' : '-')));
        }
    }

    [Fact]
    public void AMirroredViewStillFollowsTheFieldOfView()
    {
        var camera = Spawn(new Camera(), new TrackMirroringController { mirrored = true });
        var toTheRight = new Vec3(1, 0, 5);

        GameLoop.Tick(0.01f);
        var narrow = camera.WorldToViewport(toTheRight).X;
        camera.FieldOfView += 20;
        GameLoop.Tick(0.01f);

        // Mirrored, a point on the right falls left of the middle, below 0.5. A wider field of
        // view draws it towards the middle, so X must grow yet stay below 0.5. A mirror matrix
        // that was set once and kept would leave X unchanged.
        Assert.InRange(camera.WorldToViewport(toTheRight).X, narrow + 0.01f, 0.49f);
    }

    [Fact]
    public void CameraHelpersApplyAtStart()
    {
        var (camera, layer) = (new Camera { FarClip = 800 }, Layers.Named("boosts"));
        Spawn(
            camera,
            new EnableDepthTexture(),
            new LayerCullManager { mainCamera = camera, cullLayers = [new("boosts", 0.5f), new("none such", 1)] });

        GameLoop.Tick(0.01f);

        // The boosts layer is culled at half of the far clip, 0.5 × 800 = 400. A sum of 400 as
        // well shows that the other layers stay at 0 and that the unknown layer name was skipped.
        Assert.Equal((400, 400, true), (camera.LayerCullDistances[layer], camera.LayerCullDistances.Sum(), camera.WantsDepthTexture));
    }

    [Fact]
    public void ThePreparingCameraLooksDownOnTheDriveZoneForOneFrame()
    {
        Spawn(new SceneReferences { driveZone = new SceneObject("Zone").At(Vec3.Up * 10).Scaled(400, 50, 300) });
        var camera = Spawn(new Camera(), new ScenePrepareCamera());

        GameLoop.Tick(0.01f);
        // The height is the zone's centre plus its vertical scale, 10 + 50 = 60. The far clip of
        // 100 is twice that scale, enough to reach from there to 50 below the centre.
        Assert.Equal((Vec3.Up * 60, 300, 100), (camera.Owner.Position, camera.OrthographicSize, camera.FarClip));

        GameLoop.Tick(0.01f);
        Assert.False(camera.IsAlive());
    }

    [Fact]
    public void LightDataReachesOnlyTheLitObjectShaders()
    {
        var (kart, scenery) = (new Material(Shaders.Glossy), new Material(Shaders.Lit));
        Spawn(new MeshRenderer(Mesh.Quad, kart, scenery), new SceneReferences { lightData = new LightDataAsset { cameraSize = 250 } });

        Spawn(new LightDataController()).SetShaderProperties();

        // The shader receives 0.5 / 250 = 0.002. The Lit material on the same renderer is passed
        // over and reads 0.
        Assert.Equal((0.002f, 0), (kart.GetFloat("_CameraSize"), scenery.GetFloat("_CameraSize")));
    }

    [Fact]
    public void ASwingPassesItsRestPoseAndTurnsBack()
    {
        var swing = Spawn(new SmoothRotationController());

        // The query is lazy: the loop runs while Assert.Equal walks the sequence, 5 s further for
        // each element. The readings at 5, 10, 15 and 20 s are thus a quarter of a swing apart.
        var angles = Enumerable.Range(0, 4).Select(_ =>
        {
            Run(seconds: 5);
            // DeltaAngle gives a signed angle, so a turn to the other side reads -20 and not 340.
            return MathF.Round(Scalar.DeltaAngle(0, swing.Owner.EulerAngles.Z));
        });

        Assert.Equal([0, 20, 0, -20], angles);
    }

    [Fact]
    public void WaterFlowsOnItsOwnMaterialAndFireOnTheSharedOne()
    {
        var shared = new Material(Shaders.Unlit);
        var stream = Spawn(new MeshRenderer(Mesh.Quad, shared), new FlowingWaterController { speed = 0.5f });
        Spawn(new FireController { fireMaterial = shared, controlMaterial = true });

        Run(seconds: 2.5f);

        // The water has moved 0.5 × 2.5 = 1.25, which wraps to 0.25, while the fire's offset of 5
        // is not wrapped. Neither offset shows a trace of the other, so the stream no longer uses
        // the shared material.
        Assert.Equal((new Vec2(0, 0.25f), new Vec2(5, 0)), (stream.Material.TextureOffset, shared.TextureOffset));
    }

    /// <summary>
    /// A step of 1/32 s is exact in binary, so the summed time carries no rounding error: 2.5 s is
    /// 80 frames.
    /// </summary>
    private static void Run(float seconds) => TestLoop.Run((int)(seconds * 32), 1.0 / 32);

    /// <summary>
    /// Puts the components on one new object and returns the first, which lets a test create and
    /// keep its subject in one expression.
    /// </summary>
    private static T Spawn<T>(T component, params Component[] others)
        where T : Component
    {
        World.Spawn(new SceneObject(typeof(T).Name).With([component, .. others]));
        return component;
    }
}
