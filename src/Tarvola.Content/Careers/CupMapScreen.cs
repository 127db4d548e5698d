/*
 * Builds the screen of a single cup: a scrolling map under a heading on the left, the chosen level
 * and the start button on the right. Build creates the empty layers and passes them, with the node
 * templates from MapNodes, to CareerLevelsMenuController. CupHeading and Level each return a scene
 * and, through an out parameter, the controller that fills it, so that the menu controller can
 * reach both.
 */
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.CareerMenus;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Careers;

/// <summary>A cup's map, and beside it the chosen level.</summary>
public static class CupMapScreen
{
    public static SceneObject Build()
    {
        // The order matters twice: lines lie under corners and corners under nodes, and the
        // controller below takes the layers by index.
        SceneObject[] layers = [.. new[] { "Lines", "Corners", "Nodes" }.Select(name => Piece(name).At(Corner.Bottom))];
        // The map must come before the heading, because CupHeading needs the landscape that the
        // first argument assigns. The masked part begins 60 from the top while the heading is 76
        // high; the overlap of 16 hides the mask's upper corners, rounded by 13.
        var map = Stack(
            Stack(
                Piece("Landscape", new FillImage()).Fill().Part(out UiImage landscape),
                Scroller(Stack(layers).Height(0)).Part(out UiScrollView scrollView)).Fill(new Insets(3, 60, 3, 7)).Masked(13),
            CupHeading(landscape, out var heading).At(Corner.Top)).On(Skins.Panel);
        // Created ahead of the scene because the start button binds to its method. The same
        // instance has to be attached to the window below.
        var lobby = new CareerLobbyController();
        var start = PrimaryButton("BUTTON_START", Icons.Flag).FillWidth().OnClick(lobby.StartCareerRace);
        return Screen.Window(
            MenuIds.CareerLevels, MenuIds.Career, Row(20, map, Column(16, Level(out var panel), start).Width(440).FillHeight()).Fill())
            .With(lobby, new CareerLevelsMenuController
            {
                scrollView = scrollView,
                linesRoot = layers[0],
                cornerNodesRoot = layers[1],
                buttonRoot = layers[2],
                careerButtonTemplate = MapNodes.Level,
                careerRewardButtonTemplate = MapNodes.Reward,
                careerLockTemplate = MapNodes.Lock,
                cornerNodeTemplate = MapNodes.Bend,
                lineSprite = CareerArt.Road,
                cupDisplay = panel,
                cupButton = heading,
            });
    }

    /// <summary>
    /// Reuses the card's controller for a flat band. The background it controls is the map's
    /// landscape, outside this heading. The extender and the unlocked, locked and new roots are
    /// left unset here, so code in the controller that uses them has to allow for that.
    /// </summary>
    private static SceneObject CupHeading(UiImage landscape, out CupButtonController controller) =>
        Row(
                16,
                Icon(null, 60).Out(out var trophy),
                Heading("", 32).FillWidth().Align(Corner.Left).Part(out UiText name),
                Amount(CareerArt.Medals[0], out var primary),
                Amount(CareerArt.Medals[1], out var secondary))
            .Pad(new Insets(16, 0, 24, 4)).FillWidth().Height(76).On(Skins.Panel).Solid().Part(out UiImage band)
            .With(controller = new CupButtonController
            {
                cupHeader = name,
                headerBG = band,
                trophyImage = trophy.Require<UiImage>(),
                BGImage = landscape,
                primaryMedalsProgress = primary,
                secondaryMedalsProgress = secondary,
            });

    private static SceneObject Level(out CareerLevelPanel controller)
    {
        // One row per medal, in the order of Medals: the primary goal, then the two extra ones.
        SceneObject[] goals =
        [
            .. CareerArt.Medals.Select(medal =>
                Well(Icon(medal, 42).Named("Medal"), Text("", 19).FillWidth().Align(Corner.Left)).Pad(10, 4)),
        ];
        // The medals and goalInfos arrays are both read from the goal rows, so an index means the
        // same goal in either. The images are looked up by the name "Medal" given above; rename
        // both together.
        return Panel(
            [Photo(out var track), Column(0, Heading("", 30).FillWidth().Part(out UiText name), Caption().FillWidth()
                .Part(out UiText mode)).FillWidth(), .. goals])
            .Set<UiColumn>(column => column.Gap = 8).Fill()
            .With(controller = new CareerLevelPanel
            {
                trackImage = track,
                levelName = name,
                gameMode = mode,
                medals = [.. goals.Select(goal => goal.Find("Medal")!.Require<UiImage>())],
                goalInfos = [.. goals.Select(goal => goal.RequireInChildren<UiText>())],
                visibleMedalColor = CareerArt.MedalWon,
                invisibleMedalColor = Color.Hex(0x6672C0, 0.7f),
            });
    }
}
