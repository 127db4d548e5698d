/*
 * Derives the column count from the width, then the rows from the child count, and aligns the
 * block of cells as a whole.
 */
namespace Tarvola.Engine.Ui.Layout;

/// <summary>Lays children out in equal cells, row by row from the top left.</summary>
public sealed class UiGrid : UiLayout
{
    public Vec2 CellSize { get; set; } = new(100, 100);

    /// <summary>A fixed number of columns, or 0 for as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>
    /// Without a fixed number of columns it asks for room for a single row.
    /// </summary>
    private protected override float MeasureWidth(List<UiRect> children) => Length(Columns > 0 ? Columns : children.Count, CellSize.X);

    /// <summary>
    /// Rounds up: 7 children in 3 columns make (7 + 2) / 3 = 3 rows, and no children make none.
    /// </summary>
    private protected override float MeasureHeight(List<UiRect> children, float width) =>
        Length((children.Count + ColumnsIn(width) - 1) / ColumnsIn(width), CellSize.Y);

    private protected override void Arrange(List<UiRect> children, Rect area)
    {
        int columns = ColumnsIn(area.Width);
        // Uses the full column count, so a short last row still starts at the left.
        float left = area.X + (area.Width - Length(columns, CellSize.X)) * Align.Fraction.X;
        float top = area.YMax - (area.Height - MeasureHeight(children, area.Width)) * (1 - Align.Fraction.Y);
        for (int i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            children[i].Place(
                new Rect(left + column * (CellSize.X + Gap), top - row * (CellSize.Y + Gap) - CellSize.Y, CellSize.X, CellSize.Y));
        }
    }

    /// <summary>
    /// The last column needs no gap after it, so one is added to the width: 320 with cells of 100
    /// and gaps of 10 gives 330 / 110 = 3. The 0.01 keeps rounding from losing a column.
    /// </summary>
    private int ColumnsIn(float width) => Columns > 0 ? Columns : Math.Max(1, (int)((width + Gap + 0.01f) / (CellSize.X + Gap)));

    private float Length(int cells, float cellLength) => cells * cellLength + GapsBetween(cells);
}
