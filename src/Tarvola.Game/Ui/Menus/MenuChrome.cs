/*
 * Slides the shared menu bars in and out, sets the background and locks the buttons while
 * MenuStateController changes screens. The controller calls Show with the type in force for the
 * new screen, and that type alone decides which bars and currency links appear. EnableButtons
 * works on the buttons collected when this component wakes, so a call before then touches none,
 * and buttons added later are not covered.
 */
using Corvantis;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Game.Ui.Menus.MenuStateItem;

namespace Tarvola.Game.Ui.Menus;

/// <summary>The bars and backgrounds that all menu screens share. It sits on the bars' parent, beside an action handler.</summary>
public sealed class MenuChrome : Component
{
    private const float TopBarAway = 150;
    private const float WindowBarAway = 100;

    private AnimatedButton[] barButtons = [];

    public required TabController menuTabs { get; init; }

    public required SceneObject topBar { get; init; }

    public required SceneObject topBarWindow { get; init; }

    public required UiImage backgroundImage1 { get; init; }

    public required UiImage backgroundImage2 { get; init; }

    public required SceneObject[] currencyMenuLinks { get; init; }

    public void Show(MenuStateType type, float seconds)
    {
        // With EMPTY both bars slide away; NO_NAV keeps the window bar but hides the currency
        // links.
        Slide(topBar, type == MenuStateType.TAB_MENU, TopBarAway, seconds);
        Slide(topBarWindow, type is MenuStateType.WINDOW or MenuStateType.NO_NAV, WindowBarAway, seconds);
        foreach (var link in currencyMenuLinks)
        {
            link.SetActive(type is MenuStateType.TAB_MENU or MenuStateType.WINDOW);
        }
    }

    public void SetBackground(Sprite sprite) => backgroundImage1.Sprite = backgroundImage2.Sprite = sprite;

    public void EnableButtons(bool enabled)
    {
        foreach (var button in barButtons)
        {
            button.Enabled = enabled;
        }
    }

    protected override void OnWake() => barButtons = GetAllInChildren<AnimatedButton>(includeInactive: true);

    private void Slide(SceneObject bar, bool isShown, float awayHeight, float seconds)
    {
        if (isShown)
        {
            bar.SetActive(true);
            Require<ActionHandler>().MoveTo(bar, Vec3.Zero, seconds, Easing.EasingType.SINE_OUT);
        }
        else if (bar.IsActiveSelf)
        {
            // Only a bar that is still switched on is sent away, and it is switched off after the
            // move, since doing so at once would cut the slide short.
            Require<ActionHandler>().MoveTo(bar, Vec3.Up * awayHeight, seconds, Easing.EasingType.SINE_OUT).Disable(bar);
        }
    }
}
