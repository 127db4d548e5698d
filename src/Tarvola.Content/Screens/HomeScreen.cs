/*
 * Builds the main menu screen for ranked play and wires its parts to a MultiplayerMenuController.
 * Build makes the reward card, quest button and race button first, then the screen with the
 * profile card, the chest strip and an empty parent for trophy effects. Each helper passes the
 * live pieces out through out variables, and the controller receives them last, when they all
 * exist. Clicks go to menu links or to the controller's handlers, so the layout itself holds no
 * state.
 */
using Corvantis;
using Tarvola.Content.Chests;
using Tarvola.Content.Leagues;
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Profiles;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Screens;

/// <summary>The home of ranked play, laid out around the kart on its turntable.</summary>
public static class HomeScreen
{
    /// <summary>
    /// Shared by the profile card and the reward card, so that the two line up in the left column.
    /// </summary>
    private const float CardWidth = 320;
    /// <summary>
    /// Shared by the quest button and the side buttons under it in the right column.
    /// </summary>
    private const float SideWidth = 240;

    /// <summary>
    /// A template rather than a piece of the screen, since the controller takes it as the pattern
    /// for its trophy gain effects and gets the "Trophies" piece as their parent.
    /// </summary>
    private static readonly Template FlyingTrophy = new("FlyingTrophy", () =>
        Icon(Icons.Trophy, 56).Named("FlyingTrophy").With(new ActionHandler()));

    public static SceneObject Build()
    {
        // The progress column and the claim row are two faces of one card, given to the controller
        // as normalRoot and claimRoot. Both are built visible, and nothing here chooses between
        // them.
        var reward = Pressable(
            "TrophyRoad",
            Skins.Panel,
            Icon(null, 68).Named("Reward").Part(out UiImage nextReward),
            Column(4, Heading("HOME_NEXT_REWARD", 19), Bar(Palette.Sky, out var rewardFill, out var rewardCount)).Align(Corner.Left)
                .FillWidth()
                .Out(out var progress),
            Row(0, Heading("HOME_CLAIM_REWARD", 24), Gleam()).Pad(new Insets(10, 0, 10, 6)).FillWidth().Height(60)
                .On(Skins.Button(Palette.Green))
                .Out(out var claim),
            LeagueArt.Emblem(44, out var league, out var tier)).Size(CardWidth, 92).LinkTo(MenuIds.ArenaView);
        // The badge comes out twice: its text takes the number, and its object is the root that
        // the indicator displays. With the exclamation mark turned off, the count itself is what
        // the indicator is set to show.
        var quests = Pressable(
            "HOME_QUESTS",
            Skins.Button(Palette.Purple),
            Icon(Icons.Quest, 56),
            Column(4, Heading("HOME_QUESTS", 24), Bar(Palette.Yellow, out var questFill, 22)).Align(Corner.Left).FillWidth(),
            Badge(out var waiting).Out(out var badge)).Size(SideWidth, 92).OnClick(MultiplayerMenuController.OnQuestButton)
            .With(new QuestUIIndicator { displayRoot = badge, questsText = waiting, showExclamationMarkInsteadOfNumber = false });
        var race = Button("HOME_RACE", Palette.Yellow, Icons.Flag, 58).Size(344, 132).WithChildren(Gleam().Out(out var gleam))
            .LinkTo(MenuIds.Matchmaking).TutorialTarget(TutorialSteps.LeagueStart);
        // WithChildren has just added the gleam behind the button's own children. Index 1 moves it
        // to second place, so that the siblings after it are painted over the gleam and stay
        // readable.
        gleam.SiblingIndex = 1;

        // The profile card and the chest strip are created inside these arguments, so their out
        // variables have values only after this call. That is why the controller is attached
        // afterwards.
        var screen = Screen.Tabbed(
            MenuIds.Multiplayer,
            Column(12, ProfileCard(out var profile), reward).At(Corner.TopLeft),
            Column(
                12,
                quests,
                SideButton("HOME_TOP_PLAYERS", Icons.Podium).OnClick(MultiplayerMenuController.OnLeaderboardButton),
                SideButton("HOME_SETTINGS", Icons.Gear).OnClick(MultiplayerMenuController.OnSettingsButton)).At(Corner.TopRight),
            ChestSlotStrip.Build(out var chests).At(Corner.BottomLeft),
            race.At(Corner.BottomRight),
            Piece("Trophies").Out(out var trophies));
        // Marks the object of the first slot for the tutorial. The strip must have filled
        // chestSlots with at least one slot by now, or the index fails.
        chests.chestSlots[0].Owner.TutorialTarget(TutorialSteps.LeagueChest);
        // The trophy icon is the very image inside the profile card, not a second one. The race
        // icon is looked up by name, so the race button must have a child called "Icon"; the
        // null-forgiving mark only quiets the compiler and checks nothing.
        return screen.Set<MenuStateItem>(state => state.showGarage = true).With(new MultiplayerMenuController
        {
            profileItem = profile,
            trophyIcon = profile.trophyIcon,
            raceIcon = race.Find("Icon")!.Require<UiImage>(),
            trophyGainEffectTemplate = FlyingTrophy,
            trophyGainEffectsParent = trophies,
            leagueIcon = league,
            leagueIconRank = tier,
            nextReward = nextReward,
            rewardProgress = rewardFill,
            rewardTrophies = rewardCount,
            normalRoot = progress,
            claimRoot = claim,
            questButton = quests,
            mainQuestProgress = questFill,
            questBackgroundImage = quests.Require<ButtonLook>().Face,
            questNormalBackgroundSprite = Skins.Button(Palette.Blue),
            questHightlightBackgroundSprite = Skins.Button(Palette.Purple),
            chestManager = chests,
        });
    }

    /// <summary>
    /// One term serves as both the object's name and the key of its heading, so renaming a term
    /// also renames the object in the tree.
    /// </summary>
    private static SceneObject SideButton(string term, Sprite icon) =>
        Pressable(term, Skins.Button(Palette.Blue), Icon(icon, 42), Heading(term, 21).FillWidth().Align(Corner.Left)).Size(SideWidth, 64);

    /// <summary>
    /// The calls run from left to right, so opener is set by Part before OnClick reads its Click
    /// method. The texts and the bar start empty and are handed to the ProfileItem, which is also
    /// assigned to the out parameter as it is attached.
    /// </summary>
    private static SceneObject ProfileCard(out ProfileItem profile) =>
        Pressable(
                "Profile",
                Skins.Panel,
                LeagueArt.Emblem(88, out var league, out var tier),
                Icon(Icons.Helmet, 80).Out(out var rookie),
                Column(
                    2,
                    Heading("", 27).Literal().FillWidth().Align(Corner.Left).Part(out UiText name),
                    Row(
                        4,
                        Caption("", 17).FillWidth().Align(Corner.Left).Part(out UiText leagueName),
                        Icon(Icons.Trophy, 30).Part(out UiImage trophy),
                        Heading("", 24).Tint(Palette.Yellow).Part(out UiText count)).FillWidth(),
                    Bar(Palette.Yellow, out var fill, 22)).FillWidth())
            .Size(CardWidth, 124)
            .With(new ProfileMenuButton()).Part(out ProfileMenuButton opener).OnClick(opener.Click)
            .With(profile = new ProfileItem
            {
                Username = name,
                Rank = count,
                leagueName = leagueName,
                rankIcon = league,
                rankNumberField = tier,
                rankProgress = fill,
                trophyIcon = trophy,
                ftueElements = [rookie],
            });
}
