/*
 * Builds castle and mill scenery by joining simple solids, lathes and panels in mesh builders.
 * Plain painted geometry and trim-sheet masonry go into separate builders, because a Prop draws
 * the two with different materials. The tower, gatehouse and donjon get both halves from
 * TowerParts, place them with the same transforms and add their own pieces. Fire and Sails return
 * scene objects instead of props, since they carry controllers that animate them, and the caller
 * passes them the position of the brazier or mill they belong to. Fires share one lazily made
 * material, so its scrolling is shared state.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Scenery.Animators;

namespace Tarvola.Content.Tracks.Props;

/// <summary>The castle's masonry and fires, and the mill in its meadow.</summary>
public static class Keep
{
    public const uint Stone = 0xD5D0DE;
    public const uint Slate = 0x5B4BC4;
    public const uint Crimson = 0xE03A4E;

    private const uint Gold = 0xFFC727;
    private const uint Timber = 0x7A4A2C;

    /// <summary>
    /// Made on first use and then kept, so the texture is generated once and a change to the
    /// material shows on every fire.
    /// </summary>
    private static Material Flames => field ??= new Material(Shaders.Alpha)
    {
        Name = "Flames",
        MainTexture = Texture.Generate(128, 64, (u, v) =>
        {
            // Heat is 1 at v = 0 and falls to 0 at a wavy height between 0.46 and 0.98 (0.72 ±
            // 0.16 ± 0.1). The divisor therefore stays above zero and each tongue ends below v =
            // 1. The whole numbers 3 and 5 before u make the waves meet where the texture wraps
            // round the flame.
            var heat = 1 - v / (0.72f + 0.16f * MathF.Sin((u * 3 + v * 0.5f) * MathF.Tau) + 0.1f * MathF.Sin((u * 5 - v) * MathF.Tau));
            // Alpha is already full at a heat of 1/9, which keeps the faded edge of a tongue thin.
            return Color.Lerp(Color.Hex(0xFF4A12), Color.Hex(0xFFF07A), heat * 1.3f).WithAlpha(Scalar.Clamp01(heat * 9));
        }),
    };

    public static Prop Tower(float radius, float height)
    {
        var (body, walls) = TowerParts(radius, height);
        return new Prop("Tower", body, walls);
    }

    public static Prop Gatehouse(float halfWidth)
    {
        // With a radius of 5.5, a tower centred here reaches about 0.1 inside halfWidth, which
        // hides the end of the arch at halfWidth + 0.5.
        var x = halfWidth + 5.4f;
        var (tower, towerWalls) = TowerParts(5.5f, 24);
        // Only the right half of the arch is outlined; Mirrored supplies the left. The opening
        // drops from 12.5 in the middle to 6 at the side.
        var arch = Outlines.Of(
            (0, 20), (0, 12.5f), (halfWidth * 0.5f, 11.8f), (halfWidth * 0.85f, 9.6f), (halfWidth + 0.5f, 6), (halfWidth + 0.5f, 20));
        // Merlons stand every 4 units from x = 2, so a half width of 10 gives three a side, at 2,
        // 6 and 10. The spikes of the portcullis don't scale: there are five a side, at 1 to 9,
        // whatever the width.
        var body = new MeshBuilder(
            tower.At(x, 0, 0).Mirrored(),
            Sweeps.Extrude(arch, 6).Painted(Color.Hex(Stone).Shaded(0.88f)).Mirrored(),
            Solids.Box(2, 1.8f, 6.6f).Painted(Stone).At(2, 20.9f, 0).Repeated((int)(halfWidth / 4) + 1, Vec3.Right * 4).Mirrored(),
            Solids.Cone(0.28f, 5, 4).Turned(180, 0, 0).Painted(0x3A3F5C).At(1, 11, 0).Repeated(5, Vec3.Right * 2).Mirrored(),
            Banner(4, 6.5f).At(0, 19.6f, -3.3f).Around(2, Vec3.Up));
        // The masonry lies slightly in front of the arch and behind the banner at z = -3.3, so the
        // surfaces don't fight for the same depth. Around(2) repeats it on the back.
        var face = TrimSheet.Panel(TrimRow.Masonry, 2 * halfWidth, 7, halfWidth / 12).Painted(Color.Hex(Stone, 0.7f)).At(0, 16.3f, -3.08f);
        return new Prop("Gatehouse", body, towerWalls.At(x, 0, 0).Mirrored().Add(face.Around(2, Vec3.Up)));
    }

    public static Prop Donjon()
    {
        var (corner, cornerWalls) = TowerParts(5, 40);
        var (spire, spireWalls) = TowerParts(8, 62);
        var body = new MeshBuilder(
            corner.At(14, 0, 14).Around(4, Vec3.Up),
            spire,
            Town.Spire(31, 14, Slate).At(0, 30, 0),
            Banner(8, 16).At(0, 28, -14.4f).Around(4, Vec3.Up));
        // Six storeys of 6, sunk by 6, end at y = 30, where the spire is placed. Change the count,
        // the height or the offset and the spire must move too.
        var walls = Town.Storeys(TrimRow.Masonry, 6, 28, 6, 28, 6).At(0, -6, 0).Painted(Color.Hex(Stone, 0.75f));
        return new Prop("Donjon", body, walls.Add(cornerWalls.At(14, 0, 14).Around(4, Vec3.Up), spireWalls));
    }

    /// <summary>A buttress with a merlon on top and a banner down its face.</summary>
    public static Prop Buttress() => new("Buttress", new MeshBuilder(
        Solids.Box(2.6f, 9.4f, 2).Painted(Stone).Shaded().At(0, 4.2f, 0.9f),
        Solids.Box(2.2f, 1.6f, 1.2f).Painted(Stone).At(5, 7.7f, 0.6f).Mirrored(),
        Banner(1.9f, 4.6f).At(0, 7.8f, -0.2f)));

    /// <summary>The beam that an axe hangs from.</summary>
    public static Prop Gallows(float halfWidth) => new("Gallows", new MeshBuilder(
        Solids.Box(1.4f, Hazards.AxePivotHeight + 2, 1.4f).At(halfWidth + 0.6f, Hazards.AxePivotHeight / 2, 0).Mirrored(),
        Solids.Beam(new(halfWidth, 8.5f, 0), new(halfWidth - 4, Hazards.AxePivotHeight, 0), 0.8f, 0.8f).Mirrored(),
        Solids.Box(2 * halfWidth + 4, 1.5f, 1.6f).At(0, Hazards.AxePivotHeight + 0.3f, 0)).Painted(Timber));

    public static Prop Brazier() => new(
        "Brazier",
        Sweeps.Lathe(6, (0.8f, -1), (0.4f, 2.4f), (1.3f, 3.3f), (1.3f, 3.6f), (0, 3.4f)).Painted(0x3A3F5C))
    {
        // The flame isn't part of this prop: Fire has to be called with the same position.
        IsDetail = true,
        Pool = (Vec3.Zero, 11, Color.Hex(0xFF9A30).Shaded(0.7f)),
    };

    /// <summary>The flame of a brazier. All flames share one material, which exactly one of them must scroll.</summary>
    public static SceneObject Fire(Vec3 brazier, bool scrollsMaterial)
    {
        var flame = Sweeps.Lathe(6, (0.9f, 0), (1.3f, 0.9f), (0.8f, 2.3f), (0.1f, 3.8f)).ToMesh();
        // The base of the flame, 3.5 up, lies just under the brazier's rim at 3.6. It has the draw
        // distance of details, as the brazier is one.
        return new SceneObject("Fire").At(brazier + Vec3.Up * 3.5f).With(
            new MeshRenderer(flame, Flames) { DrawDistance = TrackSite.DetailDistance },
            new FireController { fireMaterial = Flames, controlMaterial = scrollsMaterial });
    }

    public static Prop Mill() => new("Mill", new MeshBuilder(
        Sweeps.Lathe(8, (7.5f, -2), (7, 4), (4.6f, 21)).Flat().PaintedByFace((at, _) => Color.Hex(at.Y < 4 ? 0xA9A2B8 : 0xFFF0D6u, 0.7f)),
        Sweeps.Lathe(8, (0, 21), (5.8f, 21), (4, 25.5f), (0, 28)).Painted(Crimson),
        Solids.Cylinder(8.6f, 0.6f, 8).Painted(Timber).At(0, 6, 0)));

    /// <summary>
    /// The hub's offset, 22.5 up and 7 to the front, is turned by yaw before it is added, so the
    /// sails stay before the mill's face when it is turned by the same yaw. The four arms are
    /// spread about the axis that the controller spins.
    /// </summary>
    public static SceneObject Sails(Vec3 mill, float yaw) => new Prop("Sails", new MeshBuilder(
            Solids.Box(0.6f, 16, 0.6f).Painted(Timber).At(0, 8, 0),
            Solids.Box(3.8f, 12, 0.2f).Painted(Color.Hex(0xFFFDF5, 0.5f)).At(2, 9.8f, 0)).Around(4, Vec3.Forward))
        .ToObject().At(mill + Quat.Euler(0, yaw, 0) * new Vec3(0, 22.5f, -7)).Turned(0, yaw, 0)
        .With(new RotateController { axis = Vec3.Forward, rotateSpeed = 28 });

    public static Prop[] Tents() => [.. new uint[] { Crimson, 0x2F6BFF, Gold, Slate }.Select(color => new Prop("Tent", new MeshBuilder(
        Sweeps.Lathe(12, (4.6f, -1), (4.2f, 4), (4.9f, 3.8f), (1.6f, 6.6f), (0, 8.8f))
            .Striped(12, Color.Hex(color, 0.75f), Color.Hex(0xFFF6E0, 0.75f)),
        Trackside.Pennant(color, 3).At(0, 8.4f, 0))))];

    /// <summary>
    /// Drawn at unit size and hung from y = 0, then scaled: a length of 6.5 puts the point at -6.5
    /// and the side corners at -5.2. Depth is scaled by 1, so the gold emblem stays 0.08 in front
    /// of the cloth at any size.
    /// </summary>
    private static MeshBuilder Banner(float width, float length) => new MeshBuilder()
        .Face(Color.Hex(Crimson, 0.5f), new(-0.5f, -0.8f, 0), new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0.5f, -0.8f, 0), new(0, -1, 0))
        .Face(Color.Hex(Gold, 0.3f), new(-0.3f, -0.42f, -0.08f), new(0, -0.2f, -0.08f), new(0.3f, -0.42f, -0.08f), new(0, -0.64f, -0.08f))
        .Scaled(width, length, 1);

    private static (MeshBuilder Body, MeshBuilder Walls) TowerParts(float radius, float height)
    {
        // The wall runs from 4 below ground up to height, cut into equal courses of roughly 7 so
        // that the masonry isn't stretched. A height of 24 gives 4 courses of 7; a height of 40
        // gives 6 of about 7.3.
        var courses = (int)(height / 7) + 1;
        var course = Sweeps.Lathe(10, (radius, 0), (radius, (height + 4) / courses))
            .Mapped(TrimSheet.Cell(TrimRow.Masonry, 0, MathF.Ceiling(radius / 4)));
        // The roof's profile is in radii, so its tip is at height + 2 + 2.7 radius. The pennant
        // starts 1 below that, which sinks its pole into the tip.
        var body = new MeshBuilder(
            Sweeps.Lathe(10, (radius, -1.5f), (radius * 1.22f, 0), (radius * 1.22f, 2)).Painted(Stone).At(0, height, 0),
            Sweeps.Lathe(10, (0, 0), (1.42f, 0), (0.6f, 1.1f), (0, 2.7f)).Scaled(radius)
                .Graded(Color.Hex(Slate), Color.Hex(0x8F7BFF)).At(0, height + 2, 0),
            Solids.Panel(1.2f, 2.8f).Painted(Color.Hex(0xFFD86B, 0)).At(0, height - 5, -radius - 0.05f).Around(5, Vec3.Up),
            Trackside.Pennant(Crimson, 5).At(0, height + 1 + radius * 2.7f, 0));
        return (
            body,
            course.Repeated(courses, Vec3.Up * ((height + 4) / courses)).At(0, -4, 0).Painted(Color.Hex(Stone, 0.8f)).Shaded(0.2f));
    }
}
