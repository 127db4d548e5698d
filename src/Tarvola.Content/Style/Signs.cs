/*
 * Draws the small icons that buttons show; each is made once, when the class is initialised, and
 * shared from then on. A few basic figures, with arrow and chevron pointing left, are flipped,
 * turned or joined to give the set, and Sign paints the result in Palette.Paper unless a colour is
 * passed. The basic figures are built afresh on each read, so they may stand below the
 * initialisers that use them.
 */
using Tarvola.Engine.Painting;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Style;

/// <summary>White signs for buttons.</summary>
public static class Signs
{
    public static Sprite Left { get; } = Sign("left", () => Chevron);

    public static Sprite Right { get; } = Sign("right", () => Chevron.Flipped(32));

    /// <summary>
    /// A positive angle turns clockwise, so 90 takes the left-pointing chevron to up and -90 to
    /// down.
    /// </summary>
    public static Sprite Up { get; } = Sign("up", () => Chevron.Turned(90, 32, 31));

    public static Sprite Down { get; } = Sign("down", () => Chevron.Turned(-90, 32, 31));

    public static Sprite Back { get; } = Sign("back", () => Arrow);

    public static Sprite Forward { get; } = Sign("forward", () => Arrow.Flipped(32));

    public static Sprite Upgrade { get; } = Sign("upgrade", () => Arrow.Turned(90, 32, 31), Palette.Green);

    public static Sprite Close { get; } = Sign("close", () => Cross.Turned(45, 32, 31));

    public static Sprite Plus { get; } = Sign("plus", () => Cross);

    public static Sprite Tick { get; } = Sign("tick", () => Check);

    public static Sprite GreenTick { get; } = Sign("green tick", () => Check, Palette.Green);

    public static Sprite Refresh { get; } = Sign("refresh", () =>
        Path("M48 41 A18.5 18.5 0 1 1 44 18").Stroked(9) + Polygon(56, 6, 56, 29, 33, 27).Rounded(2));

    public static Sprite Share { get; } = Sign("share", () =>
        Path("M47 14 L16 31 L47 48").Stroked(5) + Circle(47, 14, 9) + Circle(16, 31, 9) + Circle(47, 48, 9));

    public static Sprite Exit { get; } = Sign("exit", () =>
        Path("M28 10 H11 V52 H28").Stroked(7) + Arrow.Flipped(32).Scaled(0.68f, 58, 31));

    private static Figure Chevron => Path("M40 12 L21 31 L40 50").Stroked(12);

    private static Figure Arrow => Polygon(5, 31, 31, 7, 31, 21, 57, 21, 57, 41, 31, 41, 31, 55).Rounded(3);

    /// <summary>
    /// Both bars share the centre (32, 31), as 9 + 46 / 2 = 32 and 24.5 + 13 / 2 = 31. Close turns
    /// the cross about that point, so a bar moved off it would swing out of place.
    /// </summary>
    private static Figure Cross => Box(9, 24.5f, 46, 13, 5) + Box(25.5f, 8, 13, 46, 5);

    private static Figure Check => Path("M12 33 L26 46 L52 16").Stroked(12);

    private static Sprite Sign(string name, Func<Figure> figure, Color? color = null) =>
        Icons.Draw(name, p => p.Toy(figure(), color ?? Palette.Paper, 3.75f));
}
