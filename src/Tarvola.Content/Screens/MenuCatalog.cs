/*
 * Ties the names of menu screens and popups to the methods that build them. Register runs through
 * the whole list and also registers the main menu scene with the scene loader. AddScreen and
 * AddPopup store a factory under an asset path, so registering builds no screen; a screen is made
 * from its template when something asks for it by path.
 */
using Tarvola.Content.Careers;
using Tarvola.Content.Chests;
using Tarvola.Content.Clans;
using Tarvola.Content.Garages;
using Tarvola.Content.Leagues;
using Tarvola.Content.Online;
using Tarvola.Content.Popups;
using Tarvola.Content.Quests;
using Tarvola.Content.Shops;
using Tarvola.Engine.Storage;
using Tarvola.Game.Progression.Leaderboards;
using Tarvola.Game.Progression.Offers;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Profiles;

namespace Tarvola.Content.Screens;

/// <summary>Every menu screen and popup, one line each.</summary>
public static class MenuCatalog
{
    /// <summary>
    /// Has to run before the menu scene or any of these screens is requested, since the loader and
    /// the assets know them only through these calls.
    /// </summary>
    public static void Register()
    {
        // MenuScene.Build is an iterator that creates a fresh MenuShell each time it is
        // enumerated, so two loads of the scene don't share bars or backdrops.
        SceneLoader.Register(LevelManager.MainmenuScene, MenuScene.Build);

        // HomeScreen passes this same id to Screen.Tabbed when it builds itself. Keep the id here
        // and the one inside the screen equal when either changes.
        AddScreen(MenuIds.Multiplayer, HomeScreen.Build);
        AddScreen(MenuIds.Modes, ModesScreen.Build);
        AddScreen(MenuIds.Career, CupListScreen.Build);
        AddScreen(MenuIds.CareerLevels, CupMapScreen.Build);
        AddScreen(MenuIds.SingleRace, SingleRaceScreen.Build);
        AddScreen(MenuIds.TimeTrial, TimeTrialScreen.Build);
        AddScreen(MenuIds.ChestOpen, ChestOpenScreen.Build);
        AddScreen(MenuIds.ArenaView, LeagueScreens.Road);
        AddScreen(MenuIds.LeagueUp, LeagueScreens.Promotion);
        AddScreen(MenuIds.Garage, GarageScreen.Build);
        AddScreen(MenuIds.KartUpgrade, UpgradeScreen.Build);
        AddScreen(MenuIds.KartMenu, KartScreens.Showroom);
        AddScreen(MenuIds.KartSkinMenu, KartScreens.PaintShop);
        AddScreen(MenuIds.KartUnlocked, KartRevealScreen.Build);
        AddScreen(MenuIds.CharacterMenu, WardrobeScreen.Build);
        AddScreen(MenuIds.Shop, ShopScreen.Build);
        AddScreen(MenuIds.ClanBrowser, ClanBrowserScreen.Build);
        AddScreen(MenuIds.ClanCreate, ClanFormScreen.Build);
        AddScreen(MenuIds.ClanMenu, ClanChatScreen.Build);
        AddScreen(MenuIds.ClanProfile, ClanProfileScreen.Build);
        AddScreen(MenuIds.Invites, InvitesScreen.Build);
        AddScreen(MenuIds.Matchmaking, SearchScreen.Build);
        AddScreen(MenuIds.CustomRace, RoomBrowserScreen.Build);
        AddScreen(MenuIds.CustomRaceSettings, RoomSettingsScreen.Build);
        AddScreen(MenuIds.CustomRaceLobby, LobbyScreen.Build);

        // A popup is found by this exact text. Names taken from a constant follow their class when
        // it changes, but a literal such as this one must be kept in step by hand with whatever
        // opens the popup.
        AddPopup("TextPopup", CommonPopups.Notice);
        AddPopup("LoadingPopup", CommonPopups.Loading);
        AddPopup("InputPopup", CommonPopups.Input);
        AddPopup("ConfirmationPopup", CommonPopups.Confirmation);
        AddPopup("InterstitialPopup", ServicePopups.Interstitial);
        AddPopup("ConsentPopup", ServicePopups.Consent);
        AddPopup("RatePopup", ServicePopups.Rate);
        AddPopup(LeaderboardController.TopPlayersPopup, Leaderboard.TopPlayers);
        AddPopup(QuestMenuController.PopupName, QuestPopup.Build);
        AddPopup("Settings", SettingsPopup.Build);
        AddPopup(TimeTrialScreen.RecordsPopup, TimeTrialScreen.Records);
        AddPopup("PurchasePopup", PurchasePopup.Build);
        AddPopup("PurchaseChestPopup", ShopScreen.ChestPopup);
        AddPopup("UpgradePopup", UpgradePopups.Upgrade);
        AddPopup(ProfileMenuController.PopupName, ProfilePopup.Build);
        AddPopup("PerkSelectorPopup", UpgradePopups.PerkSelector);
        AddPopup("KartLevelPopup", UpgradePopups.KartLevel);
        AddPopup(OfferController.PopupName, StarterBundlePopup.Build);
    }

    /// <summary>
    /// The asset path has the prefix but the template's name is the bare id: an id "X" is stored at
    /// "MenuStates/X" as a template named "X".
    /// </summary>
    public static void AddScreen(string id, Func<SceneObject> build) => Assets.Add("MenuStates/" + id, () => new Template(id, build));

    /// <summary>
    /// Works as AddScreen does under its own prefix, so a screen and a popup with the same name
    /// don't collide.
    /// </summary>
    public static void AddPopup(string name, Func<SceneObject> build) => Assets.Add("Popups/" + name, () => new Template(name, build));
}
