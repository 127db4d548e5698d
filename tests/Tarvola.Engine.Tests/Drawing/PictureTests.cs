/*
 * Draws small scenes into an offscreen window and judges them by single pixels, by counters or by
 * the memory they allocate. The constructor resets the loop and spawns a camera at the origin with
 * a blue background, so blue at a pixel means nothing was drawn there. Each test body runs inside
 * InWindow, which opens the window, hands it over and afterwards restores the static display and
 * quality settings. AddQuad spawns most of the shapes; Run, AddPanel and Scraper serve the
 * allocation test.
 */
using System.Reflection;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Platform.Windowing;

namespace Tarvola.Engine.Tests.Drawing;

/// <summary>Runs the real renderer without a display.</summary>
public sealed class PictureTests
{
    private const int Size = 64;

    /// <summary>
    /// With a field of view of 90 degrees and a square window, the view at depth 1 runs from -1 to
    /// 1. A unit quad at (0.5, 0.5, 1) therefore fills exactly one quarter of the picture.
    /// </summary>
    private readonly Camera camera = new() { Clear = CameraClear.Color, Background = Color.Blue, FieldOfView = 90f };

    public PictureTests()
    {
        GameLoop.Reset();
        World.Spawn(new SceneObject("Camera").With(camera));
    }

