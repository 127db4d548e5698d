/*
 * Builds the 3D scene in which chests are opened, with its camera and controllers, far below the
 * rest of the menu. Build hangs the managers and the camera beside the stage, not inside it, so
 * switching the stage off leaves them active. The stage's Chest object is empty and goes to
 * ChestDisplayController as its chest root. Dust and Sparks do not start by themselves:
 * ChestStageCues gets both emitters and the glow and plays them in time with the drop.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Ui;
using Tarvola.Game.Progression.Chests.Display;

namespace Tarvola.Content.Chests;

/// <summary>The menu's stage for opening chests: a pedestal before a wheel of light rays, with a camera of its own.</summary>
public static class ChestStage
{
    private const int RayCount = 14;

    private static readonly Color Night = Color.Hex(0x090826);

    // Far from whatever else the menu shows in 3D.
    private static readonly Vec3 Place = new(0f, -400f, 0f);

    /// <summary>The chests' managers and their stage. The menu's background fades out while the stage is shown.</summary>
    public static SceneObject Build(SceneObject menuBackground)
    {
        // Made before the tree because each emitter is used twice, on its own object and in
        // ChestStageCues.
        var (dust, sparks) = (Dust(), Sparks());
        // The backdrop and the camera share a tilt of 14 degrees, so the wheel faces the camera
        // squarely, and the shadow shares the chest's turn of -20. The shadow lies 0.01 above the
        // pedestal's top to keep the two surfaces from flickering through each other.
        var stage = new SceneObject("Stage").WithChildren(
            new SceneObject("Backdrop").At(new Vec3(0f, -1.6f, 9f)).Turned(14f, 0f, 0f).WithChildren(
                new SceneObject("Rays").With(new MeshRenderer(Rays(), new Material(Shaders.Unlit) { IsTwoSided = true }), Spin())),
            new SceneObject("Pedestal").With(new MeshRenderer(Pedestal(), new Material(Shaders.Lit))),
            new SceneObject("Shadow").At(Vec3.Up * 0.01f).Turned(90f, -20f, 0f).With(
                new WorldSprite(SoftTextures.Disc, Shaders.Shadow) { Size = new Vec2(3.4f, 2.5f), Color = Color.White.WithAlpha(0.45f) }),
            new SceneObject("Chest").Turned(0f, -20f, 0f).Out(out var chestRoot),
            new SceneObject("Dust").At(Vec3.Up * 0.15f).Turned(-90f, 0f, 0f).With(dust),
            new SceneObject("Sparks").At(Vec3.Up).Turned(-90f, 0f, 0f).With(sparks),
            new SceneObject("Glow").At(new Vec3(0f, 1.4f, -0.2f)).Inactive().Out(out var glow).With(
                new WorldSprite(SoftTextures.Glow, Shaders.Additive) { Size = new Vec2(4f, 4f), Color = Color.Hex(0xC98A24) }));
        var camera = new Camera
        {
            Order = CanvasOrders.Backdrop - 1,
            FieldOfView = 38f,
            Clear = CameraClear.Color,
            Background = Night,
            Subject = stage,
            Atmosphere = new Atmosphere { Sky = null },
        };
        var display = new ChestDisplayController
        {
            chestDisplayRoot = stage,
            menuBG = menuBackground,
            chestCamera = camera,
            chestRoot = chestRoot,
        };
        return new SceneObject("Chests").At(Place).WithChildren(
            new SceneObject(nameof(ChestManager)).With(new ChestManager { chestVisuals = ChestCatalog.Visuals }),
            new SceneObject(nameof(ChestDisplayController)).With(display, new ActionHandler(), new ChestStageCues(dust, sparks, glow)),
            new SceneObject("ChestCamera").At(new Vec3(0f, 3.9f, -8.6f)).Turned(14f, 0f, 0f).With(camera),
            stage);
    }

    /// <summary>
    /// Each height offset is the middle of a cylinder. The top one, 0.24 high at -0.12, ends at 0,
    /// which is where the chest stands.
    /// </summary>
    private static Mesh Pedestal() => new MeshBuilder(
        Solids.Cylinder(1.9f, 0.24f, 48, 0.06f).Painted(0xB9C6F2).At(0f, -0.12f, 0f),
        Solids.Cylinder(2.05f, 0.26f, 48, 0.06f).Painted(0xFF7A1A).At(0f, -0.32f, 0f),
        Solids.Cylinder(1.85f, 3f, 48).Graded(Color.Hex(0x0E0C33), Color.Hex(0x30308F)).At(0f, -1.9f, 0f)).ToMesh("pedestal");

    /// <summary>A fan of lighter and darker wedges that both fade to the dark of the edge.</summary>
    private static Mesh Rays()
    {
        const float Radius = 17f;
        var fan = new MeshBuilder();
        // Spoke steps by half a turn over 14, about 12.9 degrees, so 28 wedges close the circle
        // and the two colours alternate without a seam.
        for (int i = 0; i < 2 * RayCount; i++)
        {
            var (heart, edge) = i % 2 == 0 ? (Color.Hex(0x5B6CF0), Color.Hex(0x0D0B30)) : (Color.Hex(0x4147C8), Night);
            var wedge = new MeshBuilder().Face(heart, Vec3.Zero, Spoke(i + 1), Spoke(i));
            // Finds the hub by exact comparison, which works because each wedge takes Vec3.Zero
            // itself as its first corner; the outer corners get the dark edge.
            fan.Add(wedge.Painted(vertex => vertex.Position == Vec3.Zero ? heart : edge));
        }

        return fan.ToMesh("rays");

        static Vec3 Spoke(int i) => new Vec3(MathF.Cos(i * MathF.PI / RayCount), MathF.Sin(i * MathF.PI / RayCount), 0f) * Radius;
    }

    /// <summary>
    /// At -6 degrees a second the clip makes exactly one turn in 60 s, so it can repeat without a
    /// jump.
    /// </summary>
    private static ClipPlayer Spin() =>
        new(new AnimationClip("spin", 60f).Turn("", time => new Vec3(0f, 0f, -6f * time))) { PlaysWhenEnabled = true };

    private static ParticleEmitter Dust() => new()
    {
        Material = new Material(Shaders.Alpha) { MainTexture = SoftTextures.Disc },
        PlaysWhenEnabled = false,
        Burst = 44,
        Shape = EmitterShape.Ring,
        Radius = 1.1f,
        ConeAngle = 82f,
        Speed = (3f, 5.5f),
        Drag = 4f,
        Lifetime = (0.4f, 0.7f),
        Size = (0.4f, 0.8f),
        StartColor = Color.White.WithAlpha(0.45f),
    };

    /// <summary>
    /// Gives a steady 12 sparks a second while playing; ChestStageCues adds 50 at once when the lid
    /// opens.
    /// </summary>
    private static ParticleEmitter Sparks() => new()
    {
        Material = new Material(Shaders.Alpha) { MainTexture = Skins.Sparkle.Texture },
        PlaysWhenEnabled = false,
        Loops = true,
        Rate = 12f,
        Radius = 0.6f,
        ConeAngle = 38f,
        Speed = (3f, 8f),
        Gravity = 6f,
        Lifetime = (0.8f, 1.5f),
        Size = (0.18f, 0.42f),
        Spin = (-180f, 180f),
        Palette = [Color.Hex(0xFFC727), Color.White, Color.Hex(0xFFE9A0), Color.Hex(0x7DF2FF)],
    };
}
