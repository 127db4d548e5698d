namespace Tarvola.Game.Ui.Tutorials;

/// <summary>The ids of the menu tutorials' steps, which are also the ids of the buttons that they point at.</summary>
public static class TutorialSteps
{
    public const string ChestClaim = "CHEST_CLAIM";
    public const string Garage = "GARAGE";
    public const string Upgrade = "UPGRADE_TUTORIAL";
    public const string Engine = "ENGINE";
    public const string Equip = "EQUIP";
    public const string Back = "BACK";
    public const string LeagueStart = "LEAGUE_START";
    public const string Customization = "CUSTOMIZATION_BUTTON_TUTORIAL";
    public const string CustomizationMenu = "CUSTOMIZATION_MENU_TUTORIAL";
    public const string LeagueChest = "LEAGUE_CHEST";
    public const string ViewLocked = "VIEW_LOCKED";
}
