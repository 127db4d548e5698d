/*
 * Shares the row's width among its children, then finds heights and places from those widths.
 * Measuring the height and arranging both start with ShareOut, which leaves the results in a list
 * that the loops after it read by child index. The width must come first because a child's height
 * may depend on it, as with wrapped content.
 */
namespace Tarvola.Engine.Ui.Layout;

/// <summary>Lays children out from left to right. When room runs short, those that fit their content give way.</summary>
public sealed class UiRow : UiLayout
{
    private readonly List<float> widths = [];

    private protected override float MeasureWidth(List<UiRect> children)
    {
        float total = GapsBetween(children.Count);
        foreach (var child in children)
        {
            total += child.PreferredWidth;
        }

        return total;
    }

    private protected override float MeasureHeight(List<UiRect> children, float width)
    {
        ShareOut(children, width);
        float tallest = 0;
        for (int i = 0; i < children.Count; i++)
        {
            tallest = MathF.Max(tallest, children[i].PreferredHeightAt(widths[i]));
        }

        return tallest;
    }

    private protected override void Arrange(List<UiRect> children, Rect area)
    {
        // ShareOut has to run before the loop, as it fills the widths. Alignment moves the row
        // only by the room it leaves over, which is none once stretching children have taken it.
        float x = area.X + (area.Width - ShareOut(children, area.Width)) * Align.Fraction.X;
        for (int i = 0; i < children.Count; i++)
        {
            float height = children[i].StretchesHeight ? area.Height : children[i].PreferredHeightAt(widths[i]);
            children[i].Place(new Rect(x, area.Y + (area.Height - height) * Align.Fraction.Y, widths[i], height));
            x += widths[i] + Gap;
        }
    }

    /// <summary>Works out each child's width, and returns the width of them all.</summary>
    private float ShareOut(List<UiRect> children, float room)
    {
        widths.Clear();
        float used = GapsBetween(children.Count);
        float weights = 0;
        float yielding = 0;
        foreach (var child in children)
        {
            // A stretching child starts at 0 and lives on spare room alone, so it has nothing to
            // yield either.
            widths.Add(child.StretchesWidth ? 0 : child.PreferredWidth);
            used += widths[^1];
            weights += child.StretchesWidth ? child.Weight : 0;
            yielding += child.FitsWidth ? widths[^1] : 0;
        }

        float spare = room - used;
        for (int i = 0; i < children.Count; i++)
        {
            float change = 0;
            if (spare > 0 && weights > 0 && children[i].StretchesWidth)
            {
                // With 200 to spare and weights 1 and 3, the children get 50 and 150.
                change = spare * children[i].Weight / weights;
            }
            else if (spare < 0 && yielding > 0 && children[i].FitsWidth)
            {
                // Children yield in proportion to their width: 30 too much over widths of 100 and
                // 50 is a change of -0.2, leaving 80 and 40. The floor of -1 stops a width at 0,
                // and the row then overflows.
                change = widths[i] * MathF.Max(-1, spare / yielding);
            }

            widths[i] += change;
            used += change;
        }

        return used;
    }
}
