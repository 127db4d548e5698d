/*
 * Registers builders, not finished objects, for the results scene, the track list and the ghost
 * popup, each under the key its users refer to.
 */
using Tarvola.Content.Screens;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Content.Races;

/// <summary>The scenes, screens and popups around a race.</summary>
public static class RaceCatalog
{
    public static void Register()
    {
        SceneLoader.Register(LevelManager.ResultsScene, ResultsScene.Build);
        MenuCatalog.AddScreen(TrackChoice.ScreenId, TrackChoice.BuildScreen);
        MenuCatalog.AddPopup(GhostPopupHelper.PopupName, GhostPopup.Build);
    }
}
