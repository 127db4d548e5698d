/*
 * Makes the surfaces behind panels, buttons, bars and labels as sprites whose borders keep their
 * size while the middle stretches. Fixed looks are static properties made once; coloured ones go
 * through Cached, which keeps one sprite for each kind and colour in Made. Button and Tile share
 * Raised, which lays down shadow and ink outline and then calls back for the face. Layers are
 * painted in call order, so later fills cover earlier ones.
 */
using Tarvola.Engine.Painting;
using static Tarvola.Content.Style.Palette;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Style;

/// <summary>The stretchable surfaces that screens are made of. The white ones are meant to be tinted.</summary>
public static class Skins
{
    public const float Radius = 16;
    /// <summary>
    /// Kit also insets a bar's fill and a popup's sheen by this width, so that they stay inside the
    /// drawn outline.
    /// </summary>
    public const float InkWidth = 3;

    /// <summary>The height of the darker edge under a button's face.</summary>
    public const float Lip = 6;

    private const float BodySize = 72;

    /// <summary>
    /// Left, top, right, bottom. The shadow is dropped by 4, so it needs more room below the body
    /// than above.
    /// </summary>
    private static readonly Insets ShadowRoom = new(8, 4, 8, 12);
    private static readonly Dictionary<(string Kind, Color Color), Sprite> Made = [];

    public static Sprite Panel => Tile(Navy);

    /// <summary>A darker hollow in a panel.</summary>
    public static Sprite Well { get; } = Slice("well", 40, 14, p => p
        .Fill(Box(0, 0, 40, 40, 12), Ink.WithAlpha(0.5f))
        .Fill(Box(0, 0, 40, 40, 12) - Box(0, 2.5f, 40, 40, 12), Ink.WithAlpha(0.55f))
        .Fill(Box(0, 0, 40, 40, 12) - Box(0, -1.5f, 40, 40, 12), Sky.WithAlpha(0.16f)));

    public static Sprite Rounded { get; } = Slice("rounded", 40, 14, p => p.Fill(Box(0, 0, 40, 40, 13), Color.White));

    /// <summary>
    /// The border of 49 on each side leaves only 100 - 98 = 2 units to stretch, so the round ends
    /// keep their shape.
    /// </summary>
    public static Sprite Pill { get; } = Slice("pill", 100, 49, p => p.Fill(Circle(50, 50, 50), Color.White));

    /// <summary>A ring around whatever is selected.</summary>
    public static Sprite Frame { get; } = Slice("frame", 56, 24, p => p
        .Stroke(Box(4, 4, 48, 48, Radius), Ink, 8).Stroke(Box(4, 4, 48, 48, Radius), Color.White, 4), overhang: 4);

    public static Sprite Field { get; } = Slice("field", 48, 18, p => p
        .Fill(Box(0, 0, 48, 48, 14), Ink).Fill(Box(3, 3, 42, 42, 11), Steel).Fill(Box(3, 7, 42, 38, 11), Paper));

    /// <summary>
    /// The hollow inside the ink is 28 - 2 * 3 = 22 across with corners of 10, the same shape as
    /// BarFill, which Kit insets by InkWidth. Change the two together.
    /// </summary>
    public static Sprite BarTrack { get; } = Slice("bar track", 28, 13, p => p
        .Fill(Box(0, 0, 28, 28, 13), Ink).Fill(Box(3, 3, 22, 22, 10), Color.Hex(0x0C0F26), Color.Hex(0x1C2252)));

    public static Sprite Glow { get; } = new("glow", 128, 128, p => p
        .Radial(Circle(64, 64, 64), 64, 64, 64, Color.White, White(0.6f), White(0.25f), White(0.06f), White(0)))
    { MaxDensity = 1 };

    /// <summary>A wheel of light that fades outwards, for prizes.</summary>
    public static Sprite Rays { get; } = new("rays", 256, 256, p => p
        .Radial(Polygon(128, 128, 110, 0, 146, 0).Around(12, 128, 128), 128, 128, 128, Color.White, White(0.5f), White(0)))
    { MaxDensity = 3 };

    public static Sprite Sparkle { get; } = new("sparkle", 32, 32, p => p
        .Soft(Circle(16, 16, 5), White(0.7f), 3).Fill(Path("M16 1 Q17 15 31 16 Q17 17 16 31 Q15 17 1 16 Q15 15 16 1 Z"), Color.White));

    public static Sprite Scrap { get; } = new("scrap", 18, 10, p => p.Fill(Box(1, 1, 16, 8, 2), Color.White));

    /// <summary>
    /// Two parallel bands, 32 and 10 wide, that both lean 30 to the left on the way down.
    /// </summary>
    public static Sprite Streak { get; } = new("streak", 96, 96, p => p
        .Fill(Polygon(30, 0, 62, 0, 32, 96, 0, 96) + Polygon(72, 0, 82, 0, 52, 96, 42, 96), Color.White));

    /// <summary>A raised, glossy key.</summary>
    public static Sprite Button(Color color) => Raised("button", color, (p, inner) =>
    {
        // The face stops Lip short of the bottom, so the darker box painted first shows beneath
        // it. Its corners are 16 - 3 = 13, which keeps them concentric with the outline.
        var face = Box(inner.X, inner.Y, inner.Width, inner.Height - Lip, Radius - InkWidth);
        // A face minus a copy of itself moved by 2 leaves a thin strip: moved up, the strip is
        // along the bottom edge; moved down, along the top.
        p.Fill(Box(inner.X, inner.Y, inner.Width, inner.Height, Radius - InkWidth), color.Deeper(1.15f))
            .Fill(face, color.Lighter(0.1f), color.Deeper(0.18f))
            .Fill(face - face.Moved(0, -2), color.Lighter(0.2f))
            .Fill(Box(inner.X + 3, inner.Y + 3, inner.Width - 6, 28, 10), White(0.34f), White(0.03f))
            .Fill(face - face.Moved(0, 2), White(0.5f))
            .Fill(Ellipse(inner.X + 9.5f, inner.Y + 8.5f, 4, 2.4f).Turned(-35, inner.X + 9.5f, inner.Y + 8.5f), White(0.85f));
    });

