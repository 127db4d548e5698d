/*
 * Builds the starting line as a single `MeshBuilder` joined from ground, gantry, roadside and
 * hills. The road runs along z with its middle at x = 0, and `HalfRoad` places whatever stands
 * beside it, so most of the scene follows a change of width. `Chequers` serves both the line on
 * the road and the band on the gantry.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Online;

/// <summary>A stretch of road under a start gantry, with kerbs, tyre walls, trees and hills. It is only ever seen from the front.</summary>
internal static class StartingLineModel
{
    private const float HalfRoad = 8.6f;
    private const float Square = 0.86f;
    private const float GantryDepth = 6;
    private const float GantryHeight = 6.2f;

    private static readonly Color Asphalt = Color.Hex(0x596180);
    private static readonly Color Grass = Color.Hex(0x5CC94E);

    /// <summary>
    /// Only one side of the road is modelled; `Mirrored` supplies the other.
    /// </summary>
    public static MeshBuilder Build() => new(Ground(), Gantry(), Roadside().Mirrored(), Hills());

    private static MeshBuilder Ground() => new(
        Solids.Box(600, 0.1f, 400).Painted(Grass).At(0, -0.1f, 150),
        Solids.Box(HalfRoad * 2, 0.1f, 200).Painted(Asphalt).At(0, -0.05f, 80),
        Solids.Box(0.25f, 0.02f, 3).Painted(Palette.Paper).Repeated(14, Vec3.Forward * 7).At(0, 0.01f, 11),
        Chequers(20, 3).Turned(90, 0, 0).At(0, 0.01f, -5.2f));

    /// <summary>
    /// Lays squares row by row, centred on x and rising from y = 0. `DivRem` splits the running
    /// index: with 20 columns, 23 gives row 1, column 3, and the even sum makes it paper. Twenty
    /// squares of 0.86 span 17.2, exactly twice `HalfRoad`, so a new road width needs a new count
    /// or `Square`.
    /// </summary>
    private static MeshBuilder Chequers(int columns, int rows)
    {
        var board = new MeshBuilder();
        for (int i = 0; i < columns * rows; i++)
        {
            (int row, int column) = Math.DivRem(i, columns);
            board.Add(Solids.Box(Square, Square, 0.02f)
                .Painted((row + column) % 2 == 0 ? Palette.Paper : Palette.Ink)
                .At((column - ((columns - 1) / 2f)) * Square, row * Square, 0));
        }

        return board;
    }

    private static MeshBuilder Gantry()
    {
        // The tower is placed at one side first, because mirroring it at x = 0 would not give a
        // pair.
        MeshBuilder tower = new MeshBuilder(
            Solids.Box(1.3f, GantryHeight + 1.4f, 1.3f, 0.15f).Standing().Painted(Palette.Blue),
            Solids.Box(1.9f, 1, 1.9f, 0.15f).Standing().Painted(Palette.Navy),
            Solids.Sphere(0.65f).Painted(Palette.Yellow).At(0, GantryHeight + 1.9f, 0)).Shaded().At(HalfRoad + 1, 0, 0);
        // The chequered band sits at z -0.42, just in front of the beam's face at -0.4, so the two
        // surfaces don't coincide.
        return new MeshBuilder(
            tower.Mirrored(),
            Solids.Box((HalfRoad * 2) + 1.4f, 1.7f, 0.8f, 0.15f).Painted(Palette.Blue).At(0, GantryHeight + 0.3f, 0),
            Chequers(28, 2).Scaled(0.7f).At(0, GantryHeight, -0.42f)).At(0, 0, GantryDepth);
    }

    private static MeshBuilder Roadside()
    {
        // `part` is a function because each stripe needs its own mesh to paint. A pair covers
        // twice `length`, which is also the repeat step: 30 pairs of length 2 make a kerb of 120.
        MeshBuilder Striped(Func<MeshBuilder> part, float length, int pairs) => new MeshBuilder(
            part().Painted(Palette.Red),
            part().Painted(Palette.Paper).At(0, 0, length)).Repeated(pairs, Vec3.Forward * 2 * length);

        MeshBuilder tree = new MeshBuilder(
            Solids.Cylinder(0.35f, 2.4f, 6).Standing().Painted(Palette.Wood),
            Solids.Sphere(2.2f, 9, 6).Roughened(0.25f).Graded(Palette.Green.Deeper(0.6f), Palette.Green.Lighter()).At(0, 4, 0)).Flat();
        // The first row repeats a copy, so that `tree` is still a single tree when the second row
        // scales and repeats it.
        return new MeshBuilder(
            Striped(() => Solids.Box(1, 0.12f, 2, 0.04f), 2, 30).At(HalfRoad + 0.4f, 0.02f, -12),
            Striped(() => Solids.Torus(0.5f, 0.22f, 10, 6).Repeated(3, Vec3.Up * 0.42f), 1.5f, 12).At(HalfRoad + 3, 0.22f, -3),
            tree.Copy().Repeated(7, new Vec3(0, 0, 14)).At(HalfRoad + 7, 0, 14),
            tree.Scaled(1.4f).Repeated(5, new Vec3(3, 0, 19)).At(HalfRoad + 15, 0, 28));
    }

    private static MeshBuilder Hills()
    {
        static MeshBuilder Hill(float x, float z, float radius, float height) =>
            Solids.Dome(1, 14, 5).Graded(Grass.Deeper(0.5f), Grass.Lighter()).Scaled(radius, height, radius).At(x, -1, z);

        return new MeshBuilder(Hill(-85, 170, 70, 22), Hill(-15, 215, 60, 15), Hill(50, 190, 55, 19), Hill(120, 175, 70, 27));
    }
}
