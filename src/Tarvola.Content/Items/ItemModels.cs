/*
 * Builds the low-polygon meshes of weapons and pickups out of simple painted solids. Each mesh is
 * made when its property is first read and then kept in the backing field, so later readers share
 * it. Missile gives both rockets their form, and FaceCoordinates maps the picture onto the item
 * box. Show puts a finished mesh into a scene object that callers can place.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Items;

/// <summary>The models of weapons and pickups. Rockets point along +z; traps stand on their origin.</summary>
internal static class ItemModels
{
    private const uint Ink = 0x262B52;
    private const uint White = 0xF4F7FF;
    private const uint Red = 0xF0453A;
    private const uint Yellow = 0xFFC727;
    private const uint Steel = 0x9AA5C8;

    /// <summary>
    /// Shared by each model that Show gets no material for, so a change to it shows on them all.
    /// </summary>
    private static readonly Material Paint = new(Shaders.Glossy);

    public static Mesh Rocket => field ??= Missile(White, Red).ToMesh("Rocket");

    /// <summary>
    /// The missile already lies along z, so 2.1 thickens it and 1.7 lengthens it: the nose moves
    /// from 1.1 to 1.87.
    /// </summary>
    public static Mesh BigRocket => field ??= Missile(0x8B5CF6, Yellow).Scaled(2.1f, 2.1f, 1.7f).ToMesh("BigRocket");

    public static Mesh Bomb => field ??= new MeshBuilder(
        Solids.Sphere(0.72f, 12, 8).Graded(Color.Hex(0x1B1F42), Color.Hex(0x4A5490)),
        Solids.Torus(0.71f, 0.07f, 12, 4).Painted(Red),
        Solids.Cylinder(0.24f, 0.24f, 8).At(0f, 0.74f, 0f).Painted(Steel)).ToMesh("Bomb");

    /// <summary>
    /// The order of the spike's steps matters. It is lifted 0.95 first, so the 52 degree tilt
    /// swings it outwards to about 0.75 from the axis, and only then is it copied six times round.
    /// </summary>
    public static Mesh Mine => field ??= new MeshBuilder(
        Solids.Cylinder(1.05f, 0.24f, 12, 0.06f).At(0f, 0.12f, 0f).Painted(Ink),
        Solids.Dome(0.88f, 12, 4).Scaled(1f, 0.75f, 1f).At(0f, 0.22f, 0f).Graded(Color.Hex(0x1FA855), Color.Hex(0x7CF29B)),
        Solids.Cone(0.17f, 0.55f, 6).At(0f, 0.95f, 0f).Turned(52f, 0f, 0f).At(0f, 0.05f, 0f).Painted(White).Around(6, Vec3.Up),
        Solids.Sphere(0.26f, 8, 5).At(0f, 0.92f, 0f).Painted(Color.Hex(0xFF3B30, alpha: 0f))).ToMesh("Mine");

    /// <summary>
    /// The two dark bands sit at 0.35 and 1.25, evenly about the sticks' middle at 0.8. The white
    /// cord ends at (0.25, 2.05, 0), where ItemTemplates puts the sparks; move both together.
    /// </summary>
    public static Mesh Tnt => field ??= new MeshBuilder(
        Solids.Cylinder(0.36f, 1.6f, 8, 0.06f).At(0.42f, 0.8f, 0f).Graded(Color.Hex(0xC22B24), Color.Hex(0xFF5A4A)).Around(4, Vec3.Up),
        Solids.Cylinder(0.8f, 0.16f, 12).At(0f, 0.35f, 0f).Painted(Ink).Repeated(2, Vec3.Up * 0.9f),
        Solids.Cylinder(0.8f, 0.42f, 12).At(0f, 0.8f, 0f).Painted(Yellow),
        Sweeps.Tube([new(0f, 1.5f, 0f), new(0.03f, 1.85f, 0f), new(0.25f, 2.05f, 0f)], 0.05f, 4).Painted(White)).ToMesh("Tnt");

    public static Mesh Coin => field ??= new MeshBuilder(
        Solids.Cylinder(0.72f, 0.18f, 12).Turned(90f, 0f, 0f).Painted(Color.Hex(0xFFC727, alpha: 0.45f)),
        Sweeps.Extrude(
            Outlines.Of((0.16f, 0.56f), (-0.34f, -0.08f), (-0.04f, -0.08f), (-0.16f, -0.56f), (0.34f, 0.1f), (0.04f, 0.1f)), 0.28f)
            .Painted(Color.Hex(0xFFFBE0, alpha: 0.1f))).ToMesh("Coin");

    public static Mesh Box =>
        field ??= Solids.Box(1.55f, 1.55f, 1.55f, 0.16f).Painted(Color.White.WithAlpha(0.4f)).Mapped(FaceCoordinates).ToMesh("ItemBox");

    /// <summary>
    /// Body, dial and hands are 0.4, 0.44 and 0.5 deep, so each stands out from the one before it.
    /// </summary>
    public static Mesh Clock => field ??= new MeshBuilder(
        Solids.Cylinder(0.95f, 0.4f, 14, 0.08f).Turned(90f, 0f, 0f).Painted(Color.Hex(0x39C96B, alpha: 0.6f)),
        Solids.Cylinder(0.74f, 0.44f, 14).Turned(90f, 0f, 0f).Painted(Color.Hex(White, alpha: 0.2f)),
        Solids.Box(0.12f, 0.6f, 0.5f).At(0f, 0.25f, 0f).Painted(Ink),
        Solids.Box(0.45f, 0.12f, 0.5f).At(0.18f, 0f, 0f).Painted(Red),
        Solids.Cylinder(0.22f, 0.3f, 8).At(0f, 1.08f, 0f).Painted(Yellow)).ToMesh("Clock");

    public static SceneObject Show(Mesh mesh, float drawDistance = 160f, Material? material = null) =>
        new SceneObject("Model").With(new MeshRenderer(mesh, material ?? Paint) { DrawDistance = drawDistance });

    /// <summary>
    /// Modelled upright with the nose at y = 1.1, then turned as a whole to point along +z. The
    /// trim starts at (0.35, 0.45), where the body ends, so no gap shows.
    /// </summary>
    private static MeshBuilder Missile(uint body, uint trim) => new MeshBuilder(
        Sweeps.Lathe(10, (0.2f, -0.85f), (0.36f, -0.4f), (0.4f, 0.1f), (0.35f, 0.45f)).Painted(body),
        Sweeps.Lathe(10, (0.35f, 0.45f), (0.22f, 0.82f), (0f, 1.1f)).Painted(trim),
        Solids.Cone(0.28f, 0.24f, 8, 0.18f).At(0f, -0.92f, 0f).Painted(Color.Hex(0xFF9A2E, alpha: 0f)),
        Sweeps.Extrude(Outlines.Of((0.25f, -0.7f), (0.78f, -1.05f), (0.72f, -0.55f), (0.33f, -0.1f)), 0.09f).Painted(trim)
            .Around(3, Vec3.Up))
        .Turned(90f, 0f, 0f);

    // Each side shows the whole picture the right way round.
    private static Vec2 FaceCoordinates(ModelVertex vertex)
    {
        // The divisor is the edge length given to Box and must change with it, so that a face
        // spans -0.5 to 0.5.
        var point = vertex.Position / 1.55f;
        var reach = Vec3.Abs(point);
        // The longest axis picks the face, with ties going to X, then Z. The sign flips the
        // sideways axis on opposite sides, which would otherwise mirror the picture.
        var onFace = reach.X >= reach.Y && reach.X >= reach.Z ? new Vec2(point.Z * Scalar.Sign(point.X), point.Y)
            : reach.Z >= reach.Y ? new Vec2(-point.X * Scalar.Sign(point.Z), point.Y)
            : point.XZ;
        // Moves the range to 0 to 1: a point at (0.5, 0.5, 0.2) becomes (0.2, 0.5) on the X face
        // and then (0.7, 1).
        return onFace + Vec2.One * 0.5f;
    }
}
