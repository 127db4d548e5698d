/*
 * Builds upper bodies from a trunk that shows the print and from collars, sleeves and cuffs that
 * are dyed directly. A garment's colours therefore appear in both its model function and its
 * painter, and have to be changed together. In the prints, later fills cover earlier ones, so the
 * order of the calls is the order of the layers. The helpers at the end share measurements, so
 * that sleeves, arms and cuffs overlap where they meet.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Characters.Rigging;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Characters.Modelling.Fabric;
using static Tarvola.Content.Characters.Modelling.Garment;

namespace Tarvola.Content.Characters.Pieces;

/// <summary>Upper bodies with their arms. The back is what rivals see, so each has something there too.</summary>
public static class Tops
{
    private static readonly Color Denim = Color.Hex(0x3F6FD1);
    private static readonly Color Teal = Color.Hex(0x1FC79B);
    private static readonly Color Plate = Color.Hex(0xC4D0EC);

    public static PieceArt TShirt { get; } = new(
        () => new SkinnedModel().On(Rig.Torso, Trunk(), Collar(Palette.Orange)).OnArms(ShortSleeve(Palette.Yellow), BareArm()),
        p => p.Fill(Cloth, Palette.Yellow).Fill(Band(104, 16), Palette.Orange)
            .Fill(Figure.Circle(Front, 60, 24), Palette.Paper).Fill(Figure.Star(Front, 61, 21, 10).Rounded(2), Palette.Red)
            .Fill(Bolt(Back, 56), Palette.Red));

    /// <summary>
    /// The chequers span x = 32 to 52 and y = 46 to 61, inside the white band from 42 to 64. On the
    /// back, the smaller circle leaves a yellow ring 4 wide.
    /// </summary>
    public static PieceArt RaceSuit { get; } = new(
        () => new SkinnedModel().On(Rig.Torso, Trunk(), Collar(Palette.Paper)).OnArms(LongSleeve(Palette.Blue), Cuff(Palette.Yellow)),
        p => p.Fill(Cloth, Palette.Blue).Fill(Band(42, 22), Palette.Paper).Fill(Band(64, 7), Palette.Yellow)
            .Fill(Figure.Box(Front - 1.2f, 0, 2.4f, 104), Palette.Navy).Fill(Figure.Star(Front + 17, 53, 9, 4.2f), Palette.Red)
            .Fill(Chequers(Front - 28, 46), Palette.Ink)
            .Fill(Band(100, 14), Palette.Navy).Fill(Figure.Box(Front - 9, 98, 18, 17, 4), Palette.Yellow)
            .Fill(Figure.Circle(Back, 52, 25), Palette.Yellow).Fill(Figure.Circle(Back, 52, 21), Palette.Paper)
            .Fill(Figure.Letters("1", Back, 52, 36, slanted: true), Palette.Ink));

    /// <summary>
    /// The hood is a ring round the neck with a flattened ball behind it, and is what marks the
    /// back, since the print puts nothing special there. Each cord and its knob are joined before
    /// mirroring, so they stay aligned on both sides.
    /// </summary>
    public static PieceArt Hoodie { get; } = new(
        () => new SkinnedModel()
            .On(Rig.Torso, Trunk(1.08f), Solids.Torus(0.135f, 0.062f, 9, 5).Turned(-8f, 0f, 0f).At(0f, 0.9f, -0.03f).Dipped(Teal))
            .On(Rig.Torso, Ball(0.14f, 0.11f, 0.08f, 7, 4).At(0f, 0.82f, -0.17f).Dipped(Teal.Lighter(0.15f)))
            .OnArms(LongSleeve(Teal, 1.12f), Cuff(Palette.Paper)),
        p => p.Fill(Cloth, Teal).Fill(Band(106, 14), Palette.Paper)
            .Fill(Figure.Polygon(Front - 17, 72, Front + 17, 72, Front + 27, 100, Front - 27, 100).Rounded(5), Teal.Deeper())
            .Fill((Figure.Box(Front - 11, 20, 3, 36, 1.5f) + Figure.Circle(Front - 9.5f, 57, 3.2f)).Mirrored(Front), Palette.Paper));

    /// <summary>
    /// The number is drawn twice: first grown by 2.5 in navy, then at its own size in white, which
    /// leaves an outline.
    /// </summary>
    public static PieceArt Jacket { get; } = new(
        () => new SkinnedModel().On(Rig.Torso, Trunk(1.06f), Collar(Palette.Navy))
            .OnArms(LongSleeve(Palette.Paper, 1.1f), Cuff(Palette.Red)),
        p => p.Fill(Cloth, Palette.Red).Fill(Band(102, 18), Palette.Navy).Fill(Band(107, 4), Palette.Paper)
            .Fill(Figure.Box(Front - 11, 0, 22, 120), Palette.Red.Deeper(1.5f)).Fill(Figure.Box(Front - 8, 0, 16, 120), Palette.Paper)
            .Fill(Figure.Letters("T", Front + 24, 54, 25), Palette.Yellow)
            .Fill(Figure.Letters("77", Back, 56, 42).Grown(2.5f), Palette.Navy).Fill(Figure.Letters("77", Back, 56, 42), Palette.Paper));

    /// <summary>
    /// Denim goes over the stripes as one figure, so bibs and trousers show no join. The buttons,
    /// 18 from the middle, sit on the centre line of the straps.
    /// </summary>
    public static PieceArt Overalls { get; } = new(
        () => new SkinnedModel().On(Rig.Torso, Trunk(1.03f), Collar(Palette.Orange)).OnArms(ShortSleeve(Palette.Orange), BareArm()),
        p => p.Fill(Cloth, Palette.Paper).Fill(Band(12, 12) + Band(36, 12) + Band(60, 12), Palette.Orange)
            .Fill(Band(84, 36) + Bib(Front) + Bib(Back), Denim)
            .Fill(Figure.Box(Front - 12, 66, 24, 22, 5), Denim.Deeper())
            .Fill(Figure.Circle(Front - 18, 55, 4.5f).Mirrored(Front), Palette.Yellow));

    /// <summary>
    /// The grown shields must be filled first; the purple ones on top leave a yellow border 3 wide.
    /// The last tube is a shoulder plate, closed at the top, with its lower edge turned in.
    /// </summary>
    public static PieceArt Armour { get; } = new(
        () => new SkinnedModel()
            .On(Rig.Torso, Trunk(1.1f), Collar(Palette.Yellow))
            .OnArms(LongSleeve(Palette.Purple), Cuff(Plate),
                Tube((-0.085f, 0f), (-0.05f, 0.08f), (0.03f, 0.108f), (0.1f, 0.105f), (0.09f, 0.05f)).Dipped(Plate)),
        p => p.Fill(Cloth, Plate.Lighter(0.4f), Plate).Fill(Band(82, 2.5f) + Band(93, 2.5f), Plate.Deeper(2f))
            .Fill(Band(104, 16), Palette.Yellow)
            .Fill(Shield(Front).Grown(3) + Shield(Back).Grown(3), Palette.Yellow).Fill(Shield(Front) + Shield(Back), Palette.Purple)
            .Fill(Figure.Star(Front, 53, 11, 5) + Figure.Star(Back, 53, 11, 5), Palette.Paper));

    private static Figure Bolt(float x, float y) => Figure.Polygon(6, -26, -14, 4, -2, 4, -7, 27, 15, -6, 3, -6).Moved(x, y);

    /// <summary>
    /// Three rows of two squares, the middle row shifted by 5: i = 3 lands at x + 15, y + 5.
    /// Aggregate has no seed, so the range must not be empty.
    /// </summary>
    private static Figure Chequers(float x, float y) =>
        Enumerable.Range(0, 6).Select(i => Figure.Box(x + (i % 2 * 10) + (i / 2 % 2 * 5), y + (i / 2 * 5), 5, 5))
            .Aggregate((all, one) => all + one);

    /// <summary>
    /// Only the strap is mirrored, about the bib's own middle. It reaches y = 52, past the bib's
    /// top at 48, so the rounded corners leave no gap.
    /// </summary>
    private static Figure Bib(float x) => Figure.Box(x - 25, 48, 50, 50, 5) + Figure.Box(x - 24, 0, 12, 52).Mirrored(x);

    /// <summary>
    /// Heights are fixed in the path and only x is moved, so the stars at y = 53 have to be shifted
    /// by hand if the shield is.
    /// </summary>
    private static Figure Shield(float x) => Figure.Path("M-17 38 L17 38 L17 56 Q15 70 0 76 Q-15 70 -17 56 Z").Moved(x, 0);

    /// <summary>
    /// Starts at 0.888, below the trunk's top at 0.94, so its open lower end is not seen as a gap.
    /// </summary>
    private static MeshBuilder Collar(Color color) => Round(12, (0.158f, 0.888f), (0.11f, 0.95f)).Scaled(1f, 1f, 0.9f).Dyed(color);

    /// <summary>
    /// Radius 0 closes the shoulder, while the wrist stays open and relies on Cuff, which begins
    /// 0.02 higher up. Girth does not widen the cuff, so beyond about 1.16 the sleeve would come
    /// through it.
    /// </summary>
    private static MeshBuilder LongSleeve(Color color, float girth = 1f) =>
        Tube((-0.06f, 0f), (-0.02f, 0.068f), (0.18f, 0.062f), (0.31f, 0.056f)).Scaled(girth, 1f, girth).Dyed(color);

    private static MeshBuilder Cuff(Color color) => Tube((0.29f, 0.066f), (0.345f, 0.064f), (0.35f, 0f)).Dyed(color);

    /// <summary>
    /// The edge turns back up to 0.12 at radius 0.04, inside the arm's 0.05, so one cannot look up
    /// into the sleeve.
    /// </summary>
    private static MeshBuilder ShortSleeve(Color color) => Tube((-0.06f, 0f), (-0.02f, 0.07f), (0.13f, 0.076f), (0.12f, 0.04f)).Dyed(color);

    /// <summary>
    /// Begins at 0.1, hidden in the short sleeve that reaches 0.13; a shorter sleeve needs an
    /// earlier start here.
    /// </summary>
    private static MeshBuilder BareArm() => Tube((0.1f, 0.052f), (0.18f, 0.05f), (0.37f, 0.044f)).Bare();
}
