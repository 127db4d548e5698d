using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Decor.Procedural;
using Tarvola.Game.Ui.Widgets.SettingRows;

namespace Tarvola.Content.Style;

/// <summary>The styled pieces that every screen is declared with. See docs/screens.md.</summary>
public static partial class Kit
{
    public const float Margin = 24;

    private const float ScrollBarRoom = 16;

    /// <summary>Fills its parent, unless sized. Its children lie on top of each other, each where its anchors put it.</summary>
    public static SceneObject Stack(params IEnumerable<SceneObject?> children) => Piece("Stack").Fill().WithChildren(children);

    /// <summary>As large as its children, unless sized or filled.</summary>
    public static SceneObject Row(float gap, params IEnumerable<SceneObject?> children) =>
        Fitted("Row", new UiRow { Gap = gap }).WithChildren(children);

    public static SceneObject Column(float gap, params IEnumerable<SceneObject?> children) =>
        Fitted("Column", new UiColumn { Gap = gap }).WithChildren(children);

    /// <summary>As many equal cells across as fit its parent's width.</summary>
    public static SceneObject Grid(float cellWidth, float cellHeight, float gap, params IEnumerable<SceneObject?> children) =>
        Fitted("Grid", new UiGrid { CellSize = new Vec2(cellWidth, cellHeight), Gap = gap, Align = Corner.Top }).FillWidth()
            .WithChildren(children);

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static SceneObject Spacer() => Piece("Spacer").Fill();

    public static SceneObject Gap(float size) => Piece("Gap").Size(size, size);

    /// <summary>A padded column on the navy panel.</summary>
    public static SceneObject Panel(params IEnumerable<SceneObject?> children) => Card(Palette.Navy, children).Named("Panel");

    public static SceneObject Card(Color color, params IEnumerable<SceneObject?> children) =>
        Column(12, children).Pad(new Insets(16, 16, 16, 20)).On(Skins.Tile(color)).Solid().Named("Card");

    /// <summary>A full-width row in a hollow of a panel.</summary>
    public static SceneObject Well(params IEnumerable<SceneObject?> children) =>
        Row(12, children).Pad(16, 8).Align(Corner.Left).On(Skins.Well).FillWidth().Named("Well");

    /// <summary>A raised full-width row of a list.</summary>
    public static SceneObject ListRow(Color color, params IEnumerable<SceneObject?> children) =>
        Row(12, children).Pad(new Insets(16, 6, 16, 10)).Align(Corner.Left).On(Skins.Tile(color)).FillWidth().Height(68).Named("ListRow");

    public static SceneObject Divider() =>
        Piece("Divider", new StripeImage { midColor = Palette.Sky.WithAlpha(0.4f), capColor = Palette.Sky.WithAlpha(0) }).FillWidth()
            .Height(2);

    /// <summary>A titled block; its <see cref="SlotContainer"/> moves rows into the given layout.</summary>
    public static SceneObject Section(string term, SceneObject rows) =>
        Column(6, Row(12, Heading(term, 20).Tint(Palette.Sky).Part(out UiText header), Divider()).FillWidth().Pad(4, 0), rows.FillWidth())
            .FillWidth().Named("Section").With(new SlotContainer { headerText = header, contentRoot = rows });

    /// <summary>A scrolling column. Put the rows under <paramref name="content"/>.</summary>
    public static SceneObject ScrollList(out SceneObject content, float gap = 8) =>
        Scroller(content = Column(gap).Align(Corner.Top).Pad(new Insets(4, 4, 4, 12)));

    public static SceneObject ScrollGrid(out SceneObject content, float cellWidth, float cellHeight, float gap = 12) =>
        Scroller(content = Grid(cellWidth, cellHeight, gap).Pad(new Insets(4, 8, 4, 12)));

    /// <summary>A row that scrolls sideways.</summary>
    public static SceneObject ScrollRow(out SceneObject content, float gap = 16) =>
        Scroller(content = Row(gap).Align(Corner.Left).Pad(8, 12), horizontal: true);

    /// <summary>A masked view that fills its parent and scrolls any content, with a bar that shows when it is needed.</summary>
    public static SceneObject Scroller(SceneObject content, bool horizontal = false)
    {
        var thumb = Picture(Skins.Pill).Tint(Palette.Sky.WithAlpha(0.6f)).Fill().Named("Thumb");
        var track = horizontal
            ? Stack(thumb).Height(6).FillWidth(8, 8).At(Corner.Bottom)
            : Stack(thumb).Width(6).FillHeight(6, 6).At(Corner.Right, 2);
        var rect = (horizontal ? content.FillHeight() : content.FillWidth(0, ScrollBarRoom)).At(Corner.TopLeft).Named("Content").UiRect;
        return Stack(content, track).Masked().Named("Scroller")
            .With(new UiScrollView { Content = rect, IsHorizontal = horizontal, Thumb = thumb.UiRect });
    }

    /// <summary>A canvas of its own. See <see cref="CanvasOrders"/>.</summary>
    public static SceneObject Canvas(string name, int order, params IEnumerable<SceneObject?> children) =>
        Piece(name, new UiCanvas { Order = order }).WithChildren(children);

    /// <summary>A bare rectangle with components of your own.</summary>
    public static SceneObject Piece(string name, params ReadOnlySpan<Component> components) =>
        new SceneObject(name).With(new UiRect()).With(components);

    private static SceneObject Fitted(string name, Component content) =>
        new SceneObject(name).With(new UiRect { FitsWidth = true, FitsHeight = true }, content);
}
