/*
 * Checks two lighting effects in a hand-built scene: a lens flare that scales to zero when
 * something blocks it from the camera, and a shadow target that swaps the shader of chosen
 * material slots. The constructor resets the shared game loop, so objects spawned by one test do
 * not reach the next. The flare test advances time by ticking the loop, while the shadow test
 * calls Initialize directly and reads the renderer's materials.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Game.Tests.Presentation.Effects;

public sealed class LightTests
{
    public LightTests() => GameLoop.Reset();

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(15f, 1f)]
    public void AFlareIsHiddenOnlyByWhatStandsBeforeTheCamera(float wallZ, float expectedScale)
    {
        var camera = new Camera();
        var garage =
            new GarageCameraController { camera = camera, garageRoot = new SceneObject("Root"), cameraLooks = [], Enabled = false };
        // The camera stands at z = 10 and is turned to look back at the flare at the origin. A
        // wall at z = 5 lies between them, while one at z = 15 is behind the camera and must not
        // count.
        World.Spawn(new SceneObject("Garage").With(garage, camera).At(Vec3.Forward * 10f).Turned(0f, 180f, 0f));
        World.Spawn(new SceneObject("Wall").With(new BoxCollider { Size = Vec3.One }).At(Vec3.Forward * wallZ));
        var flare = new FakeGarageLight { scaleCurve = Curve.Constant(1f), fadeCurve = Curve.Constant(1f) };
        World.Spawn(new SceneObject("Flare").With(flare).WithChildren(new SceneObject("Sprite").With(new WorldSprite())));

        // A quarter of a second of frames lets the scale settle before it is read.
        for (int i = 0; i < 15; i++)
        {
            GameLoop.Tick(1.0 / 60);
        }

        Assert.Equal(expectedScale, flare.Owner.LocalScale.X, 0.001f);
    }

    [Fact]
    public void AShadowTargetChangesOnlyItsOwnCopyOfAMaterial()
    {
        var shared = new Material(Shaders.Lit);
        // Both slots hold the same material, so writing to slot 1 without copying it first would
        // also alter slot 0.
        var renderer = new MeshRenderer(Mesh.Quad, shared, shared);
        var target = new ShadowTarget { shadowShader = Shaders.Shadow, materialIndices = [1] };
        var projector = new ShadowProjector { OrthographicSize = 2f, Aspect = 1.5f, ShadowTexture = Texture.White };
        World.Spawn(new SceneObject("Floor").With(renderer, target));

        target.Initialize(new SceneObject("Projector").With(projector));

        Assert.Equal([Shaders.Lit, Shaders.Shadow], renderer.Materials.Select(material => material.Shader));
        // The projector's half width is 2 × 1.5 = 3 and its half height is 2.
        Assert.Equal(new Vec4(3f, 2f, 0f, 0f), renderer.Materials[1].GetVector("_ProjectorSize"));
        Assert.Same(Texture.White, renderer.Materials[1].GetTexture("_ShadowTex"));
        Assert.False(shared.HasProperty("_ShadowTex"));
    }
}
