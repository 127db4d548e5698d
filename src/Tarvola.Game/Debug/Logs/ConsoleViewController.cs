/*
 * Keeps a scroll view filled from a pool of rows that OnStart spawns once. Each late frame,
 * OnLateFrame sizes the content for the whole log, works out from the scroll position which lines
 * are near the view, and moves, fills and colours the pooled rows to match. The pool therefore has
 * to be tall enough to cover the view, since lines beyond it get no row.
 */
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Debug.Logs;

/// <summary>Shows the captured log in a scroll view, through a fixed pool of rows however long the log is.</summary>
public sealed class ConsoleViewController : Component
{
    public const float RowWidth = 720f;

    private const int FontSize = 20;
    private const int Padding = 25;

    private readonly List<SceneObject> itemPool = [];

    public required SceneObject itemRoot { get; init; }
    public required LogReceiverCore logReceiver { get; init; }
    public int poolSize { get; init; } = 30;
    public float itemHeight { get; init; } = 50f;
    public Color evenColor { get; init; }
    public Color oddColor { get; init; }
    public Font logFont { get; init; } = Font.SemiBold;

    private UiRect Content => Require<UiScrollView>().Content;

    public void InitPool()
    {
        for (int i = 0; i < poolSize; i++)
        {
            itemPool.Add(World.Spawn(CreateItem(itemHeight, FontSize, Padding), itemRoot));
        }
    }

    public SceneObject CreateItem(float height, int fontSize, int padding)
    {
        var label = new UiText
        {
            Size = fontSize,
            Font = logFont,
            Color = Color.Black,
            Align = Corner.Left,
            IsLiteral = true,
            Wrap = true,
            Ellipsis = true,
        };
        // The text starts padding units in and is narrower by as much, so it ends at the row's
        // right edge: 25 + 695 = 720.
        return new SceneObject("Row").With(TopLeft(RowWidth, height), new UiImage())
            .WithChildren(new SceneObject("Text").With(TopLeft(RowWidth - padding, height), label).At(padding, 0f, 0f));
    }

    public void InitContent(int itemCount) => Content.Height = itemHeight * itemCount;

    protected override void OnStart() => InitPool();

    protected override void OnLateFrame()
    {
        // This is the receiver's own list and not a copy, so it may be read here but not changed.
        List<LogItem> logs = logReceiver.GetLogs();
        InitContent(logs.Count);
        // One line above the view is included as a margin. With rows 50 high and the content at
        // 500, first is 9 and end at most 39. At the top first is -1 and end at most 29, so index
        // is raised to 0 and one of 30 rows stays hidden.
        int first = (int)(Content.Position.Y / itemHeight) - 1;
        int end = Math.Min(first + poolSize, logs.Count);
        int index = Math.Max(first, 0);
        foreach (SceneObject row in itemPool)
        {
            row.SetActive(index < end);
            if (index < end)
            {
                row.RequireInChildren<UiText>().Text = logs[index].message;
                row.Require<UiImage>().Color = index % 2 == 0 ? evenColor : oddColor;
                row.UiRect.Position = new Vec2(0f, -index * itemHeight);
            }

            index++;
        }
    }

    private static UiRect TopLeft(float width, float height)
    {
        var rect = new UiRect { SizeOffset = new Vec2(width, height) };
        rect.Anchor(Corner.TopLeft);
        return rect;
    }
}
