/*
 * Builds a screen with a row of four large cards, each leading to another way to race. Build gives
 * each card its id, colour and three icons, and Mode turns them into a button with a picture, a
 * heading and a hint.
 */
using Tarvola.Content.Careers;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Screens;

/// <summary>The ways to race other than ranked.</summary>
public static class ModesScreen
{
    public static SceneObject Build() => Screen.Tabbed(
        MenuIds.Modes,
        Row(
            20,
            Mode(MenuIds.Career, Palette.Orange, Icons.Map, Icons.Medal, Icons.Trophy).WithChildren(CupListScreen.ChestBadge()),
            Mode(MenuIds.SingleRace, Palette.Green, Icons.Kart, Icons.Flag, Icons.Dice),
            Mode(MenuIds.TimeTrial, Palette.Purple, Icons.Stopwatch, Icons.Ghost, Icons.Podium),
            Mode(MenuIds.CustomRace, Palette.Sky.Deeper(0.45f), Icons.People, Icons.Chat, Icons.Key)).FillWidth(8, 8).Height(520));

    /// <summary>
    /// The id does three jobs: it names the card, forms the text keys and is the menu the card
    /// opens. An id "X" needs the terms "MODE_X" and "MODE_X_HINT" and a screen registered as "X".
    /// The shades all derive from the one colour, so a new card needs no palette of its own.
    /// </summary>
    private static SceneObject Mode(string id, Color color, Sprite emblem, Sprite left, Sprite right) => CardButton(
        id,
        color,
        Stack(
            Halo(420, color.Lighter(0.6f)),
            Floating(Icon(left, 72).At(Corner.Center, -72, 96).Turned(0, 0, 14), 4),
            Floating(Icon(right, 64).At(Corner.Center, 76, 104).Turned(0, 0, -12), 4),
            Picture(Skins.Glow).Tint(Palette.Ink.WithAlpha(0.55f)).Size(200, 44).At(Corner.Center, 0, -112),
            Floating(Icon(emblem, 176).At(Corner.Center, 0, -14)),
            Twinkles(220, 260)).On(Skins.Rounded, color.Deeper(0.9f)).Masked(12),
        Heading("MODE_" + id, 28).Height(48),
        Well(Paragraph($"MODE_{id}_HINT", 18).FillHeight()).Pad(12, 8).Height(104).On(Skins.Rounded, color.Deeper(1.8f)))
        .Fill().LinkTo(id);
}
