/*
 * Lays out the popup for a ghost: an icon and a question above three buttons of equal width. One
 * GhostPopupHelper answers the clicks and is also attached to the frame.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Game.Race.Ghosts;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Races;

/// <summary>What can be done with the ghost of a leaderboard entry.</summary>
internal static class GhostPopup
{
    public static SceneObject Build()
    {
        // Made first, because the buttons bind their handlers to it before the frame that carries
        // it exists.
        var helper = new GhostPopupHelper();
        return Popup.Frame(
            "GHOST_TITLE",
            720,
            Well(Floating(Icon(Icons.Ghost, 96)), Popup.Message("GHOST_CHOICE").Align(Corner.Left)).Pad(24, 16),
            Row(
                16,
                Button("GHOST_PROFILE", Palette.Blue, Icons.Person, 24).Width(204).Named("GhostProfile").OnClick(helper.OnProfileButton),
                Button("GHOST_WATCH", Palette.Blue, Icons.Video, 24).Width(204).Named("GhostWatch").OnClick(helper.OnWatchButton),
                Button("GHOST_RACE", Palette.Yellow, Icons.Flag, 24).Width(204).Named("GhostRace").OnClick(helper.OnRaceButton)))
            .With(helper);
    }
}
