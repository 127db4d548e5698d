/*
 * Builds the quest menu: prize machines, main quest and daily chests on the left, quest rows on
 * the right. The machines are not drawn by the buttons here; a `QuestStageView` lies behind the
 * content, and the two `Machine` areas are clickable stacks over it. `QuestMenuController` gets a
 * template for the quest rows, while the main quest is built once and has its own helpers.
 */
using Tarvola.Content.Chests;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Home;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Quests;

/// <summary>The three quests, the main quest and the daily chests, in front of the prize machines.</summary>
public static class QuestPopup
{
    private const float LeftWidth = 452;

    public static SceneObject Build()
    {
        // Built before the frame because it is used twice: as the left column and as the
        // `Foreground` of the stage view.
        var prizes = Column(
            8,
            Row(0, Machine("MachineA", stage => stage.LookAtMachineA()), Machine("MachineB", stage => stage.LookAtMachineB())).Fill(),
            MainQuest(),
            Heading("QUESTS_DAILY", 20).Tint(Palette.Sky),
            DailyChestRow.Build()).Width(LeftWidth).FillHeight();
        // The stage view is the first child, so the row with the content is drawn over it.
        var popup = Popup.Frame(
            "QUESTS_TITLE",
            1056,
            Stack(Stack().With(new QuestStageView { Foreground = prizes })).Overlay(new Insets(14, 44, 14, 18)).Masked(12),
            Row(Margin, prizes, Column(12).Fill().Named("Quests").Out(out var rows)).FillWidth().Height(520))
            .With(new QuestMenuController { questItemTemplate = new Template("Quest", QuestRow), questRoot = rows });
        // The controller was attached inside the expression above, so it is fetched again to
        // connect the close button.
        return popup.ClosedBy(popup.Require<QuestMenuController>().OnCloseButton);
    }

    private static SceneObject Machine(string name, Action<QuestDisplayController> visit) => Stack().Named(name).OnClick(() =>
    {
        // The display is looked up at each click, not when the popup is built. While there is
        // none, the click does nothing.
        if (QuestDisplayController.Current is { } display)
        {
            visit(display);
        }
    });

    private static SceneObject MainQuest()
    {
        // It covers the count, which the two helpers write differently from ten on.
        var claim = Row(0, Heading("BUTTON_CLAIM", 22)).Pad(new Insets(0, 0, 0, 5)).Overlay(-4).On(Skins.Tile(Palette.Yellow)).Inactive();
        // The claim label is a child of the bar, so it lies over the bar's fill and count when it
        // is shown.
        var bar = Bar(Palette.Yellow, out var fill, out var progress, 32).WithChildren(claim);
        var row = Row(
            12,
            Claimable(out var glow),
            Column(6, Heading("QUESTS_MAIN", 21), bar).Align(Corner.Left).FillWidth(),
            Icon(ChestCatalog.Icon("gold"), 80)).Pad(new Insets(20, 4, 12, 10)).FillWidth().Height(104).On(Skins.Tile(Palette.Orange))
            .Named("MainQuest");
        // Glow and claim label both start inactive and are handed over together as `claimObjects`.
        var helper = new QuestItemHelper { isMainQuest = true, progressValue = progress, progressBar = fill, claimObjects = [glow, claim] };
        // Both helpers hold the same bar and text, so each can overwrite what the other wrote. The
        // whole row is the click target.
        return row.With(helper, new MainQuestItemHelper { progressBar = fill, progressText = progress }).OnClick(helper.Claim);
    }

    /// <summary>
    /// Builds two faces that fill the same stack, the quest itself and the wait for the next one.
    /// Both are active at first and the waiting face lies on top, so the helper must choose between
    /// them through `normalRoot` and `waitingRoot`.
    /// </summary>
    private static SceneObject QuestRow()
    {
        var normal = Row(
            16,
            Claimable(out var glow),
            Stack(Picture(Skins.Glow).Tint(Palette.Sky.WithAlpha(0.6f)).Fill(), Icon(null, 84).Part(out UiImage icon)).Size(104, 104)
                .On(Skins.Well),
            Column(
                6,
                Heading("", 26).Part(out UiText header),
                Text("", 19).Part(out UiText content),
                Row(8, Bar(Palette.Yellow, out var fill, out var progress, 34), Icon(ChestCatalog.Icon("wooden"), 52)).FillWidth())
                .Align(Corner.Left).FillWidth()).Pad(new Insets(20, 8, 16, 12)).Fill().On(Skins.Tile(Palette.Slate)).Named("Claim");
        var waiting = Column(4, Caption("QUESTS_NEXT", 19), Row(8, TickingClock(36), Heading("", 34).Part(out UiText time)))
            .Fill().On(Skins.Tile(Palette.Navy));
        // Passed to the helper before it is attached to the row below, because its click in turn
        // needs the helper.
        var replace = IconButton("Replace", Signs.Refresh, Palette.Blue, 44).At(Corner.TopRight, 12, 12);
        var helper = new QuestItemHelper
        {
            header = header,
            content = content,
            icon = icon,
            progressValue = progress,
            progressBar = fill,
            remainingTime = time,
            normalRoot = normal,
            waitingRoot = waiting,
            claimObjects = [glow],
            replaceButton = replace,
        };
        // The replace button is a child of the normal face, so it disappears with it during the
        // wait.
        return Stack(normal.OnClick(helper.Claim).WithChildren(replace.OnClick(helper.ReplaceQuest)), waiting).With(helper);
    }

    /// <summary>
    /// Returns the same object it hands out: the caller places it in the row, and the helper
    /// switches it on. It comes first in each row so that the contents stay visible above it.
    /// </summary>
    private static SceneObject Claimable(out SceneObject look) =>
        look = Stack(Gleam(), Glints()).Overlay().On(Skins.Button(Palette.Green)).Inactive();
}
