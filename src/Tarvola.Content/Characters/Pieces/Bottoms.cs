/*
 * Defines leg-wear as PieceArt values, each pairing a function that builds the mesh with one that
 * paints its print; neither runs until a caller invokes it. Hip shapes are given as heights, while
 * Tube measures leg parts downwards from the joint. Seats, socks and pockets are dyed directly and
 * do not show the print, so a change of colour has to reach both functions.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Characters.Rigging;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Characters.Modelling.Fabric;
using static Tarvola.Content.Characters.Modelling.Garment;

namespace Tarvola.Content.Characters.Pieces;

/// <summary>Hips and legs. A trouser leg shows the print, whose left and right edges meet on the leg's outer side.</summary>
public static class Bottoms
{
    private static readonly Color Denim = Color.Hex(0x35529E);
    private static readonly Color Olive = Color.Hex(0x7C9440);

    public static PieceArt Jeans { get; } = new(
        () => Trousers(Denim, 1f),
        p => p.Fill(Cloth, Denim).Soft(Figure.Ellipse(Front, 56, 24, 22), Denim.Lighter(0.25f), 8).Fill(Band(96, 24), Denim.Lighter(0.5f)));

    /// <summary>
    /// The white boxes at x = 0 to 20 and, mirrored about 120, at 220 to 240 meet at the seam as
    /// one stripe 40 wide.
    /// </summary>
    public static PieceArt RacePants { get; } = new(
        () => Trousers(Palette.Blue, 1f),
        p => p.Fill(Cloth, Palette.Blue).Fill(Figure.Box(0, 0, 20, 120).Mirrored(120), Palette.Paper)
            .Fill(Figure.Box(Front - 24, 52, 52, 28, 12), Palette.Navy).Fill(Band(102, 18), Palette.Yellow));

    /// <summary>
    /// The last ring steps back up from 0.16 to 0.15 and in to radius 0.04, inside the bare leg's
    /// 0.06, so the hem closes against the leg.
    /// </summary>
    public static PieceArt Shorts { get; } = new(
        () => new SkinnedModel().On(Rig.Hips, Seat(Palette.Red))
            .OnLegs(Tube((-0.04f, 0.088f), (0.16f, 0.098f), (0.15f, 0.04f)).PrintedUpright(), BareLeg(), Sock(Palette.Paper)),
        p => p.Fill(Cloth, Palette.Red).Fill(Figure.Box(0, 0, 14, 120).Mirrored(120) + Band(100, 20), Palette.Paper));

    public static PieceArt Skirt { get; } = new(
        () => new SkinnedModel()
            .On(Rig.Hips, Round(12, (0f, 0.38f), (0.275f, 0.33f), (0.235f, 0.45f), (0.18f, 0.55f)).Scaled(1f, 1f, 0.86f).PrintedUpright())
            .OnLegs(BareLeg(), Sock(Palette.Pink)),
        p =>
        {
            p.Fill(Cloth, Palette.Purple).Fill(Band(102, 18), Palette.Paper);
            // 24 steps of 10 make 240, so the two staggered rows run on evenly across the seam.
            for (int i = 0; i < 24; i++)
            {
                p.Fill(Figure.Ellipse(5 + (i * 10), 48 + (i % 2 * 32), 3f, 9f), Palette.Paper);
            }
        });

    public static PieceArt Cargo { get; } = new(
        () => Trousers(Olive, 1.12f).OnLegs(Solids.Box(0.04f, 0.09f, 0.09f).At(0.095f, -0.13f, 0f).Dyed(Olive.Deeper(0.6f))),
        p =>
        {
            p.Fill(Cloth, Olive);
            // Remainders scatter the blots yet repeat exactly: i = 5 gives x = 265 % 240 = 25 and
            // y = 12 + 185 % 90 = 17.
            for (int i = 0; i < 14; i++)
            {
                p.Fill(Figure.Ellipse(i * 53 % 240, 12 + (i * 37 % 90), 22, 8), i % 2 == 0 ? Olive.Deeper() : Color.Hex(0xC2BC74));
            }
        });

    private static SkinnedModel Trousers(Color color, float girth) => new SkinnedModel().On(Rig.Hips, Seat(color))
        .OnLegs(Tube((-0.04f, 0.09f), (0.18f, 0.08f), (0.32f, 0.078f), (0.33f, 0f)).Scaled(girth, 1f, girth).PrintedUpright());

    private static MeshBuilder Seat(Color color) =>
        Round(10, (0f, 0.385f), (0.175f, 0.43f), (0.187f, 0.56f)).Scaled(1f, 1f, 0.78f).Dyed(color);

    private static MeshBuilder BareLeg() => Tube((0.05f, 0.066f), (0.18f, 0.058f), (0.27f, 0.054f)).Bare();

    /// <summary>
    /// Starts at 0.25, above the bare leg's end at 0.27, and is wider, so no gap shows between
    /// them.
    /// </summary>
    private static MeshBuilder Sock(Color color) => Tube((0.25f, 0.061f), (0.37f, 0.056f)).Dyed(color);
}
