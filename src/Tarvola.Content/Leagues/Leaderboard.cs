/*
 * Builds the leaderboard's widgets and wires them to their controller. TopPlayers puts a
 * skill-rating board in a popup, while Build makes a board of the given type to be placed
 * elsewhere. The list gets a template that calls Entry for a row, and Entry leaves a handler on
 * the row that dresses it when its data arrives. LeagueManager.Instance has to exist by then.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Leaderboards;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Decor;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Leagues;

/// <summary>The leaderboards of trophies and of times.</summary>
public static class Leaderboard
{
    private const float RowHeight = 68;

    /// <summary>
    /// In order of place: the index is the position less one.
    /// </summary>
    private static readonly Sprite[] Medals = [Icons.Medal, Icons.MedalIn(Palette.Steel), Icons.MedalIn(Palette.Wood)];

    /// <summary>
    /// The close button is bound to the controller that Build added to the board, so Build has to
    /// run first and Require finds it there.
    /// </summary>
    public static SceneObject TopPlayers()
    {
        var board = Build(LeaderboardType.SKILL_RATING);
        return Popup.Frame("LEADERBOARD_TITLE", 760, board.Height(510)).ClosedBy(board.Require<LeaderboardController>().OnCloseButton);
    }

    /// <summary>The tabs over the list. It fills the room that it is given.</summary>
    public static SceneObject Build(LeaderboardType type)
    {
        // The same object is the scroller's content and the controller's list. The template holds
        // the type, so rows made later match the board.
        var list = new LeaderboardContent { containerTemplate = new Template("Entry", () => Entry(type)) };
        // The empty note and the status line share the stack with the entries, so they appear in
        // the list's place without moving the layout. The note starts hidden.
        var board = Column(
            12,
            Row(8, TabButton("LEADERBOARD_WORLD", Icons.Map, out var world), TabButton("LEADERBOARD_COUNTRY", Icons.Flag, out var local))
                .FillWidth(),
            Stack(
                Scroller(Piece("Entries", list)).Fill(8),
                EmptyNote("LEADERBOARD_EMPTY", Icons.Podium).Inactive().Out(out var empty),
                Heading("", 26).At(Corner.Center).Part(out UiText status)).On(Skins.Well)).Fill().Named("Leaderboard");
        var controller = board.Add(new LeaderboardController
        {
            type = type,
            leaderboardList = list,
            highscores = status,
            emptyNotice = empty,
            GlobalButtonImage = world.Face,
            LocalButtonImage = local.Face,
            SelectedSprite = Skins.Button(Palette.Blue),
            UnselectedSprite = Skins.Well,
        });
        // The tabs are wired last because their handlers are methods of the controller, which
        // needs the tabs' faces when it is made.
        world.Owner.OnClick(controller.OnGlobal);
        local.Owner.OnClick(controller.OnLocal);
        return board;
    }

    private static SceneObject TabButton(string term, Sprite icon, out ButtonLook look) =>
        Button(term, Palette.Blue, icon, 21).FillWidth().Height(54).Part(out look);

    public static SceneObject Entry(LeaderboardType type)
    {
        // Decides three things for the row: a stopwatch or a trophy, a score column of 128 or 76,
        // since times are longer, and which click handler is used.
        bool isTimed = type == LeaderboardType.TIME_TRIAL;
        var button = Pressable(
            "Entry",
            Skins.Tile(Palette.Slate),
            Heading("", 24).Width(64).Part(out UiText position),
            LeagueArt.Emblem(48, out var league, out var tier),
            Column(0, Heading("", 22).Literal().Part(out UiText name), Text("", 16).Literal().Inactive().Part(out UiText laps))
                .Align(Corner.Left).FillWidth(),
            Icon(null, 42).Part(out UiImage medal),
            Icon(isTimed ? Icons.Stopwatch : Icons.Trophy, 34),
            Heading("", 24).Tint(Palette.Yellow).Width(isTimed ? 128 : 76).Align(Corner.Right).Part(out UiText score))
            .Fill(new Insets(4, 2, 4, 2));
        var row = new LeaderboardItemContainer { nameText = name, positionText = position, timeText = score, lapTimesText = laps };
        // Runs when the row is given an entry. Colour, emblem and medal are set in both
        // directions, so filling a row again leaves nothing of the former entry.
        row.Filled += entry =>
        {
            button.Require<ButtonLook>().Face.Sprite = Skins.Tile(entry.User.IsPlayer ? Palette.Orange : Palette.Slate);
            league.Sprite = LeagueManager.Instance.GetLeagueIcon(entry.User.SkillRating);
            tier.Text = LeagueManager.Instance.GetLeagueIconRank(entry.User.SkillRating);
            // Position 1 takes the first medal and position 3 the last. Position 4 asks for index
            // 3, and 0 for index -1; both are out of range and give null, which hides the medal
            // below instead of throwing.
            medal.Sprite = Medals.ElementAtOrDefault(entry.Position - 1);
            medal.Owner.SetActive(medal.Sprite is not null);
        };
        return Stack(button.OnClick(isTimed ? row.OnClick : row.OnClickTopPlayer)).Height(RowHeight).With(row);
    }
}
