using Tarvola.Engine.Painting;

namespace Tarvola.Content.Items;

/// <summary>The look that weapon and perk icons share: graded shapes with an ink outline, on a 64-unit square.</summary>
internal static class ItemPainting
{
    public const uint Ink = 0x171B3A;
    public const uint White = 0xF4F7FF;
    public const uint Steel = 0xA9B4D8;
    public const uint Slate = 0x4A5490;
    public const uint Red = 0xF0453A;
    public const uint Orange = 0xFF7A1A;
    public const uint Yellow = 0xFFC727;
    public const uint Green = 0x39C96B;
    public const uint Sky = 0x58C4FF;
    public const uint Blue = 0x2F6BFF;
    public const uint Purple = 0x8B5CF6;

    public static Sprite Icon(string name, Action<Painter> draw) => new(name, 64, 64, draw);

    public static Painter Piece(this Painter paint, Figure figure, uint color) =>
        paint.Fill(figure.Grown(2.2f), Color.Hex(Ink))
            .Fill(figure, Color.Lerp(Color.Hex(color), Color.White, 0.25f), Color.Hex(color).Shaded(0.86f));

    public static Painter Mark(this Painter paint, Figure figure, uint color, float alpha = 1f) =>
        paint.Fill(figure, Color.Hex(color, alpha));

    public static Figure Bolt(float x, float y, float height) =>
        Figure.Polygon(5, -16, -10, 3, -1, 3, -5, 16, 10, -4, 1, -4).Scaled(height / 32f, 0, 0).Moved(x, y);

    /// <summary>A flame with its root at a point and its tip straight down.</summary>
    public static Figure Flame(float x, float y, float length) =>
        Figure.Path("M-7 0 Q-12 10 -5 16 L-4 12 Q-4 20 0 26 Q4 20 4 12 L5 16 Q12 10 7 0 Z").Scaled(length / 26f, 0, 0).Moved(x, y);

    public static Figure Line(string path, float width) => Figure.Path(path).Stroked(width);
}
