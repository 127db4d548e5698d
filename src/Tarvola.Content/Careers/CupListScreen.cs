/*
 * Builds the screen on which the player picks a cup, and the badge that counts waiting chests. The
 * scene is laid out without data: names, pictures and counts start empty, and the parts that need
 * them are collected through out parameters and handed to controllers. Build gives the menu
 * controller an empty row together with the CupButton template, whose cards come from BuildCup.
 * Each card carries its own CupButtonController and a road drawn by WindingRoad.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.CareerMenus;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Careers;

/// <summary>The career's cups, side by side.</summary>
public static class CupListScreen
{
    private static readonly Template CupButton = new("CupButton", BuildCup);

    public static SceneObject Build()
    {
        var cups = Row(16).Pad(4, 16).At(Corner.Center);
        // The wrapper around the row serves twice: the scroll view needs its UiRect as content,
        // and the same object must then be placed under the scroll view in the window below.
        var scrollView = new UiScrollView { Content = Stack(cups).Out(out var content).UiRect, IsHorizontal = true };
        return Screen.Window(
                MenuIds.Career,
                MenuIds.Modes,
                Column(
                    8,
                    Stack(content).With(scrollView),
                    Panel(Row(40, Tally(0, "CAREER_LEVELS_WON", out var primary), Tally(1, "CAREER_EXTRA_GOALS", out var secondary)))
                        .Pad(new Insets(32, 10, 32, 14))).Fill())
            .With(new CareerCupMenuController
            {
                buttonRoot = cups,
                cupButtonTemplate = CupButton,
                scrollView = scrollView,
                primaryGoalProgress = primary,
                secondaryGoalProgress = secondary,
            });
    }

    /// <summary>Counts the career chests that wait, on the top right corner of its parent.</summary>
    public static SceneObject ChestBadge() =>
        Stack(Badge(out var count).Out(out var badge)).Overlay().With(new CareerUIIndicator { displayRoot = badge, newCupsText = count });

    /// <summary>
    /// The medal is an index into CareerArt.Medals, 0 for gold and 1 for silver. The text comes
    /// back through count, for the controller to fill.
    /// </summary>
    private static SceneObject Tally(int medal, string term, out UiText count) =>
        Row(12, Amount(CareerArt.Medals[medal], out count, 30), Caption(term, 18));

    private static SceneObject BuildCup()
    {
        // Layers run from back to front. The insets leave a scene 250 by 468 on the 256 by 480
        // card; the landscape takes the top 340, and the plain extender shows in the 128 below it.
        var scene = Stack(
            Block(Color.White).Part(out UiImage extender),
            Piece("Landscape", new FillImage()).FillWidth().Height(340).At(Corner.Top).Part(out UiImage landscape),
            WindingRoad().At(Corner.Bottom),
            Floating(Icon(null, 190).At(Corner.Top, 0, 84), 4).Part(out UiImage trophy)).Fill(new Insets(3, 3, 3, 9)).Masked(13);
        var medals = Row(16, Amount(CareerArt.Medals[0], out var primary, 24), Amount(CareerArt.Medals[1], out var secondary, 24))
            .FillWidth(12, 12).Height(56).On(Skins.Rounded, Palette.Ink).At(Corner.Bottom, 0, 20);
        // The medal bar and the lock notice share the same place at the card's foot, so one of the
        // two roots should show at a time. The notice starts inactive, and both go to the
        // controller. The trophy has no picture yet.
        return Pressable(
                "Cup",
                Skins.Tile(Palette.Navy),
                scene.At(Corner.Center),
                Stack(Heading("", 28).Fill(new Insets(12, 0, 12, 4)).Part(out UiText name)).Height(64).On(Skins.Panel).At(Corner.Top)
                    .Part(out UiImage header),
                Stack(medals, Twinkles(180, 240)).Overlay().Out(out var unlocked),
                Column(4, Icon(Icons.Lock, 72), Paragraph("CAREER_CUP_LOCKED", 17)).Pad(12, 12).FillWidth(12, 12)
                .On(Skins.Rounded, Palette.Ink).At(Corner.Bottom, 0, 20).Inactive().Out(out var locked),
                Chip("CAREER_NEW", Palette.Red).At(Corner.TopRight, -6, -16).Out(out var isNew))
            .Size(256, 480)
            .With(new CupButtonController
            {
                cupHeader = name,
                headerBG = header,
                trophyImage = trophy,
                BGImage = landscape,
                BGExtender = extender,
                primaryMedalsProgress = primary,
                secondaryMedalsProgress = secondary,
                unlockedRoot = unlocked,
                lockedRoot = locked,
                newRoot = isNew,
            });
    }

    /// <summary>Climbs from the card's foot to the trophy when the list opens.</summary>
    private static SceneObject WindingRoad()
    {
        // This many steps need one more point, as both ends count.
        const int Points = 60;
        var road = Piece("Road", new CareerCupPathImage { animationTime = 1.4f }).Part(out CareerCupPathImage path);
        // The sine makes two full swings while its width shrinks from 120 to 30 and the height
        // climbs from -10 to 215. An eighth of the way up, at the first turn, x is about 109 and y
        // about 18, which stays inside the scene's half width of 125.
        var bends = Enumerable.Range(0, Points + 1).Select(i => (float)i / Points)
            .Select(t => new Vec3(MathF.Sin(t * 2 * MathF.Tau) * Scalar.Lerp(120, 30, t), t * 225 - 10, 0));
        path.SetPoints(bends, CareerArt.Road, Palette.Paper, animate: true);
        return road;
    }
}
