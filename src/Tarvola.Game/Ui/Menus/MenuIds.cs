/*
 * Holds the ids by which links and MenuStateController ask for menu screens. An id in the first
 * group is also the name of the template loaded from the MenuStates folder and the key of the
 * loaded screen, so a changed value needs a matching template. They are constants because switch
 * labels and patterns need compile-time values.
 */
namespace Tarvola.Game.Ui.Menus;

/// <summary>The menu states that code names, and the pseudo-states that stand for a race start or a redirect.</summary>
public static class MenuIds
{
    public const string Multiplayer = "MULTIPLAYER";
    public const string Modes = "MODES";
    public const string Shop = "SHOP";
    public const string Career = "CAREER";
    public const string CareerLevels = "CAREER_LEVELS";
    public const string TimeTrial = "TIME_TRIAL";
    public const string SingleRace = "SINGLE_RACE";
    public const string Garage = "GARAGE";
    public const string KartUpgrade = "KART_UPGRADE";
    public const string KartMenu = "KART_MENU";
    public const string KartSkinMenu = "KART_SKIN_MENU";
    public const string KartUnlocked = "KART_UNLOCKED";
    public const string CharacterMenu = "CHARACTER_MENU";
    public const string ChestOpen = "CHEST_OPEN";
    public const string ArenaView = "ARENA_VIEW";
    public const string LeagueUp = "LEAGUE_UP";
    public const string ClanMenu = "CLAN_MENU";
    public const string ClanProfile = "CLAN_PROFILE";
    public const string ClanBrowser = "CLAN_BROWSER";
    public const string ClanCreate = "CLAN_CREATE";
    public const string Invites = "INVITES";
    public const string CustomRace = "CUSTOM_RACE";
    public const string CustomRaceLobby = "CUSTOM_RACE_LOBBY";
    public const string CustomRaceSettings = "CUSTOM_RACE_SETTINGS";
    public const string Matchmaking = "MATCHMAKING";

    /// <summary>
    /// From here on an id stands for an action or for another id, and no template is loaded under
    /// it: MenuLink catches BACK, Redirect catches HOME, and OpenMenuState handles the rest.
    /// GARAGE_FORWARD becomes whatever garageForwardMenuState holds.
    /// </summary>
    public const string Home = "HOME";
    public const string Back = "BACK";
    public const string GarageForward = "GARAGE_FORWARD";
    public const string StartTimeTrial = "START_TIME_TRIAL";
    public const string StartSingleRace = "START_SINGLE_RACE";
    public const string StartCareerRace = "START_CAREER_RACE";
    public const string ClanOpen = "CLAN_OPEN";
}
