/*
 * Paints the shared textures once, when the class is first used.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Items;

/// <summary>The few textures that weapons and pickups share.</summary>
internal static class ItemTextures
{
    /// <summary>
    /// Fades to nothing just inside the edge, and clamping keeps opposite edges from bleeding into
    /// each other. Being white, it takes on any tint.
    /// </summary>
    public static Texture SoftDot { get; } = Painter.Paint(
        64,
        64,
        paint => paint.Radial(Figure.Circle(32, 32, 32), 32, 32, 31, Color.White, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)),
        TextureWrap.Clamp);

    /// <summary>
    /// The dark letter is grown by 5 and the white one by 1, which leaves a rim 4 units wide.
    /// </summary>
    public static Texture BoxFace { get; } = Painter.Paint(128, 128, paint => paint
        .Fill(Figure.Box(0, 0, 128, 128), Color.Hex(0xFFE45C), Color.Hex(0xFFA11A))
        .Fill(Figure.Box(14, 14, 100, 100, 14), Color.Hex(0xB388FF), Color.Hex(0x6D35E8))
        .Fill(Figure.Letters("?", 64, 64, 96).Grown(5), Color.Hex(0x3A1C8C))
        .Fill(Figure.Letters("?", 64, 64, 96).Grown(1), Color.White));
}
