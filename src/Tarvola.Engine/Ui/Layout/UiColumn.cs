/*
 * Stacks children downwards from the top edge, measuring each one's height at the width that
 * WidthOf gives it, so that measuring and arranging agree.
 */
namespace Tarvola.Engine.Ui.Layout;

/// <summary>Lays children out from top to bottom.</summary>
public sealed class UiColumn : UiLayout
{
    private protected override float MeasureWidth(List<UiRect> children)
    {
        float widest = 0;
        foreach (var child in children)
        {
            widest = MathF.Max(widest, child.PreferredWidth);
        }

        return widest;
    }

    private protected override float MeasureHeight(List<UiRect> children, float width)
    {
        float total = GapsBetween(children.Count);
        foreach (var child in children)
        {
            total += child.PreferredHeightAt(WidthOf(child, width));
        }

        return total;
    }

    private protected override void Arrange(List<UiRect> children, Rect area)
    {
        // What remains after gaps and fixed heights; negative when the children do not fit.
        float spare = area.Height - GapsBetween(children.Count);
        float weights = 0;
        foreach (var child in children)
        {
            spare -= child.StretchesHeight ? 0 : child.PreferredHeightAt(WidthOf(child, area.Width));
            weights += child.StretchesHeight ? child.Weight : 0;
        }

        // Alignment matters only when no weighted child takes up the spare height. A fraction of 1
        // puts the column at the top, 0 at the bottom.
        float top = area.YMax - (weights > 0 ? 0 : spare * (1 - Align.Fraction.Y));
        // A spare height of 120 with weights 1 and 3 gives 30 and 90. Without room, stretched
        // children get no height.
        float sharePerWeight = weights > 0 ? MathF.Max(0, spare) / weights : 0;
        foreach (var child in children)
        {
            float width = WidthOf(child, area.Width);
            float height = child.StretchesHeight ? sharePerWeight * child.Weight : child.PreferredHeightAt(width);
            child.Place(new Rect(area.X + (area.Width - width) * Align.Fraction.X, top - height, width, height));
            top -= height + Gap;
        }
    }

    /// <summary>
    /// A child that neither stretches nor fits keeps its preferred width, even beyond the room.
    /// </summary>
    private static float WidthOf(UiRect child, float room) =>
        child.StretchesWidth ? room : child.FitsWidth ? MathF.Min(room, child.PreferredWidth) : child.PreferredWidth;
}
