using Tarvola.Engine.Painting;

namespace Tarvola.Game.Ui.Menus;

/// <summary>Sits on the root of a menu screen and says how it fits into the menu.</summary>
public sealed class MenuStateItem : Component
{
    /// <summary>Which bars surround a screen.</summary>
    public enum MenuStateType
    {
        TAB_MENU,
        EMPTY,
        WINDOW,
        NO_NAV,
    }

    public string ID { get; set; } = "";

    public string headerTranslationID { get; set; } = "";

    /// <summary>Reached from several places, so "back" prefers the one it was entered from.</summary>
    public bool isMultiLink { get; set; }

    public string parentID { get; set; } = "";

    public string previousID { get; set; } = "";

    public bool showGarage { get; set; }

    public bool showChestDisplay { get; set; }

    public bool showMatchmakingDisplay { get; set; }

    public bool showQuestDisplay { get; set; }

    public bool bgEnabled { get; set; } = true;

    public bool requireBackendLogin { get; set; }

    public MenuStateType type { get; set; } = MenuStateType.WINDOW;

    public Sprite? backgroundSprite { get; set; }
}
