/*
 * Builds beach, harbour and ship scenery, mostly as sets of variants: one prop for each paint, or
 * an index that picks size, colour and roof. Painted pieces and trim-sheet walls are kept in
 * separate builders, as Prop expects. Containers, Freighter and Crane share StackSides for the
 * ribbed container walls and add what closes or surrounds them. Yachts and the freighter share
 * Hull, which is shaped at unit size and stretched to fit.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Props;

/// <summary>The beach, the boats and the docks.</summary>
public static class Seaside
{
    private const uint White = 0xFFFDF5;
    private const uint Red = 0xF0453A;
    private static readonly uint[] Paints = [Red, 0x2F8BFF, 0xFFC727, 0x22C1A0, 0xFF7A1A, 0xFF7EB6];

    /// <summary>
    /// Roof runs its ridge along x, so the quarter turn brings the gable over the door at the
    /// front. It rests at 4.2, the top of the 3.9 wall that starts at 0.3.
    /// </summary>
    public static Prop[] Huts() => [.. Paints.Select(paint => new Prop(
        "BeachHut",
        new MeshBuilder(
            Town.Roof(6, 6, 2.2f, White, paint).Turned(0, 90, 0).At(0, 4.2f, 0),
            Solids.Box(1.9f, 3, 0.2f).Painted(White).At(0, 1.9f, -2.55f),
            Solids.Box(5.6f, 1.6f, 6.4f).Painted(0xC99A5E).At(0, -0.4f, -0.4f)),
        TrimSheet.Storey(TrimRow.Boards, 5, 3.9f, 5, 2.5f).Painted(Color.Hex(paint, 0.6f)).At(0, 0.3f, 0)) { IsDetail = true })];

    /// <summary>
    /// The whole parasol leans by 8 degrees; the pole starts 1 below ground, so its foot stays
    /// hidden.
    /// </summary>
    public static Prop[] Parasols() => [.. Paints.Select(paint => new Prop("Parasol", new MeshBuilder(
        Solids.Rod(Vec3.Down, Vec3.Up * 4.2f, 0.08f, 3).Painted(White),
        Sweeps.Lathe(8, (0, 3.8f), (2.8f, 3.4f), (1.6f, 4.2f), (0, 4.5f))
            .Striped(8, Color.Hex(paint, 0.6f), Color.Hex(White, 0.6f))).Turned(8, 0, 0))
    {
        IsDetail = true,
        IsNatural = true,
    })];

    public static Prop[] Villas() => [.. Enumerable.Range(0, 8).Select(i =>
    {
        // Widths cycle through 8, 12 and 16 and floors alternate between 2 and 3, so the eight
        // villas repeat a size only after six.
        var (width, floors) = (8 + i % 3 * 4, 2 + i % 2);
        var wall = i % 4 == 3 ? 0xFFE2A8 : i % 4 == 1 ? 0xBDE6FF : White;
        // The third of every four villas has a blue dome on a flat slab, the others a pitched
        // roof. Both are built from y = 0 and lifted to the top of the walls together.
        var roof = i % 4 == 2
            ? Solids.Dome(3.6f, 8, 3).Painted(0x2F6BFF).Add(Solids.Box(width + 0.6f, 0.8f, 9.6f).Painted(White))
            : Town.Roof(width + 1.4f, 10.4f, 3, 0xF0703C, wall);
        var body = roof.At(0, floors * 4, 0).Add(Solids.Box(width + 0.2f, 4, 9.2f).Painted(0xE8D9C0).At(0, -1.8f, 0));
        return new Prop("Villa", body, Town.Storeys(TrimRow.Shutters, floors, width, 4, 9, 4).Painted(Color.Hex(wall, 0.55f)));
    })];

    public static Prop[] Yachts() => [.. Paints.Select(paint => new Prop("Yacht", new MeshBuilder(
        Hull(11, 3.8f, 1.7f, White, paint),
        Solids.Rod(Vec3.Up, Vec3.Up * 15, 0.13f, 3).Painted(0x9A6535),
        new MeshBuilder()
            .Face(Color.Hex(White, 0.4f), new(0, 2.6f, -0.2f), new(0, 14.6f, -0.2f), new(1.5f, 2.8f, -5.4f))
            .Face(Color.Hex(paint, 0.4f), new(0, 2.2f, 5.2f), new(0, 12.5f, 0.2f), new(1.3f, 2.6f, 0.6f))
            .TwoSided())) { IsNatural = true })];

    public static Prop Buoy() => new(
        "Buoy",
        Sweeps.Lathe(6, (1.2f, -0.3f), (1.2f, 0.6f), (0.6f, 0.9f), (0.42f, 1.9f), (0.25f, 2.9f), (0, 3.2f))
        .PaintedByFace((at, _) => Color.Hex(at.Y is > 0.9f and < 1.9f ? White : Red)))
    {
        IsDetail = true,
    };

    public static Prop Lighthouse()
    {
        // Seven rings make six sections of 6.5, narrowing from 7 to about 4.1 at y = 43. Dividing
        // the height of a face above 4 by 6.5 gives its section: a face at 7.25 falls in section 0
        // and is red, one at 13.75 in section 1 and is white.
        var shaft = Sweeps.Lathe(12, [.. Enumerable.Range(0, 7).Select(i => (7 - i * 0.48f, 4f + i * 6.5f))])
            .PaintedByFace((at, _) => Color.Hex((int)((at.Y - 4) / 6.5f) % 2 == 0 ? Red : White, 0.75f));
        return new Prop("Lighthouse", new MeshBuilder(
            Sweeps.Lathe(9, (21, -3), (15, 2.5f), (10, 4.4f), (0, 4.6f)).Roughened(1.2f).Flat().Painted(0x9C93A3),
            shaft,
            Solids.Cylinder(6, 1.3f, 12).Painted(0x232E78).At(0, 43.4f, 0),
            Solids.Cylinder(3.2f, 5, 8).Painted(Color.Hex(0xFFF08A, 0)).At(0, 46.5f, 0),
            Sweeps.Lathe(12, (0, 49), (4.6f, 49), (2.6f, 52), (0, 54)).Painted(Red)));
    }

    public static Prop[] ContainerStacks() => [.. Enumerable.Range(0, 7).Select(i => Containers(1 + i % 3, i))];

    public static Prop Freighter()
    {
        // Ten stacks stand in two columns at x = ±3.2 and five rows from z = -22 to 30. Turned
        // lengthwise, each is 12 long in a row of 13, which leaves a gap of 1. They start at y =
        // 9, the height of the deck, so a change to the hull's height must be made here as well.
        var cargo = new MeshBuilder([.. Enumerable.Range(0, 10).Select(i =>
            StackSides(2 + i % 2, i).Turned(0, 90, 0).At(i % 2 * 6.4f - 3.2f, 9, i / 2 * 13 - 22))]);
        // The white slab caps the bridge, whose four storeys of 4 rise from the deck at 9 to 25.
        var body = new MeshBuilder(
            Hull(112, 22, 9, 0x24408F, Red),
            Solids.Box(19, 1, 13).Painted(White).At(0, 25.5f, -41),
            Solids.Cylinder(3, 8, 8).Painted(0xFFC727).At(0, 29, -43));
        return new Prop(
            "Freighter",
            body,
            cargo.Add(Town.Storeys(TrimRow.Windows, 4, 16, 4, 11, 4).Painted(Color.White.WithAlpha(0.5f)).At(0, 9, -41)));
    }

    /// <summary>A gantry crane astride the road, with a container hanging from its boom.</summary>
    public static Prop Crane(float halfWidth, uint color)
    {
        // The legs stand 2 outside the half width. The boom is centred at x = 9, not 0, so it runs
        // from -x - 6 to x + 24 and overhangs one side.
        var x = halfWidth + 2;
        var frame = new MeshBuilder(
            Solids.Beam(new(x, -1, 6), new(x, 22, 2), 1.5f, 1.5f).Mirrored().Around(2, Vec3.Up),
            Solids.Box(1.2f, 1.2f, 10).At(x, 8, 0).Mirrored(),
            Solids.Box(2 * x + 30, 2.4f, 5).At(9, 22.5f, 0),
            Solids.Beam(new(x, 23, 0), new(x - 3, 35, 0), 1.2f, 1.2f)).Painted(color).Shaded(0.2f);
        // Added after the frame is painted, so these parts keep their own colours. The two cables,
        // at x = -2 and 7, are centred on the container at 2.5 and end at 14, inside its top at
        // 14.4. The thin dark plate closes the underside, which is seen from the road.
        frame.Add(
            Solids.Rod(new(x - 3, 35, 0), new(x + 23, 23.5f, 0), 0.22f, 3).Painted(White),
            Solids.Rod(new(x - 3, 35, 0), new(-x, 23.5f, 0), 0.22f, 3).Painted(White),
            Solids.Box(4.5f, 3.6f, 4.5f, 0.4f).Painted(White).At(-x + 5, 19.6f, 0),
            Solids.Rod(new(0, 22, 0), new(0, 14, 0), 0.12f, 3).Painted(0x232E78).At(-2, 0, 0).Repeated(2, Vec3.Right * 9),
            Solids.Box(12.2f, 0.3f, 5.2f).Painted(0x232E78).At(2.5f, 10, 0));
        return new Prop("Crane", frame, StackSides(1, (int)halfWidth).At(2.5f, 10, 0));
    }

    /// <summary>
    /// The lid takes the paint of the topmost container: three that start at paint 5 end with (5 +
    /// 2) % 6 = 1. StackSides makes the walls only.
    /// </summary>
    private static Prop Containers(int count, int firstPaint) => new(
        "Containers",
        Solids.Box(12, 0.2f, 5).Painted(Paints[(firstPaint + count - 1) % Paints.Length]).At(0, count * 4.4f, 0),
        StackSides(count, firstPaint));

    private static MeshBuilder StackSides(int count, int firstPaint) => new([.. Enumerable.Range(0, count).Select(i =>
        TrimSheet.Storey(TrimRow.Ribs, 12, 4.4f, 5, 3).Painted(Color.Hex(Paints[(firstPaint + i) % Paints.Length], 0.75f))
            .At(0, i * 4.4f, 0))]);

    /// <summary>
    /// The hull is painted before it is scaled, so the colour limits are in unit heights: faces
    /// below 0.3 get the waterline colour and those that look up the deck colour. Scaling then puts
    /// the keel at -0.3 height, under y = 0. The freighter, of height 9, runs from -2.7 to 9.
    /// </summary>
    private static MeshBuilder Hull(float length, float beam, float height, uint topsides, uint waterline)
    {
        var section = Outlines.Of((-0.3f, -0.3f), (0.3f, -0.3f), (0.42f, 0.3f), (0.5f, 1), (-0.5f, 1), (-0.42f, 0.3f));
        // Ribs run from stern to bow along z and must stay in that order. The last is only 0.04
        // wide, which makes the bow at +z sharp.
        return Sweeps.Loft(Rib(0.8f, -0.5f), Rib(1, -0.3f), Rib(1, 0.22f), Rib(0.6f, 0.4f), Rib(0.04f, 0.5f))
            .PaintedByFace((at, normal) => Color.Hex(normal.Y > 0.8f ? 0xD9B27A : at.Y < 0.3f ? waterline : topsides, 0.7f))
            .Scaled(beam, height, length);

        Vec3[] Rib(float width, float z) => [.. section.Select(point => new Vec3(point.X * width, point.Y, z))];
    }
}
