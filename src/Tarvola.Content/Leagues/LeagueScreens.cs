/*
 * Builds the trophy road and the promotion screen, and hands their widgets to the controllers that
 * fill them. Road shows the player's standing above a scrolling row, for which the view controller
 * gets LeagueCard as a template. LeagueCard in turn gives its helper Reward as a template for the
 * prizes along the bar. The widgets are caught in out variables while a layout is being built, so
 * each controller is created after its layout.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Leagues;

/// <summary>The trophy road, and the celebration of a new league.</summary>
public static class LeagueScreens
{
    /// <summary>
    /// Only the header and an empty row are built here. The cards depend on the leagues, so they
    /// come from the template, under leagueRoot.
    /// </summary>
    public static SceneObject Road() => Screen.Window(
        MenuIds.ArenaView,
        parent: MenuIds.Multiplayer,
        Column(
            8,
            ListRow(
                Palette.Navy,
                LeagueArt.Emblem(76, out var icon, out var tier),
                Column(0, Heading("", 30).Literal().Part(out UiText name), Caption("LEAGUE_ROAD_HINT", 18)).Align(Corner.Left).FillWidth(),
                Amount(Icons.Trophy, out var trophies, 38)).Height(100),
            ScrollRow(out var leagues, gap: 20)).Fill())
        .With(new LeagueViewController
        {
            leagueRoot = leagues,
            leagueItemTemplate = new Template("League", LeagueCard),
            leagueIcon = icon,
            leagueTier = tier,
            playerName = name,
            playerTrophies = trophies,
        });

    /// <summary>
    /// Offers one way on, to the multiplayer menu, by the button or by the confirm key. Icon, name
    /// and numeral are blank or default until the controller sets them.
    /// </summary>
    public static SceneObject Promotion() => Screen.Bare(
        MenuIds.LeagueUp,
        parent: MenuIds.Multiplayer,
        Halo(900, Palette.Paper),
        Twinkles(640, 420),
        Column(
            20,
            Banner("LEAGUE_UP_TITLE", Palette.Orange, 520),
            Floating(LeagueArt.Emblem(300, out var icon, out var tier), 8),
            Heading("", 64).Part(out UiText name),
            PrimaryButton("LEAGUE_UP_CONTINUE").LinkTo(MenuIds.Multiplayer).With(new ButtonKey { Action = InputAction.Confirm }))
            .At(Corner.Center),
        Confetti())
        .With(new LeagueUpMenuController { leagueIcon = icon, leagueName = name, medalText = tier });

    /// <summary>
    /// The halo and the "current" chip share one stack, so a single object, currentMarker, shows or
    /// hides both. The bar and the reward area have the same side insets, 24 and 64, so that a
    /// place along one is the same place along the other; change them together.
    /// </summary>
    private static SceneObject LeagueCard() => Card(
        Palette.Navy,
        Stack(
            Picture(Skins.Glow).Tint(Palette.Sky.WithAlpha(0.7f)).Size(520, 400),
            Stack(Halo(560, Palette.Paper), Chip("LEAGUE_CURRENT", Palette.Orange).At(Corner.TopLeft, 12, 12)).Out(out var current),
            Column(0, LeagueArt.Emblem(176, out var icon, out var tier), Heading("", 34).Part(out UiText name)).At(Corner.Center),
            Amount(Icons.Trophy, out var start, 22).At(Corner.TopRight, 14, 12)).On(Skins.Rounded, Palette.Blue).Masked(12),
        Stack(Bar(Palette.Yellow, out var fill).FillWidth(24, 64).At(Corner.Bottom, 0, 40), Stack().FillWidth(24, 64).Out(out var rewards))
            .Height(196).On(Skins.Well))
        .Width(540).FillHeight()
        .With(new LeagueItemHelper
        {
            icon = icon,
            startText = start,
            nameText = name,
            tierText = tier,
            progressBar = fill,
            rewardArea = rewards,
            rewardTemplate = new Template("Reward", Reward),
            currentMarker = current,
        });

    /// <summary>
    /// One prize on a league card: a tile on a pin that points down to the progress bar, with the
    /// trophies it takes underneath.
    /// </summary>
    private static SceneObject Reward()
    {
        // The order inside the tile matters: the claim face lies behind the prize's icon, and the
        // dimming tick lies over it. Both start hidden and are given to the helper, so a prize
        // that is neither claimable nor claimed shows the plain tile.
        var reward = Stack(
            Picture(Skins.Pill).Tint(Palette.Ink).Size(8, 48).At(Corner.Bottom, 0, 36),
            Icon(Skins.Knob(Palette.Paper), 32).At(Corner.Bottom, 0, 26),
            Stack(
                Stack(Gleam(), Glints(), Heading("BUTTON_CLAIM", 18).At(Corner.Bottom, 0, 9)).On(Skins.Button(Palette.Yellow)).Inactive()
                    .Out(out var claim),
                Icon(null, 72).At(Corner.Center, 0, 8).Part(out UiImage icon),
                Stack(Icon(Signs.GreenTick, 56)).Fill(3).On(Skins.Rounded, Palette.Ink.WithAlpha(0.55f)).Inactive().Out(out var claimed))
                .Height(108).At(Corner.Top).On(Skins.Tile(Palette.Slate)),
            Amount(Icons.Trophy, out var trophies, 19).At(Corner.Bottom)).Size(104, 176);
        var helper = new ArenaRewardHelper { icon = icon, trophiesText = trophies, claimRoot = claim, claimedRoot = claimed };
        // The whole prize takes the click, whatever its state, so it is for the helper to decide
        // what a click does.
        return reward.With(helper).OnClick(helper.OnButtonClick);
    }
}
