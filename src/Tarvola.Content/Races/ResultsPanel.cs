/*
 * Lays out the results canvas and exposes the parts that others drive. ResultsScene passes the
 * rows, group, button and spinner to the ResultsController, and the canvas to the camera
 * controller. The table starts without rows; RowTemplate describes one, with a ResultItemHelper
 * that holds its texts and images.
 */
using Tarvola.Content.Characters.Emoting;
using Tarvola.Content.Hud;
using Tarvola.Content.Style;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Results;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Races;

/// <summary>The table of results beside the podium.</summary>
internal sealed class ResultsPanel
{
    private const float Width = 604;
    private const float RowHeight = 58;

    /// <summary>
    /// One badge for each of the first three places, and a last one that a new row shows until its
    /// place is set.
    /// </summary>
    private static readonly List<Sprite> PlaceBadges =
        [.. new[] { Palette.Yellow, Palette.Steel, Palette.Wood, Palette.Navy }.Select(Skins.Knob)];

    /// <summary>
    /// The property initializers have run before this body, so Rows, Group, ContinueButton and
    /// Spinner already exist and can be placed here.
    /// </summary>
    public ResultsPanel()
    {
        // The banner sticks out 32 above the table, which is why the table itself starts 48 below
        // the top of its side.
        SceneObject table = Column(0, Banner("RESULTS_TITLE", Palette.Blue, 320).At(Corner.Top, 0, -32), Rows)
            .Pad(new Insets(12, 40, 12, 16)).Width(Width).On(Skins.Panel).At(Corner.Top, 0, 48);
        // Group covers the table, the button and the spinner, but not the emote bar, which is
        // added to the canvas separately.
        SceneObject side = Stack(table, ContinueButton.At(Corner.BottomRight, 0, 16), Spinner.At(Corner.BottomRight, 96, Margin).Inactive())
            .Width(Width).At(Corner.Right, Margin).With(Group);
        // Starts inactive, as the camera flight comes first. Kit must be named here because the
        // Canvas property hides the method of the same name.
        Canvas = Kit.Canvas("ResultsCanvas", CanvasOrders.Screen, side, EmoteBar.Build().At(Corner.BottomLeft, Margin, 16)).Inactive();
    }

    public static Template RowTemplate { get; } = new("ResultRow", BuildRow);

    public SceneObject Canvas { get; }

    public UiGroup Group { get; } = new();

    public SceneObject Rows { get; } = Column(4).FillWidth().Named("Rows");

    public SceneObject ContinueButton { get; } =
        PrimaryButton("HUD_CONTINUE").Size(300, 84).Named("ResultsContinue").PressedBy(InputAction.Confirm);

    public SceneObject Spinner { get; } = Kit.Spinner();

    /// <summary>
    /// The texts start empty. The Part and Out calls pick up the pieces while the row is being put
    /// together, and the helper then receives them.
    /// </summary>
    private static SceneObject BuildRow()
    {
        SceneObject row = ListRow(
            Palette.Slate,
            Stack(Heading("", 22).Part(out UiText position)).Size(48, 48).On(PlaceBadges[^1]).Part(out UiImage badge),
            Column(
                -2,
                Heading("", 22).Literal().FillWidth().Align(Corner.Left).Part(out UiText name),
                Caption("", 15).FillWidth().Align(Corner.Left).Part(out UiText lapTimes)).FillWidth(),
            Row(
                2,
                Icon(Icons.Trophy, 26),
                Heading("", 18).Width(46).Part(out UiText rank),
                Stack(Heading("", 18).Fill(2).Part(out UiText delta)).Size(50, 30).On(Skins.Well)).Out(out SceneObject rankRoot),
            Heading("", 24).Align(Corner.Right).Width(112).Set<UiText>(text => text.MinSize = 12).Part(out UiText time))
            .Pad(new Insets(8, 2, 16, 6)).Height(RowHeight).Set<UiRow>(layout => layout.Gap = 8);
        // The outer stack keeps the row's slot in the list at a fixed height, while moveRoot is
        // the inner row, which can shift without pushing its neighbours.
        return Stack(row).Height(RowHeight).Named("ResultRow").With(new ResultItemHelper
        {
            positionImage = badge,
            position = position,
            name = name,
            time = time,
            lapTimes = lapTimes,
            rankRoot = rankRoot,
            rankText = rank,
            deltaText = delta,
            moveRoot = row,
            positionSprites = PlaceBadges,
        });
    }
}
