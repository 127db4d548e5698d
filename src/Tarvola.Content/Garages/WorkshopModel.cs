/*
 * Builds the garage's meshes in code: one for the whole room and one for each plinth. Room joins
 * the floor, wall, door, bunting and props the first time it is read and keeps the result, while
 * the plinth methods make a new mesh on each call. Shared measures hold the room together: WallZ
 * sets the depth of the wall, door, lamps and bunting, and DoorX shifts what is centred on the
 * door. The props have fixed positions of their own.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Garages;

/// <summary>The garage's room and plinths. The kart stands at the origin, and the camera looks along +z.</summary>
internal static class WorkshopModel
{
    /// <summary>
    /// PreviewStudio puts its mount at this height, so the plinth's top and the mount move
    /// together.
    /// </summary>
    public const float PlinthHeight = 0.26f;
    private const float WallZ = 7f;
    private const float HalfWidth = 18f;
    private const float DoorX = -0.5f;
    private const uint Rubber = 0x272B4A;

    /// <summary>The blue that the back of the room fades into.</summary>
    public static Color Dusk { get; } = Color.Hex(0x2443B8);

    /// <summary>
    /// The lamps hang at x = -3.95 and 2.95, in line with the pillars nearest the door, and 0.75 in
    /// front of the wall.
    /// </summary>
    public static Vec3[] Lamps { get; } = [new(DoorX - 3.45f, 2.05f, WallZ - 0.75f), new(DoorX + 3.45f, 2.05f, WallZ - 0.75f)];

    public static Mesh Room => field ??= new MeshBuilder(Floor(), Wall(), Door(), Bunting(), Props()).ToMesh("Workshop");

    public static Mesh KartPlinth() => Plinth(1.85f, Palette.Orange, 20);

    public static Mesh DriverPlinth() => Plinth(0.72f, Palette.Yellow, 10);

    // A vertex alpha below 1 makes a surface glow.
    private static Color Glowing(Color color) => color.WithAlpha(0);

    /// <summary>
    /// For a radius of 1.85 the base reaches 1.93 and the lights 1.94, so they stand out slightly.
    /// The thin ring on top is raised by 0.004 to keep it from sharing a plane with the surface
    /// below, which would flicker.
    /// </summary>
    private static Mesh Plinth(float radius, Color trim, int lights) => new MeshBuilder(
        Solids.Cylinder(radius + 0.08f, 0.2f, 48, 0.05f).Standing().Painted(trim),
        Solids.Cylinder(radius - 0.03f, PlinthHeight, 48, 0.03f).Standing().Painted(0xC9D3F2),
        Sweeps.Lathe(48, (radius * 0.88f, 0), (radius * 0.83f, 0)).At(0, PlinthHeight + 0.004f, 0).Painted(0x8FA2E0),
        Solids.Box(0.18f, 0.06f, 0.04f).At(0, 0.1f, radius + 0.07f).Painted(Glowing(Color.Hex(0xFFF3C4))).Around(lights, Vec3.Up))
        .ToMesh("Plinth");

    /// <summary>Chequered tiles in a pool of light.</summary>
    private static MeshBuilder Floor()
    {
        const float Tile = 1.2f;
        var floor = new MeshBuilder();
        // Thirty columns of 1.2 span x from -18 to 18, the wall's full width. The rows run from z
        // = -8.4 to 7.2, just past the wall.
        for (int column = -15; column < 15; column++)
        {
            for (int row = -7; row < 6; row++)
            {
                // The test is against 0 because an odd negative sum leaves -1 in C#, not 1.
                float shade = (column + row) % 2 == 0 ? 1 : 0.88f;
                // Painted comes after At, so the distance is measured from the room's origin. The
                // blend is even at 3.75 and fully dark from 7.5 on.
                floor.Add(Solids.Panel(Tile, Tile).Turned(90, 0, 0).At((column + 0.5f) * Tile, 0, (row + 0.5f) * Tile).Painted(vertex =>
                    Color.Lerp(Color.Hex(0x4A8CF5), Color.Hex(0x1B2A8C), Scalar.SmoothStep(0, 1, vertex.Position.Length / 7.5f))
                        .Shaded(shade)));
            }
        }

        return floor;
    }

    private static MeshBuilder Wall()
    {
        var wall = new MeshBuilder(
            Solids.Panel(HalfWidth * 2, 7).At(0, 3.5f, WallZ).Graded(Color.Hex(0x3F7DFF), Color.Hex(0x1B2580)),
            Solids.Box(HalfWidth * 2, 0.9f, 0.16f).At(0, 0.45f, WallZ).Painted(Palette.Navy),
            Solids.Box(HalfWidth * 2, 0.07f, 0.2f).At(0, 0.94f, WallZ).Painted(Glowing(Palette.Sky)));
        // Each pillar is mirrored about x = 0 and only then moved to DoorX; the other order would
        // put the pairs off the door's centre. The first pair overlaps the door's edges, 3.175
        // against 3.2.
        foreach (float x in (float[])[3.45f, 8f, 12.5f])
        {
            wall.Add(Solids.Box(0.55f, 7, 0.6f, 0.06f).Standing().At(x, 0, WallZ - 0.1f).Painted(0x2A379A).Mirrored().At(DoorX, 0, 0));
        }

        // The glowing core is thinner than the dark case but longer, 0.28 against 0.24, so its end
        // shows.
        return wall.Add([.. Lamps.Select(lamp => new MeshBuilder(
            Solids.Cylinder(0.25f, 0.24f, 14, 0.04f).Painted(Palette.Ink),
            Solids.Cylinder(0.18f, 0.28f, 14).Painted(Glowing(Color.Hex(0xFFF3C4)))).Turned(90, 0, 0).At(lamp + (Vec3.Forward * 0.25f)))]);
    }

    /// <summary>A roller door with a star on it.</summary>
    private static MeshBuilder Door()
    {
        var door = new MeshBuilder(
            Sweeps.Extrude(Outlines.Star(5, 0.72f, 0.34f), 0.12f, 0.04f).At(0, 1.75f, -0.36f).Painted(Palette.Yellow.WithAlpha(0.4f)),
            Solids.Torus(0.92f, 0.045f, 32, 6).Turned(90, 0, 0).At(0, 1.75f, -0.32f).Painted(Glowing(Palette.Paper)));
        // Slats are 0.37 high and 0.38 apart, which leaves a thin groove between them.
        for (int slat = 0; slat < 12; slat++)
        {
            door.Add(Solids.Box(6.4f, 0.37f, 0.2f, 0.05f).At(0, 0.48f + (slat * 0.38f), -0.15f).Painted(0x62A8FF));
        }

        // Sixteen stripes of 0.4 make 6.4, the width of the slats.
        for (int stripe = 0; stripe < 16; stripe++)
        {
            door.Add(Solids.Box(0.4f, 0.3f, 0.24f).At(-3 + (stripe * 0.4f), 0.15f, -0.16f)
                .Painted(stripe % 2 == 0 ? Palette.Yellow : Palette.Ink));
        }

        return door.At(DoorX, 0, WallZ);
    }

    private static MeshBuilder Bunting()
    {
        const int FlagsInASwag = 10;
        Color[] colors = [Palette.Red, Palette.Paper, Palette.Yellow, Palette.Green];
        var bunting = new MeshBuilder();
        for (int i = -30; i < 30; i++)
        {
            var (from, to) = (Peg(i), Peg(i + 1));
            // Adding 32, a multiple of the four colours, keeps the index from going negative: i =
            // -30 gives 2. A change in the number of colours has to respect that.
            bunting.Face(colors[(i + 32) % colors.Length], from, to, ((from + to) / 2) + (Vec3.Down * 0.42f));
        }

        return bunting;

        // The string is highest, at 3.3, on every tenth peg, where the sine is zero, and sags to
        // 2.95 halfway between.
        static Vec3 Peg(int i) =>
            new(DoorX + (i * 0.45f), 3.3f - (0.35f * MathF.Abs(MathF.Sin(i * MathF.PI / FlagsInASwag))), WallZ - 0.7f);
    }

    private static MeshBuilder Props() => new MeshBuilder(
        Tyres(4, Palette.Red).At(-5.3f, 0, 5.7f),
        Tyres(2, Palette.Paper).At(-6.3f, 0, 5.2f),
        Tyres(3, Palette.Yellow).At(7.4f, 0, 5.2f),
        ToolChest(Palette.Red).At(4.5f, 0, 6.1f),
        ToolChest(Palette.Yellow).At(-8.9f, 0, 6.1f),
        Drum(Palette.Green).At(6.1f, 0, 6.1f),
        Drum(Palette.Orange).At(-7.2f, 0, 6.2f),
        Cone().At(3.1f, 0, 4.4f),
        Cone().At(3.9f, 0, 3.7f),
        Cone().At(-5.2f, 0, 3.2f)).Shaded();

    /// <summary>
    /// Tyres are 0.34 thick but 0.3 apart, so they sink into each other a little. Every second one
    /// is shifted and coloured, so a stack of two has one band.
    /// </summary>
    private static MeshBuilder Tyres(int count, Color band) => new([.. Enumerable.Range(0, count).Select(i =>
        Solids.Torus(0.34f, 0.17f, 16, 8).At(i % 2 * 0.05f, 0.16f + (i * 0.3f), 0).Painted(i % 2 == 1 ? band : Color.Hex(Rubber)))]);

    /// <summary>
    /// The drawers sit on the -z side, which faces the camera, just proud of the body's front at
    /// -0.4.
    /// </summary>
    private static MeshBuilder ToolChest(Color color) => new MeshBuilder(
        Solids.Box(1.7f, 1.15f, 0.8f, 0.06f).At(0, 0.72f, 0).Painted(color.Deeper(0.6f)),
        Solids.Box(1.8f, 0.1f, 0.9f, 0.03f).At(0, 1.33f, 0).Painted(Palette.Steel),
        Solids.Cylinder(0.1f, 0.1f, 10).Turned(90, 0, 0).At(0.65f, 0.1f, -0.3f).Painted(Rubber).Mirrored())
        .Add([.. Enumerable.Range(0, 4).Select(i => new MeshBuilder(
            Solids.Box(1.5f, 0.22f, 0.08f, 0.02f).Painted(color),
            Solids.Box(0.6f, 0.04f, 0.16f).Painted(Palette.Paper)).At(0, 0.34f + (i * 0.26f), -0.41f))]);

    private static MeshBuilder Drum(Color color) => new(
        Solids.Cylinder(0.42f, 1.15f, 16, 0.03f).Standing().Painted(color),
        Solids.Cylinder(0.435f, 0.3f, 16).At(0, 0.58f, 0).Painted(Palette.Paper));

    /// <summary>
    /// The cone narrows to about 0.117 and 0.084 at the band's two ends, so radii of 0.125 and
    /// 0.092 keep the band just outside it.
    /// </summary>
    private static MeshBuilder Cone() => new(
        Solids.Box(0.46f, 0.05f, 0.46f, 0.02f).Standing().Painted(Palette.Orange),
        Solids.Cone(0.18f, 0.6f, 12, 0.04f).Standing().Painted(Palette.Orange),
        Solids.Cone(0.125f, 0.14f, 12, 0.092f).At(0, 0.34f, 0).Painted(Palette.Paper));
}
