/*
 * Draws the career's pictures from shapes in code, as sprites whose painters lay one figure over
 * another from back to front. CupPlan calls Landscape and Trophy with a cup's own colours, while
 * the medals and the road pieces are shared by the cup list, the map and its nodes. Medals is
 * indexed by goal: 0 is the primary one, 1 and 2 the extra ones.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Style.Palette;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Careers;

/// <summary>The pictures of the cup list and the maps.</summary>
internal static class CareerArt
{
    /// <summary>
    /// The level buttons get this as the colour of a visible medal and MedalOpen as that of an
    /// invisible one.
    /// </summary>
    public static readonly Color MedalWon = Color.White;
    public static readonly Color MedalOpen = Color.Hex(0x2A3270, 0.85f);

    /// <summary>The medal of a primary goal is gold, those of the extra goals are silver.</summary>
    public static Sprite[] Medals { get; } = [Icons.Medal, .. Enumerable.Repeat(Icons.MedalIn(Steel.Lighter(0.4f)), 2)];

    /// <summary>A cross-section of the map's road.</summary>
    public static Sprite Road { get; } = new("road", 20, 4, p => p.Fill(Box(0.5f, -2, 19, 8), Ink).Fill(Box(3.5f, -2, 13, 8), Color.White));

    /// <summary>
    /// Ink of radius 14.5 under white of radius 11 leaves an edge of 3.5, close to the 3 on either
    /// side of Road, so bends and straights look like one road.
    /// </summary>
    public static Sprite RoadBend { get; } = new("bend", 30, 30, p =>
        p.Fill(Circle(15, 15, 14.5f), Ink).Fill(Circle(15, 15, 11), Color.White));

    public static Sprite Landscape(Color color) => new("landscape", 480, 420, p =>
    {
        // The ray is a wedge about 10 degrees wide, repeated 16 times around (240, 230), one every
        // 22.5 degrees, so gaps of about 12 degrees remain. It fades out at a radius of 300.
        p.Fill(Box(0, 0, 480, 420), color.Lighter(0.1f), color.Lighter(0.85f))
            .Radial(Polygon(240, 230, 205, -160, 275, -160).Around(16, 240, 230), 240, 230, 300, Color.White.WithAlpha(0.4f),
                Color.White.WithAlpha(0));
        // Scaling about the origin comes before the move, so x and y stay true canvas positions
        // whatever the size.
        foreach (var (x, y, size) in new[] { (70, 70, 1f), (400, 110, 1.2f), (300, 36, 0.7f), (150, 150, 0.6f) })
        {
            p.Fill((Box(-44, 0, 88, 22, 11) + Circle(-12, 2, 17) + Circle(14, 4, 13)).Scaled(size, 0, 0)
                .Moved(x, y), Color.White.WithAlpha(0.7f));
        }

        // The outline runs from -20 to 500 on a canvas 480 wide, which keeps its rounded outer
        // corners out of sight.
        var peaks = Polygon(-20, 420, -20, 250, 60, 180, 130, 250, 200, 205, 280, 262, 385, 170, 500, 260, 500, 420).Rounded(14);
        // Snow is the part of the peaks above a jagged line. The summits at 180 and 170 get a cap;
        // the one at 205 stays bare, as the line there is at 204.
        p.Fill(peaks, color.Lighter(0.25f), color.Lighter(0.55f))
            .Fill(peaks & Path("M0 0 H480 V205 L410 212 L392 200 L372 216 L350 204 H90 L72 214 L58 202 L40 212 L0 205 Z"),
                Color.White.WithAlpha(0.8f))
            .Fill(Path("M0 290 Q110 236 240 288 T480 268 V420 H0 Z"), color, color.Deeper(0.4f));
        // The tree's base lies at y 0, so each pair names the spot where a tree stands.
        foreach (var (x, y) in new[] { (36, 284), (66, 276), (140, 274), (336, 308), (420, 300), (446, 290) })
        {
            p.Fill(Polygon(0, -34, 13, 0, -13, 0).Rounded(3).Moved(x, y), color.Deeper(1.3f));
        }

        p.Fill(Path("M0 330 Q150 372 290 334 T480 340 V420 H0 Z"), color.Deeper(0.9f));
    })
    { MaxDensity = 1.5f };

    /// <summary>
    /// The handle is drawn once and mirrored at x 32, the middle of the bowl. The bowl comes later,
    /// to cover the handles' inner ends.
    /// </summary>
    public static Sprite Trophy(Color metal, Color gem) => Icons.Draw("cup", p => p
        .Toy(Path("M19 14 Q5 10 8 21 Q11 31 24 33").Stroked(3.5f).Mirrored(32), metal.Deeper(0.4f), 1.4f)
        .Toy(Path("M29 36 H35 V43 L41 50 H23 L29 43 Z"), metal.Deeper(0.4f), 1.4f)
        .Toy(Path("M16 8 H48 V19 Q48 38 32 40 Q16 38 16 19 Z"), metal, 1.4f)
        .Toy(Box(14, 5, 36, 5, 2.5f), metal.Lighter(0.2f), 1.2f)
        .Toy(Box(18, 49, 28, 10, 2.5f), Navy, 1.4f).Fill(Box(25, 52, 14, 4, 1), metal)
        .Toy(Star(32, 23, 9.5f, 4.6f).Rounded(1), gem, 0.8f)
        .Gleam("M20 14 V21 Q20 26 22 29", 1.6f));
}