    /// <summary>A calmer raised surface, for panels, cards and rows.</summary>
    public static Sprite Tile(Color color) => Raised("tile", color, (p, inner) =>
    {
        var face = Box(inner.X, inner.Y, inner.Width, inner.Height - 4, Radius - InkWidth);
        // Taking away the face shrunk by 1.5 leaves a thin rim all the way round.
        p.Fill(Box(inner.X, inner.Y, inner.Width, inner.Height, Radius - InkWidth), color.Deeper(0.75f))
            .Fill(face, Lifted(color, 0.25f), color)
            .Fill(face - face.Grown(-1.5f), Lifted(color, 0.6f), Lifted(color, 0.2f))
            .Fill(face - face.Moved(0, 2.5f), Lifted(color, 0.6f).Lighter(0.18f));
    });

    public static Sprite BarFill(Color color) => Cached("bar", color, () => Slice("bar fill", 22, 10, p => p
        .Fill(Box(0, 0, 22, 22, 10), color.Deeper(0.6f)).Fill(Box(0, 0, 22, 18.5f, 9), color.Lighter(0.15f), color)
        .Fill(Box(5, 3, 12, 4.5f, 2.25f), White(0.5f))));

    /// <summary>A round key: knobs, badges and map nodes.</summary>
    public static Sprite Knob(Color color) => Cached("knob", color, () => Icons.Draw("knob", p => p.Toy(Circle(32, 31, 26), color, 4.5f)));

    /// <summary>A banner with folded tails, which reach beyond its rectangle.</summary>
    public static Sprite Ribbon(Color color) => Cached("ribbon", color, () => new Sprite("ribbon", 200, 84, p => p
        .Toy(Polygon(5, 21, 60, 21, 60, 76, 5, 76, 20, 48).Rounded(3).Mirrored(100), color.Deeper(0.9f), InkWidth)
        .Fill(Polygon(42, 62, 60, 62, 60, 76).Mirrored(100), Ink.WithAlpha(0.7f))
        .Toy(Box(41, 4, 118, 58, 9), color, InkWidth).Fill(Box(46, 9, 108, 22, 6), White(0.25f), White(0.03f)))
    { Border = new Insets(72, 30, 72, 48), Overhang = new Insets(38, 1, 38, 19) });

    /// <summary>Brighter in the same hue; only a colour that cannot get brighter gets paler.</summary>
    private static Color Lifted(Color color, float amount)
    {
        // The gain stops where the strongest channel reaches 1. With 0.8 and an amount of 0.6 the
        // limit is 1 / 0.8 = 1.25, not 1.6, and the missing 0.35 becomes 0.35 * 0.6 = 0.21 of
        // white. For black the division gives infinity, so Min picks 1 + amount.
        float gain = MathF.Min(1 + amount, 1 / MathF.Max(color.R, MathF.Max(color.G, color.B)));
        return color.Shaded(gain).Lighter((1 + amount - gain) * 0.6f);
    }

    private static Color White(float alpha) => Color.White.WithAlpha(alpha);

    /// <summary>
    /// One border serves all four sides. The overhang lets the picture reach past its rectangle:
    /// Frame's 4 matches the 4 by which its box is inset, so the ring runs along the rectangle's
    /// edge.
    /// </summary>
    private static Sprite Slice(string name, float size, float border, Action<Painter> draw, float overhang = 0) =>
        new(name, size, size, draw) { Border = border, Overhang = overhang };

    private static Sprite Raised(string kind, Color color, Action<Painter, Rect> paintInside) => Cached(kind, color, () =>
    {
        // Wider than Radius, so the round corners lie wholly in the unstretched border. Across, 88
        // - 2 * (8 + 20) = 32 units are left to stretch.
        const float Margin = 20;
        var body = new Rect(ShadowRoom.Left, ShadowRoom.Top, BodySize, BodySize);
        return new Sprite(kind, BodySize + ShadowRoom.Horizontal, BodySize + ShadowRoom.Vertical, p =>
        {
            var outline = Box(body.X, body.Y, body.Width, body.Height, Radius);
            p.Soft(outline.Moved(0, 4), Color.Hex(0x070A24, 0.45f), 2.75f).Fill(outline, Ink);
            // The callback gets the body less the ink, 66 by 66 at (11, 7), and must stay within
            // it or it paints over the outline.
            paintInside(p, ((Insets)InkWidth).Shrink(body));
        })
        {
            Border = new Insets(ShadowRoom.Left + Margin, ShadowRoom.Top + Margin, ShadowRoom.Right + Margin, ShadowRoom.Bottom + Margin),
            Overhang = ShadowRoom,
        };
    });

    /// <summary>
    /// The drawing may depend on nothing but kind and colour, because the first sprite made for a
    /// pair serves all later calls. Nothing is ever removed from Made, so each new shade adds a
    /// sprite that stays.
    /// </summary>
    private static Sprite Cached(string kind, Color color, Func<Sprite> make) =>
        Made.TryGetValue((kind, color), out var sprite) ? sprite : Made[(kind, color)] = make();
}
