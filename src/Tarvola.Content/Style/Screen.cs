using Corvantis;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;
using static Tarvola.Game.Ui.Menus.MenuStateItem;

namespace Tarvola.Content.Style;

/// <summary>The root of a menu screen. Its children are stacked in the room below the bar, inside the margins.</summary>
public static class Screen
{
    public const float BarHeight = 72;

    private static readonly Insets BelowBar = new(Margin, BarHeight + 20, Margin, Margin);

    /// <summary>Under the bar with BACK and a title, which is the term "MENU_" + id.</summary>
    public static SceneObject Window(string id, string parent, params IEnumerable<SceneObject?> children) =>
        Root(id, parent, MenuStateType.WINDOW, Stack(children).Fill(BelowBar));

    /// <summary>Under the tab bar. Back leads home.</summary>
    public static SceneObject Tabbed(string id, params IEnumerable<SceneObject?> children) =>
        Root(id, id == MenuIds.Multiplayer ? "" : MenuIds.Multiplayer, MenuStateType.TAB_MENU, Stack(children).Fill(BelowBar));

    /// <summary>The whole window, with no bar and no margins. It needs its own way out.</summary>
    public static SceneObject Bare(string id, string parent, params IEnumerable<SceneObject?> children) =>
        Root(id, parent, MenuStateType.EMPTY, Stack(children));

    private static SceneObject Root(string id, string parent, MenuStateType type, SceneObject body) =>
        Stack(body.Named("Body")).Named(id).With(
            new UiGroup(),
            new ActionHandler(),
            new MenuStateItem { ID = id, parentID = parent, type = type, headerTranslationID = "MENU_" + id });
}
