using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>Shows a list of any length with a small ring of rows. It sits on a scroll view's content, which has no layout.</summary>
public class InfiniteScrollContent<T> : Component
{
    private const int SpareRows = 4;
    private const int MostMovesPerFrame = 10;

    private readonly List<InfiniteScrollContainer<T>> contentContainers = [];
    private List<T> data = [];
    private float childHeight = 560;
    private int topIndex;

    /// <summary>Raised in every frame in which the ring holds the last item, so a handler must guard against repeats.</summary>
    public event Action? LastItemReached;

    /// <summary>Its height is the distance from one row to the next.</summary>
    public Template? containerTemplate { get; init; }

    /// <summary>The least number of rows; more are made if the view needs them.</summary>
    public int containerCount { get; set; } = 1;

    /// <summary>The visible area; the content's parent if not set.</summary>
    public UiRect? viewport { get; init; }

    private UiRect View => viewport ?? Owner.UiRect.ParentRect!;

    private int bottomIndex => topIndex + contentContainers.Count - 1;

    /// <summary>The list is held, not copied. Without a reset the view stays where it is, for appending a page.</summary>
    public void UpdateData(List<T> dataList, bool resetContainers)
    {
        data = dataList;
        if (resetContainers)
        {
            Owner.UiRect.Position = Vec2.Zero;
        }

        topIndex = resetContainers ? 0 : Math.Clamp(data.Count - contentContainers.Count, 0, topIndex);
        RefreshRows();
    }

    protected override void OnStart()
    {
        if (containerCount > 0 && containerTemplate is not null)
        {
            Initialize(containerTemplate);
        }
    }

    protected virtual void Initialize(Template template)
    {
        childHeight = template.Build().UiRect.SizeOffset.Y is > 0 and var height ? height : childHeight;
        containerCount = Math.Max(containerCount, (int)(View.Height / childHeight) + SpareRows);
        for (int i = 0; i < containerCount; i++)
        {
            var row = template.Build().Named("Container" + i);
            if (row.Get<InfiniteScrollContainer<T>>() is not { } container)
            {
                Log.Error("Container doesn't have component that is derived from InfiniteScrollContainer");
                break;
            }

            var rect = row.UiRect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeOffset) = (Vec2.Up, Vec2.One, Vec2.Up, Vec2.Up * childHeight);
            contentContainers.Add(container);
            World.Spawn(row.Inactive(), Owner);
        }

        RefreshRows();
    }

    protected override void OnLateFrame()
    {
        if (contentContainers.Count == 0)
        {
            return;
        }

        // In rows, counted down from the top of the content.
        float viewTop = Owner.UiRect.Position.Y / childHeight;
        float viewBottom = viewTop + View.Height / childHeight;
        for (int move = 0; move < MostMovesPerFrame; move++)
        {
            if (topIndex > viewTop - 0.5f && topIndex > 0)
            {
                ShowRow(--topIndex);
            }
            else if (bottomIndex < viewBottom + 0.5f && bottomIndex < data.Count - 1)
            {
                topIndex++;
                ShowRow(bottomIndex);
            }
            else
            {
                break;
            }
        }

        if (bottomIndex >= data.Count - 1)
        {
            LastItemReached?.Invoke();
        }
    }

    private void RefreshRows()
    {
        if (contentContainers.Count > 0)
        {
            Owner.UiRect.Height = childHeight * data.Count;
        }

        for (int index = topIndex; index <= bottomIndex; index++)
        {
            ShowRow(index);
        }
    }

    private void ShowRow(int index)
    {
        var row = contentContainers[index % contentContainers.Count];
        row.Rect.Position = Vec2.Down * (index * childHeight);
        row.Owner.SetActive(index < data.Count);
        if (index < data.Count)
        {
            row.SetData(data[index]);
        }
    }
}
