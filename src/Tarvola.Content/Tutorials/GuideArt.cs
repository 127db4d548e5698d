/*
 * Draws the guide in five poses on a 110 by 124 canvas, and a pointing glove in two 80 by 80
 * frames. The poses share one painting routine and differ only in the path of one arm and the
 * glove at its end, so a change to the body or head shows in all five. The two glove frames also
 * share a routine, which shifts and shrinks the same parts for the tap.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Palette;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Tutorials;

/// <summary>Pit chief Pia, who guides new players, and her glove, which points at things.</summary>
internal static class GuideArt
{
    private const float Middle = 46;
    private const string RestingArm = "M63 88 Q78 98 67 112";

    private static readonly Color Skin = Color.Hex(0xF2B388);
    private static readonly Color Hair = Color.Hex(0x6B3A2A);

    /// <summary>In the order of <see cref="TutorialGuideType"/>. She faces right.</summary>
    public static Sprite[] Poses { get; } =
    [
        Pose("gesture", "M63 88 Q74 104 86 94", () => Palm.Turned(62, 0, 0).Moved(90, 90)),
        Pose("natural", RestingArm, () => Circle(66, 112, 6.5f)),
        Pose("pointing", "M63 88 Q74 94 84 84", () => (Fist + Box(-2, -18, 5.5f, 16, 2.75f)).Turned(55, 0, 0).Moved(88, 81)),
        Pose("thumbs up", "M63 88 Q78 104 86 90", () => (Fist + Box(-7, -16, 6, 14, 3).Turned(-8, 0, 0)).Moved(88, 84)),
        Pose("wave", "M63 88 Q86 90 89 66", () => Palm.Turned(14, 0, 0).Moved(91, 58)),
    ];

    /// <summary>Hovering, then tapping. The fingertip is at the top left.</summary>
    public static Sprite[] Hand { get; } = [Glove(isTapping: false), Glove(isTapping: true)];

    /// <summary>
    /// Built around the origin, like the palm, so that a pose can turn it about 0, 0 and then move
    /// it to the end of its arm.
    /// </summary>
    private static Figure Fist => Box(-7.5f, -7, 15, 14, 5.5f);

    private static Figure Palm =>
        Circle(0, 0, 7.5f) + Path("M-3 -3 L-5.5 -13 M0.5 -3 L0.5 -15 M4 -3 L6.5 -13 M-4 2 L-11.5 -3").Stroked(4.6f);

    private static Sprite Pose(string name, string arm, Func<Figure> glove) => new(name, 110, 124, p =>
    {
        // Painted from back to front: the body covers the shoulder ends of both arms, and the
        // overalls cover the body. The glove comes last, over the cuff end of its arm.
        p.Toy(Path("M22 44 Q2 44 6 70 Q8 80 16 84 Q12 68 26 60 Z"), Hair, 1.6f)
            .Toy(Path("M29 88 Q14 98 25 112").Stroked(11), Orange, 1.6f)
            .Toy(Path(arm).Stroked(11), Orange, 1.6f)
            .Toy(Path("M25 130 V96 Q25 78 46 78 Q67 78 67 96 V130 Z"), Orange, 1.6f)
            .Toy(Box(33, 98, 26, 34, 4) + Box(31, 81, 6, 22, 2).Mirrored(Middle) + Box(25, 116, 42, 16), Blue, 1.1f)
            .Fill(Circle(35.5f, 101, 1.8f).Mirrored(Middle), Yellow).Stamp(Icons.Bolt, Middle, 111, 15)
            .Toy(Circle(26, 113, 6.5f), Paper, 1.6f);
        PaintHead(p);
        p.Toy(glove(), Paper, 1.6f);
    });

    /// <summary>
    /// The face is centred on 51, not on Middle, which turns it to the right. The pupils are placed
    /// one by one, each 1.2 right of its eye's centre (42.2 and 62.2); mirroring them about 51
    /// would make her squint.
    /// </summary>
    private static void PaintHead(Painter p) => p
        .Toy(Circle(Middle, 48, 29), Hair, 1.6f)
        .Toy(Ellipse(Middle + 2, 55, 26, 26), Skin, 1.6f)
        .Toy(Path("M21 56 Q18 34 40 34 H62 Q46 44 34 44 Q28 48 27 58 Z"), Hair, 0)
        .Fill(Ellipse(41, 55, 5.4f, 6.6f).Mirrored(51), Color.White)
        .Fill(Ellipse(42.2f, 55.4f, 3.5f, 4.8f) + Ellipse(62.2f, 55.4f, 3.5f, 4.8f), Ink)
        .Fill(Circle(43.4f, 53.2f, 1.4f) + Circle(63.4f, 53.2f, 1.4f), Color.White)
        .Line("M36 46.5 Q41 43.5 46 46 M56 46 Q61 43.5 66 46.5", Hair, 1.7f)
        .Soft(Ellipse(35, 65, 4.5f, 2.8f).Mirrored(51), Red.WithAlpha(0.45f), 1)
        .Line("M51 60 Q54 62 51.5 63.5", Skin.Deeper(1.5f), 1.3f)
        .Toy(Path("M42 67 Q51 69 60 67 Q58 76.5 51 76.5 Q44 76.5 42 67 Z"), Red.Deeper(1.4f), 0.7f)
        .Fill(Path("M43 67.6 Q51 69.4 59 67.6 L58 70.4 Q51 72 44 70.4 Z"), Color.White)
        .Toy(Path("M17 42 Q16 12 46 12 Q72 12 74 36 Q44 32 17 42 Z"), Red, 1.6f)
        .Toy(Path("M38 36 Q66 26 88 36 Q90 42 82 42 Q62 36 38 39 Z"), Red.Deeper(0.5f), 1.6f)
        .Toy(Circle(54, 23, 7), Paper, 0.8f).Fill(Star(54, 23.4f, 5.4f, 2.5f), Orange)
        .Gleam("M25 30 Q27 20 37 17", 1.8f);

    private static Sprite Glove(bool isTapping) => new("glove", 80, 80, p =>
    {
        // Turning and scaling share the pivot 24, 14 near the fingertip, so only the final move
        // shifts that point: to 24, 19 when hovering and 20, 14 when tapping. Every part must pass
        // through here to stay attached.
        Figure Placed(Figure part) =>
            part.Turned(-28, 24, 14).Scaled(isTapping ? 0.9f : 1, 24, 14).Moved(isTapping ? -4 : 0, isTapping ? 0 : 5);
        if (isTapping)
        {
            // The wider ink ring leaves an outline of 1.5 on both sides of the yellow one.
            p.Stroke(Circle(19, 17, 13), Ink, 6).Stroke(Circle(19, 17, 13), Yellow, 3);
        }

        p.Toy(Placed(Box(20, 52, 26, 11, 4)), Red, 2)
            .Toy(Placed(Box(19, 11, 11, 32, 5.5f) + Box(19, 28, 31, 26, 10) + Path("M24 47 L13 36").Stroked(10)), Paper, 2)
            .Stroke(Placed(Path("M30 29 V36 M37 29.5 V36 M43.5 31 V36")), Ink, 1.5f);
    });
}
