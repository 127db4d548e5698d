using Tarvola.Content.Characters.Modelling;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Game.Presentation.Characters.Faces;

namespace Tarvola.Content.Characters.Faces;

/// <summary>The layout of a sheet of eyes or mouths, and the patches of the head that show its first cell.</summary>
public static class FaceSheet
{
    /// <summary>The x of the nose in a cell.</summary>
    public const float Middle = CellWidth / 2;

    private const int CellWidth = 272;
    private const int CellHeight = 160;
    private const float PixelsPerMetre = 550f;
    private const float Lift = 0.005f;

    public static Color Liner { get; } = Color.Hex(0x2A1B33);

    /// <summary>The middle of the head is at y = 102 of its cell.</summary>
    public static MeshBuilder EyePatch() => Projected(Skull.Patch(-45f, 45f, -18f, 36f, Lift), top: 0.185f);

    /// <summary>Between y = 50 and y = 120 of its cell lies the room between nose and chin.</summary>
    public static MeshBuilder MouthPatch() => Projected(Skull.Patch(-45f, 45f, -54f, -18f, Lift), top: -0.01f);

    public static Texture Paint<T>(Action<Painter, T> draw)
        where T : struct, Enum => Painter.Paint(
        CellWidth * ExpressionAccessory.SheetColumns,
        CellHeight * ExpressionAccessory.SheetRows,
        sheet =>
        {
            foreach ((int index, T expression) in Enum.GetValues<T>().Index())
            {
                (int x, int y) = ExpressionAccessory.CellOf(index);
                var cell = new Sprite("cell", CellWidth, CellHeight, p => draw(p, expression));
                sheet.Stamp(cell, (x + 0.5f) * CellWidth, (y + 0.5f) * CellHeight, CellWidth);
            }
        },
        TextureWrap.Clamp);

    private static MeshBuilder Projected(MeshBuilder patch, float top) => patch.Mapped(vertex => new Vec2(
        (0.5f - (vertex.Position.X * PixelsPerMetre / CellWidth)) / ExpressionAccessory.SheetColumns,
        1f - ((top - vertex.Position.Y) * PixelsPerMetre / CellHeight / ExpressionAccessory.SheetRows)));
}