    [Fact]
    public void EveryShaderDrawsWithAndWithoutTextures() => InWindow(window =>
    {
        // Shaders are found by reflection, so a new name is tested without touching this list.
        // Public static fields ending in "Property" are left out; the others must hold strings, or
        // the cast throws.
        IEnumerable<string> shaders = typeof(Shaders).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => !field.Name.EndsWith("Property", StringComparison.Ordinal))
            .Select(field => (string)field.GetValue(null)!);
        MeshRenderer quad = AddQuad(Vec3.Forward, new Material(Shaders.Lit));
        foreach (string shader in shaders)
        {
            foreach (Texture? texture in (Texture?[])[null, Texture.White])
            {
                quad.Material = new Material(shader) { Color = Color.Red, MainTexture = texture }.SetTexture("_AmbientTexBack", texture);
                bool isShown = window.Capture().GetPixel(Size / 2, Size / 2) != Color.Blue;
                // GhostDepth is the one shader that must leave the pixel blue; the name is passed
                // along so that a failure tells which shader it was.
                Assert.True(isShown == (shader != Shaders.GhostDepth), shader);
            }
        }
    });

    [Theory]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 1f, 0)]
    [InlineData(false, 0.5f, 2)]
    public void AQuadShowsInItsCornerAndOnlyFromTheFront(bool isMirrored, float resolution, int samples) => InWindow(window =>
    {
        (GraphicsQuality.ResolutionScale, GraphicsQuality.AntiAliasing) = (resolution, samples);
        // Mirroring the projection also turns the corner order of each triangle on screen, so the
        // winding has to be inverted with it or fronts would be taken for backs.
        camera.CustomProjection = camera.NaturalProjection * Mat4.Scale(new Vec3(isMirrored ? -1f : 1f, 1f, 1f));
        camera.InvertsWinding = isMirrored;
        AddQuad(new Vec3(0.5f, 0.5f, 1f), new Material(Shaders.Unlit) { Color = Color.Red });
        // Turned half round, this quad shows its back to the camera, and its quarter must stay
        // blue.
        AddQuad(new Vec3(-0.5f, 0.5f, 1f), new Material(Shaders.Unlit)).Owner.Turned(0f, 180f, 0f);

        Texture picture = window.Capture();

        // The quad's centre at 0.5 falls on pixel 32 + 0.5 * 32 = 48, or on 32 - 16 = 16 when
        // mirrored. Rows count from the bottom, so 48 is the upper half.
        Assert.Equal(Color.Red, picture.GetPixel(isMirrored ? 16 : 48, 48));
        Assert.Equal(Color.Blue, picture.GetPixel(isMirrored ? 48 : 16, 48));
        Assert.Equal(Color.Blue, picture.GetPixel(isMirrored ? 16 : 48, 16));
    });

    [Fact]
    public void ATargetDrawnOnceKeepsItsPictureUprightAndItsAlpha() => InWindow(window =>
    {
        var target = new RenderTarget(Size, Size, mipmaps: true) { IsAntiAliased = true };
        MeshRenderer model = AddQuad(new Vec3(0f, 0.5f, 1f), new Material(Shaders.Unlit) { Color = Color.Green });
        AddQuad(new Vec3(0f, -0.5f, 1f), model.Material).Owner.Layer = 1;
        // The studio camera is disabled and rendered once by hand. This must come before the model
        // is hidden below, since the target has to keep the picture from then on.
        World.Spawn(new SceneObject("Studio")).Add(
            new Camera { Enabled = false, Target = target, Subject = model.Owner, FieldOfView = 90f, Clear = CameraClear.Color }).Render();
        model.Enabled = false;
        camera.LayerMask = 1;
        World.Spawn(new SceneObject("Portrait").With(new WorldSprite(target)).At(Vec3.Forward).Scaled(2f));

        Texture picture = window.Capture();

        // Green above and not below shows the picture is upright. Blue below shows the window's
        // background through the empty part of the target, and that the second quad, on layer 1,
        // was drawn by neither camera.
        Assert.Equal((Color.Green, Color.Blue), (picture.GetPixel(32, 48), picture.GetPixel(32, 16)));
    });

    [Fact]
    public void ASteadyFrameAllocatesNothing() => InWindow(window =>
    {
        var effect = new Material(Shaders.Additive) { MainTexture = SoftTextures.Glow };
        // The quad is copied because bone weights and bind poses are written into it, and
        // Mesh.Quad is shared.
        var skin = new SkinnedRenderer { Mesh = Mesh.Quad.Copy(), Bones = [new SceneObject("Bone")], Material = new(Shaders.Glossy) };
        (skin.Mesh.BoneWeights, skin.Mesh.BindPoses) = ([new(0), new(0), new(0), new(0)], [Mat4.Identity]);
        var projector = new ShadowProjector();
        var shadow = new ShadowReceiver { Projector = projector, Surface = new MeshSearchTree(Mesh.Quad), Material = new(Shaders.Shadow) };
        skin.Bones[0].With(new Trail { Material = effect, Lifetime = 0.3f }, new WorldSprite(SoftTextures.Disc));
        World.Spawn(new SceneObject("Figure").At(Vec3.Forward * 5f).WithChildren(skin.Bones).With(
            skin,
            new StateAnimator(new AnimationClip("sway", 1f).Move("Bone", (0f, Vec3.Zero), (0.5f, Vec3.Right), (1f, Vec3.Zero))),
            new ParticleEmitter { Material = effect, Rate = 500f, Loops = true, MaxParticles = 20 }));
        World.Spawn(new SceneObject("Shadow").With(projector, shadow).At(Vec3.Back));
        // The wall's near face is at 3 - 0.5 = 2.5, and it is long enough in z for the scraper to
        // slide along it.
        World.Spawn(new SceneObject("Wall").With(new BoxCollider { Center = new(3, 0, 0), Size = new(1, 4, 100) }));
        var scraper = new Scraper();
        var hull = new SceneObject("Hull").With(new SphereCollider());
        World.Spawn(new SceneObject("Scraper").With(new Body(), scraper).WithChildren(hull));
        AddPanel();
        camera.Clear = CameraClear.Sky;
        // Warms up for 150 / 60 = 2.5 seconds, longer than the one-second clip and the 0.3-second
        // trail and ample to reach the 20 particles, so that buffers have grown before counting
        // starts.
        Run(window, shadow, frames: 150);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(window, shadow, frames: 100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A scene that did nothing would allocate nothing too, so the draw calls and the scraper's
        // work are pinned as well.
        Assert.Equal(7, window.Statistics.DrawCalls);
        // Both runs make 250 frames, of which at most ten may pass before the scraper reaches the
        // wall.
        Assert.InRange(scraper.FramesBesideTheWall, 240, 250);
    });

    private static void AddPanel()
    {
        var canvas = World.Spawn(new SceneObject("Canvas").With(new UiCanvas()));
        var skin = new Sprite("panel", 32, 32, p => p.Fill(Figure.Circle(16, 16, 16), Color.White)) { Border = 12 };
        var panel = World.Spawn(new SceneObject("Panel").With(Rect(600, 300), new UiImage { Sprite = skin }), canvas);
        var button = World.Spawn(new SceneObject("Button").With(Rect(240, 80), new UiImage { Sprite = skin }, new UiButton()), panel);
        World.Spawn(new SceneObject("Label").With(Rect(240, 80), new UiText { Text = "<color=red>GO</color>", Outline = 0.1f }), button);
        ControlFeed.MovePointer(new Vec2(Size / 2f, Size / 2f));

        static UiRect Rect(float width, float height) => new() { SizeOffset = new Vec2(width, height) };
    }

    private static void Run(GameWindow window, ShadowReceiver shadow, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The key is never released, so after the first frame these are repeats of a held key.
            ControlFeed.Press(Key.Left);
            GameLoop.Tick(1.0 / 60);
            shadow.Rebuild();
            window.Draw();
        }
    }

    [Fact]
    public void APaintedTextureIsKeptWhileDrawnAndPaintedAgainAfterBeingDropped() => InWindow(window =>
    {
        int paintings = 0;
        var red = new PaintedTexture(1, 1, () =>
        {
            paintings++;
            return [255, 0, 0, 255];
        });
        MeshRenderer quad = AddQuad(Vec3.Forward, new Material(Shaders.Unlit) { MainTexture = red });
        // Two shown frames share one painting. After two hidden frames the pixels have been
        // dropped, and showing the quad again calls the painter a second time.
        foreach ((bool isShown, int expectedPaintings) in new[] { (true, 1), (true, 1), (false, 1), (false, 1), (true, 2) })
        {
            quad.Enabled = isShown;
            Assert.Equal(isShown ? Color.Red : Color.Blue, window.Capture().GetPixel(Size / 2, Size / 2));
            Assert.Equal(expectedPaintings, paintings);
            GameLoop.Tick(1.0 / 60);
            window.DropIdlePictures();
        }
    });

    /// <summary>The window belongs to the thread that opened it, which a test's constructor need not share.</summary>
    private static void InWindow(Action<GameWindow> test)
    {
        (int width, int height) = (Display.Width, Display.Height);
        try
        {
            using GameWindow window = GameWindow.OpenOffscreen(Size, Size);
            test(window);
        }
        finally
        {
            // Runs even when the test fails, and after the window is disposed, as that is declared
            // inside the try block.
            Display.Resize(width, height);
            (GraphicsQuality.ResolutionScale, GraphicsQuality.AntiAliasing) = (1f, 0);
        }
    }

    private static MeshRenderer AddQuad(Vec3 position, Material material) =>
        World.Spawn(new SceneObject("Quad").At(position)).Add(new MeshRenderer(Mesh.Quad, material));

    /// <summary>Scrapes along a wall every step and asks the world about its surroundings every frame.</summary>
    private sealed class Scraper : Component
    {
        /// <summary>
        /// Reused for each query, because a new array per frame would show up in the allocation
        /// count.
        /// </summary>
        private readonly Collider[] found = new Collider[4];

        public int FramesBesideTheWall { get; private set; }

        /// <summary>
        /// Aims one metre to the right on each step, and so keeps pressing into the wall, while the
        /// sine moves it to and fro along z.
        /// </summary>
        protected override void OnPhysicsStep() =>
            Require<Body>().MoveTo(Owner.Position + new Vec3(1f, 0f, MathF.Sin(Clock.StepCount * 0.1f)));

        protected override void OnFrame()
        {
            bool seesWall = CollisionWorld.CastRay(Owner.Position, Vec3.Right, 10f, Layers.Everything, out var hit) && hit.Distance < 1f;
            if (seesWall && CollisionWorld.FindInSphere(Owner.Position, 3f, Layers.Everything, found) > 0)
            {
                FramesBesideTheWall++;
            }
        }
    }
}
