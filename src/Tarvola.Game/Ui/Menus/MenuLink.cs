using Tarvola.Engine.Hosting;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Ui.Menus;

/// <summary>Lets a button ask the menu for a state, go back, or open a web address.</summary>
public sealed class MenuLink : Component
{
    /// <summary>Raised after a link that leads towards a race has made its request.</summary>
    public static event Action? OnMenuStartRace;

    public string menuState { get; set; } = "";

    /// <summary>Opens the garage first, with the target behind its forward button.</summary>
    public bool goThroughGarage { get; set; }

    /// <summary>Forgets where the garage's forward button led.</summary>
    public bool clearGarage { get; set; }

    public bool shouldOverrideMenutype { get; set; }

    public MenuStateItem.MenuStateType menutypeOverride { get; set; }

    public void ActivateLink()
    {
        if (menuState.StartsWith("http", StringComparison.Ordinal))
        {
            Desktop.OpenLink(menuState);
            return;
        }

        string target = menuState;
        if (target == MenuIds.StartCareerRace && GameManager.careerLevel?.gameType == GameType.MULTIPLAYER)
        {
            RaceGoalManager.Instance.SetMultiplayerCareer(true);
            target = MenuIds.Matchmaking;
        }

        Follow(target, MenuStateController.Instance);
        if (target is MenuIds.GarageForward or MenuIds.Matchmaking or MenuIds.StartCareerRace)
        {
            OnMenuStartRace?.Invoke();
        }
    }

    private void Follow(string target, MenuStateController menu)
    {
        if (goThroughGarage)
        {
            menu.SetGarageForward(target);
            menu.OpenMenu(MenuIds.Garage);
            return;
        }

        // Pressed inside the garage, its own tab must not take the destination from under the start button.
        if (clearGarage && menu.currentMenuState != MenuIds.Garage)
        {
            menu.SetGarageForward("");
        }

        if (target == MenuIds.Back)
        {
            menu.BackInHierarchy();
        }
        else
        {
            menu.TryOpenMenuState(target, shouldOverrideMenutype, menutypeOverride);
        }
    }
}
