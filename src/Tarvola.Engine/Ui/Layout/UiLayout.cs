/*
 * Gathers the children that take part in the layout and hands them to the subclass to be measured
 * or placed. Padding is dealt with here, added to what is measured and taken off the area to
 * arrange, so a subclass works with the inner room alone. UiRect.Resolved calls Arrange whenever a
 * member's geometry is asked for, so arranging runs often.
 */
using Tarvola.Engine.Painting;

namespace Tarvola.Engine.Ui.Layout;

/// <summary>Places an object's active children. Their local positions remain as offsets from those places.</summary>
public abstract class UiLayout : Component, IMeasurable
{
    private readonly List<UiRect> members = [];

    public Insets Padding { get; set; }

    /// <summary>Where the children gather when they do not fill the rectangle.</summary>
    public Corner Align { get; set; } = Corner.Center;

    public float Gap { get; set; }

    public float MeasureWidth() => MeasureWidth(Members()) + Padding.Horizontal;

    public float MeasureHeight(float width) => MeasureHeight(Members(), width - Padding.Horizontal) + Padding.Vertical;

    internal void Arrange(Rect area) => Arrange(Members(), Padding.Shrink(area));

    private protected abstract float MeasureWidth(List<UiRect> children);

    private protected abstract float MeasureHeight(List<UiRect> children, float width);

    private protected abstract void Arrange(List<UiRect> children, Rect area);

    /// <summary>
    /// Three children have two gaps. The Max keeps an empty layout at 0 instead of minus one gap.
    /// </summary>
    private protected float GapsBetween(int count) => Gap * Math.Max(0, count - 1);

    private List<UiRect> Members()
    {
        // One list is refilled by every call, so a list returned earlier changes with it.
        members.Clear();
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].AnchoredRect is { JoinsLayout: true } child)
            {
                members.Add(child);
            }
        }

        return members;
    }
}
