/*
 * Builds the list once, on the first enable: a button per track in LevelManager's order, then the
 * random one. A click first makes the choice in LevelManager and then steps back in the menu
 * hierarchy, so the menu that returns can already read the new choice.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Race.Levels;

/// <summary>The track list: a button for each track and one for a random choice.</summary>
public sealed class LevelSelectController : Component
{
    public const string RandomName = "RANDOM";

    public required SceneObject buttonRoot;
    public required Template levelButtonTemplate;

    private bool init;

    protected override void OnEnabled()
    {
        if (init)
        {
            return;
        }

        init = true;
        Log.Info("loaded levels: ");
        LevelManager levels = LevelManager.Instance;
        foreach (TrackDef level in levels.Levels)
        {
            // Each pass of the loop has its own level variable, so every click handler keeps the
            // track of its own button.
            AddButton(level.trackID, level.friendlyName.ToUpperInvariant(), level.trackImage, () => levels.SelectLevel(level));
        }

        AddButton(RandomName, RandomName, levels.randomIcon, levels.SetRandomLevel);
    }

    private void AddButton(string id, string label, Sprite? picture, Action choose)
    {
        var button = levelButtonTemplate.Instantiate<LevelButton>(buttonRoot);
        button.Owner.Name = id;
        button.trackName.Text = label;
        button.trackImage.Sprite = picture;
        button.RequireInChildren<UiButton>().Clicked += () =>
        {
            choose();
            MenuStateController.Instance.BackInHierarchy();
        };
    }
}
