/*
 * Provides the screen that lists the tracks and the card that opens it. Both show a track through
 * the same Card layout and differ in the component attached: LevelButton for a list entry,
 * LevelSelectButton for the current choice. ScreenId ties the link on the card to the screen
 * registered in RaceCatalog.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Races;

/// <summary>The track list, and the card that shows the chosen track and leads to it.</summary>
public static class TrackChoice
{
    public const string ScreenId = "LEVEL_SELECT";

    private static readonly Template TrackButton = new("TrackButton", () => Card("Track", out UiText name, out FillImage picture)
        .With(new LevelButton { trackName = name, trackImage = picture }));

    /// <summary>
    /// The wedge is 220 long, more than the 189 from the centre to a corner, so its 14 copies reach
    /// past every edge. Each is about 12 degrees wide in a step of 26, which makes rays and gaps
    /// nearly equal.
    /// </summary>
    public static Sprite RandomPicture { get; } = new("RandomTrack", 320, 200, paint => paint
        .Radial(Figure.Box(0, 0, 320, 200), 160, 100, 220, Palette.Pink, Palette.Purple, Palette.Navy)
        .Fill(Figure.Polygon(160, 100, 136, -120, 184, -120).Around(14, 160, 100), Color.White.WithAlpha(0.1f))
        .Stamp(Icons.Dice, 160, 100, 132, -12));

    public static SceneObject BuildScreen() => Screen.Window(
        ScreenId, MenuIds.Modes, ScrollGrid(out SceneObject grid, 288, 268, 16))
        .Set<MenuStateItem>(state => state.isMultiLink = true)
        .With(new LevelSelectController { buttonRoot = grid, levelButtonTemplate = TrackButton });

    /// <summary>Shows the chosen track; a click opens the list. Give it a size.</summary>
    public static SceneObject CurrentTrack() => Card("CurrentTrack", out UiText name, out FillImage picture)
        .WithChildren(Chip("TRACK_CHANGE", Palette.Orange).At(Corner.TopRight, 20, 20))
        .With(new LevelSelectButton { trackName = name, trackIcon = picture })
        .LinkTo(ScreenId);

    /// <summary>
    /// Hands out the text and picture so that the caller can give them to its own component on the
    /// same card.
    /// </summary>
    private static SceneObject Card(string id, out UiText name, out FillImage picture) =>
        CardButton(id, Palette.Blue, Photo(out picture), Heading("", 26).FillWidth().Height(36).Part(out name));
}
