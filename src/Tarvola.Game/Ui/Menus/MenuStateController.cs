/*
 * Takes requests for menu screens and shows one screen at a time. A request passes
 * TryOpenMenuState, which may first ask about leaving a custom race, then OpenMenuState, which
 * queues it during a switch, replaces pseudo-ids, starts races, or goes on to TrySwitchTo and
 * SwitchTo. The switch runs as timed actions that end in FinishSwitch, which clears openingMenu
 * and opens the queued request. Static fields such as nextStart outlive the scene and carry the
 * wanted screen over to the next controller's OnStart.
 */
using Corvantis;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Display;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Game.Ui.Menus.MenuStateItem;

namespace Tarvola.Game.Ui.Menus;

/// <summary>Turns a state id into the visible menu screen: loads it, cross-fades to it, and walks back from it.</summary>
public sealed class MenuStateController : Component
{
    /// <summary>
    /// Length of one half of a switch. The old screen fades from 0 to 0.18 s, the new one from 0.18
    /// to 0.36 s, and FinishSwitch runs after the settling time, at about 0.37 s.
    /// </summary>
    public const float animationLength = 0.18f;

    private const string StatesFolder = "MenuStates/";
    private const float SettleSeconds = 0.01f;
    private const Easing.EasingType Ease = Easing.EasingType.SINE_OUT;

    private static readonly Vec3 Enlarged = Vec3.One * 1.1f;

    /// <summary>The states on the way from a career start to the matchmade race that counts for it.</summary>
    private static readonly string[] MultiplayerCareerRoute =
    [
        MenuIds.Garage, MenuIds.KartUpgrade, MenuIds.KartMenu, MenuIds.KartSkinMenu, MenuIds.CharacterMenu,
        MenuIds.ChestOpen, MenuIds.KartUnlocked, MenuIds.GarageForward, MenuIds.Matchmaking,
    ];

    /// <summary>
    /// Keyed by each item's own ID. Screens stay here once loaded, so a second visit reuses the
    /// same object.
    /// </summary>
    private readonly Dictionary<string, MenuStateItem> menuStates = [];
    /// <summary>
    /// Keeps the default date until the first switch, so MenuTime is enormous before then.
    /// </summary>
    private DateTime menuChanged;
    /// <summary>
    /// Holds one request at most: a later one replaces it. Only the id is kept, so a queued screen
    /// opens with its own type.
    /// </summary>
    private string? menuQueue;

    /// <summary>Raised with the state being left, before anything else is decided.</summary>
    public static event Action<string>? OnBackButton;

    /// <summary>
    /// Raised by FireEvent after the old screen has faded, while the new one is still fading in.
    /// </summary>
    public static event Action<string>? OnMenuStateChanged;

    /// <summary>
    /// Raised before garageForwardMenuState is read, so a handler can still change the destination.
    /// </summary>
    public static event Action? OnGarageForward;

    /// <summary>The controller of the latest menu scene. Where that may be gone, use <see cref="Current"/>.</summary>
    public static MenuStateController Instance { get; private set; } = null!;

    public static MenuStateController? Current => Instance.IfAlive();

    public static string defaultMenuState { get; set; } = MenuIds.Multiplayer;

    /// <summary>
    /// Must stay below defaultMenuState: static initializers run in textual order, and above it
    /// this would copy null. It copies the value once, so later changes to the default do not reach
    /// it.
    /// </summary>
    public static string startMenuState { get; set; } = defaultMenuState;

    /// <summary>The state to open when the menu scene next starts.</summary>
    public static string nextStart { get; set; } = "";

    public required SceneObject menuStateRoot { get; init; }

    public required MenuChrome chrome { get; init; }

    /// <summary>
    /// Empty until the first switch, which makes CurrentState null.
    /// </summary>
    public string currentMenuState { get; private set; } = "";

    public MenuStateItem? CurrentState => menuStates.GetValueOrDefault(currentMenuState);

    /// <summary>
    /// Follows the type in force, so an override to or from NO_NAV counts here.
    /// </summary>
    public bool preventNav { get; private set; }

    /// <summary>
    /// True from the moment TrySwitchTo begins loading until FinishSwitch, or until the request is
    /// refused.
    /// </summary>
    public bool openingMenu { get; private set; }

    public string garageForwardMenuState { get; set; } = "";

    /// <summary>Seconds since the last switch began.</summary>
    public float MenuTime => (float)(Clock.UtcNow - menuChanged).TotalSeconds;

    private ActionHandler actionHandler => Require<ActionHandler>();

    private UiGroup rootGroup => RequireInParent<UiGroup>();

    /// <summary>Opens a state, by way of loading the menu scene if that is not the running one.</summary>
    public static void OpenFromAnywhere(string menuState)
    {
        if (Current is { } menu)
        {
            menu.OpenMenu(menuState);
        }
        else
        {
            LoadMenuOn(menuState);
        }
    }

    public void OpenMenu(string menuState) => TryOpenMenuState(menuState, false, MenuStateType.EMPTY);

    public void OpenMenu(string menuState, MenuStateType typeOverride) => TryOpenMenuState(menuState, true, typeOverride);

    public void TryOpenMenuState(string menuState, bool overrideMenuType, MenuStateType typeOverride)
    {
        // The id is judged as it was asked for, before any redirect. MenuLink sets the career mark
        // and then asks for MATCHMAKING or GARAGE, both on the route, so the mark survives; a
        // request for SHOP clears it.
        if (!MultiplayerCareerRoute.Contains(menuState))
        {
            RaceGoalManager.Instance.SetMultiplayerCareer(false);
        }

        // Null means the screen's own type. The EMPTY passed by the plain OpenMenu is therefore
        // ignored, while EMPTY with the flag set is a real override.
        MenuStateType? forcedType = overrideMenuType ? typeOverride : null;
        // Comparing with false lets a missing current race through: null != false is true, so only
        // an explicit refusal leads to the question.
        if (!CustomRaceHelper.IsCustomRace || CustomRaceHelper.Current?.IsMenuStateAllowed(menuState) != false)
        {
            OpenMenuState(menuState, forcedType);
            return;
        }

        // The answer comes through the callback, so the old screen stays as it is until the player
        // confirms.
        PopupManager.Instance.ConfirmationPopup(Terms.Get("POPUP_CONTENT_LEAVEROOM"), Terms.Get("POPUP_TITLE_LEAVEROOM"), confirmed =>
        {
            if (confirmed)
            {
                OpenMenuState(menuState, forcedType);
                // Runs after the opening because SwitchTo links the new screen back to the old
                // one; forgetting first would leave a way back into the room. The garage target is
                // also cleared late, since GARAGE_FORWARD reads it while opening.
                MenuTrail.Forget(menuStates.Values);
                SetGarageForward("");
                GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
            }
        });
    }

    public void BackInHierarchy()
    {
        Log.Info("back in hierarchy");
        // Listeners hear of the press even when a popup takes it or there is nowhere to go back
        // to.
        OnBackButton?.Invoke(currentMenuState);
        if (CurrentState is not { } state)
        {
            return;
        }

        var popups = PopupManager.Instance;
        if (popups.IsPopupShown())
        {
            // A forced popup stays open and still uses up the press, so the menu behind it does
            // not move.
            if (!popups.IsForcedPopup())
            {
                popups.ClosePopup();
            }
        }
        else if (state.ID == MenuIds.Multiplayer)
        {
            popups.TextPopup("Press ok to exit the game", "EXIT", QuitIfConfirmed);
        }
        else if (MenuTrail.TakeBackTarget(state) is { } target)
        {
            OpenMenu(PassSpentChest(target));
        }
    }

    /// <summary>
    /// The chest screen only shows a chest that is being opened, and is always opened for one; gone back to, it would show a
    /// closed chest and no way on, so back leads past it.
    /// </summary>
    private string PassSpentChest(string target)
    {
        if (target != MenuIds.ChestOpen)
        {
            return target;
        }

        // If KART_UNLOCKED leads back to CHEST_OPEN, and that leads back to GARAGE, the result is
        // GARAGE. A chest screen that is not loaded or has no back target gives the default state.
        return menuStates.TryGetValue(target, out var chest) && MenuTrail.TakeBackTarget(chest) is { } beyond ? beyond : defaultMenuState;
    }

    /// <summary>
    /// During a cross-fade this holds for the old screen as well, until its fade ends and it is
    /// switched off.
    /// </summary>
    public bool IsMenuStateOpen(string state) => menuStates.TryGetValue(state, out var item) && item.Owner.IsActive;

    public bool HasGarageForward() => !string.IsNullOrEmpty(garageForwardMenuState);

    public void SetGarageForward(string toMenuState) => garageForwardMenuState = toMenuState;

    protected override void OnWake()
    {
        Instance = this;
        chrome.menuTabs.OnTabSelected += OnTabItemSelected;
    }

    protected override void OnStart()
    {
        // A player still connected to a custom race returns to its lobby, without greetings and
        // whatever nextStart says.
        if (CustomRaceHelper.IsCustomRace && GameHelper.Instance.netClient.IsConnected(ProtocolType.Tcp))
        {
            OpenMenu(MenuIds.CustomRaceLobby);
            return;
        }

        MenuGreetings.Run();
        // The value moves into a static field, so a later menu start with no nextStart opens this
        // screen again.
        if (!string.IsNullOrEmpty(nextStart))
        {
            (startMenuState, nextStart) = (nextStart, "");
        }

        OpenMenu(startMenuState);
        // SwitchTo sets the current state within the call, so null here means that no screen was
        // opened.
        if (CurrentState is null && startMenuState != defaultMenuState)
        {
            OpenMenu(defaultMenuState); // The wanted screen was refused, and an empty menu has no way on.
        }
    }

    protected override void OnFrame()
    {
        // A step back behind the loading screen would make the menu forget where to return after the race.
        if (UiSystem.WasBackPressed && !LevelManager.Instance.IsLoading && !MenuTutorialController.BlocksBackKey && !HouseAdCard.IsShown)
        {
            BackInHierarchy();
        }
    }

    private static void LoadMenuOn(string menuState)
    {
        // Set before loading, so that the new scene's OnStart finds it.
        nextStart = menuState;
        LevelManager.Instance.LoadMenu();
    }

    private static void QuitIfConfirmed(bool confirmed)
    {
        if (confirmed)
        {
            AppState.RequestQuit();
        }
    }

    /// <summary>
    /// Applied once, and its result is not redirected again. A queued request gets here only when
    /// it is taken up, so the clan checks use the state of that moment.
    /// </summary>
    private static string Redirect(string id) => id switch
    {
        MenuIds.Home => defaultMenuState,
        MenuIds.ClanProfile when ClanProfileMenuController.clan is null => MenuIds.Multiplayer,
        MenuIds.ClanMenu when !User.Me.HasClan() => MenuIds.Multiplayer,
        _ => id,
    };

    private static void StartRaceOnSelectedLevel(GameType gameType, string returnState)
    {
        LevelManager.Instance.RandomizeLevel();
        LevelManager.Instance.LoadSelected(gameType);
        // OpenMenuState has just cleared nextStart; this makes the menu reopen on the race's own
        // screen afterwards.
        nextStart = returnState;
    }

    private static void StartCareerRace()
    {
        // Until the cup is finished nextStart stays empty, and the menu reopens on startMenuState.
        if (FtueCupController.Instance.IsFtueCupFinished())
        {
            nextStart = MenuIds.CareerLevels;
        }

        if (GameManager.careerLevel is { } level)
        {
            LevelManager.Instance.Load(level.trackID, level.gameType);
        }
    }

    /// <summary>
    /// Each display is opened or closed on every switch, because the screen before may have left it
    /// open. A display that does not exist is skipped.
    /// </summary>
    private static void ShowDisplays(MenuStateItem state)
    {
        if (state.showGarage)
        {
            GarageController.Current?.OpenGarage(state.ID);
        }
        else
        {
            GarageController.Current?.CloseGarage();
        }

        if (state.showChestDisplay)
        {
            ChestDisplayController.Current?.OpenChestDisplay();
        }
        else
        {
            ChestDisplayController.Current?.CloseChestDisplay();
        }

        if (state.showMatchmakingDisplay)
        {
            MatchmakingDisplayController.Current?.Open();
        }
        else
        {
            MatchmakingDisplayController.Current?.Close();
        }
    }

    private void OnTabItemSelected(int tabIndex, TabItemController tabItem)
    {
        tabItem.Get<MenuLink>()?.ActivateLink();
        if (!openingMenu)
        {
            // The request was refused or waits for an answer, so the tab of the screen that stays lights up again.
            chrome.menuTabs.UpdateSelected(currentMenuState);
        }
    }

    private void OpenMenuState(string id, MenuStateType? forcedType)
    {
        Log.Info("opening state " + id);
        // A destroyed controller does not queue; its request goes on to the case below that loads
        // the menu scene.
        if (openingMenu && this.IsAlive())
        {
            menuQueue = id;
            return;
        }

        id = Redirect(id);
        nextStart = "";
        // The stored target goes through the switch below like any other id, so START_SINGLE_RACE
        // behind the garage button starts a race.
        if (id == MenuIds.GarageForward)
        {
            id = StepForwardFromGarage();
        }

        switch (id)
        {
            case MenuIds.StartTimeTrial:
                StartRaceOnSelectedLevel(GameType.TIME_TRIAL, MenuIds.TimeTrial);
                break;
            case MenuIds.StartSingleRace:
                StartRaceOnSelectedLevel(GameType.SINGLE_PLAYER, MenuIds.SingleRace);
                break;
            case MenuIds.StartCareerRace:
                StartCareerRace();
                break;
            case MenuIds.ClanOpen:
                OpenMenu(User.Me.HasClan() ? MenuIds.ClanMenu : MenuIds.ClanBrowser);
                break;
            // Stands after the race starts, which need no living menu, and before the default,
            // which needs one to hold the screen.
            case var _ when IsDestroyed:
                LoadMenuOn(id);
                break;
            default:
                // A menu scene loaded after matchmaking opens on MULTIPLAYER, not on the search.
                nextStart = id == MenuIds.Matchmaking ? MenuIds.Multiplayer : "";
                TrySwitchTo(id, forcedType);
                break;
        }
    }

    private string StepForwardFromGarage()
    {
        OnGarageForward?.Invoke();
        // Going forward from the garage to the lobby also reports the player as ready.
        if (garageForwardMenuState == MenuIds.CustomRaceLobby)
        {
            CustomRaceHelper.SetReady(true);
        }

        return garageForwardMenuState;
    }

    private void TrySwitchTo(string id, MenuStateType? forcedType)
    {
        // Switching a screen to itself would run both fades on it, and the outgoing one ends by
        // switching it off.
        if (id == currentMenuState)
        {
            Log.Warning("Tried to open the same menu that is currently open");
            return;
        }

        // A screen may ask for another as it wakes; that request must wait its turn.
        openingMenu = true;
        if (LoadState(id) is not { } state)
        {
            Log.Error("Menustate not found! " + id);
            openingMenu = false;
        }
        else if (state.requireBackendLogin && !OnlineChecker.isOnline)
        {
            // Refused before SwitchTo, so the current state and the visible screen stay as they
            // were.
            PopupManager.Instance.OfflinePopup();
            state.Owner.SetActive(false);
            (menuQueue, openingMenu) = (null, false);
        }
        else
        {
            SwitchTo(state, forcedType ?? state.type);
        }
    }

    /// <summary>A new screen is filed switched off, so that it wakes only once it is the current one.</summary>
    private MenuStateItem? LoadState(string id)
    {
        if (!menuStates.ContainsKey(id))
        {
            if (Assets.Load<Template>(StatesFolder + id)?.Build().Inactive() is not { } screen)
            {
                Log.Error("menustate not found in resources!");
                return null;
            }

            var item = World.Spawn(screen, menuStateRoot).Require<MenuStateItem>();
            // The template's ID must equal its file name, or the lookup below finds nothing under
            // the requested id.
            menuStates[item.ID] = item;
            Log.Info("loaded menu state from resources");
        }

        return menuStates.GetValueOrDefault(id);
    }

    private void SwitchTo(MenuStateItem state, MenuStateType type)
    {
        // Read before currentMenuState changes, since CurrentState is looked up through it.
        var previous = CurrentState;
        currentMenuState = state.ID;
        preventNav = type == MenuStateType.NO_NAV;
        if (state.ID == MenuIds.KartUnlocked)
        {
            // Cleared as the unlock is shown; otherwise FireEvent would ask for this screen again
            // after each later switch.
            User.Me.UnlockedCar = "";
        }

        chrome.menuTabs.UpdateSelected(state.ID);
        foreach (var loaded in menuStates.Values)
        {
            loaded.Owner.SetActive(loaded == state || loaded == previous);
            if (loaded.Owner.IsActiveSelf && loaded.backgroundSprite is { } background)
            {
                chrome.SetBackground(background);
            }
        }

        // The order matters: a plain tab screen is linked first and then loses the link with the
        // rest of the trail, so back does not lead out of it to the previous screen.
        MenuTrail.LinkBack(state, previous);
        if (state is { type: MenuStateType.TAB_MENU, isMultiLink: false })
        {
            MenuTrail.Forget(menuStates.Values);
        }

        chrome.Show(type, animationLength);
        actionHandler.ClearActions();
        FadeIn(state.Owner);
        FadeOut(previous?.Owner);
        // Comes one frame after the old screen's fade, about 0.2 s at 60 frames a second, and so
        // before FinishSwitch.
        InvokeHelper.Invoke(FireEvent, animationLength + Clock.Delta);
        menuChanged = Clock.UtcNow;
        ShowDisplays(state);
    }

    private void FadeIn(SceneObject screen)
    {
        rootGroup.Interactable = false;
        actionHandler.Func(() => chrome.EnableButtons(false)).Delay(animationLength).FadeTo(screen, 0, 1, animationLength, Ease);
        // The closing step hangs on this chain, a moment after the fade and the scaling have both
        // ended.
        actionHandler.Delay(animationLength).ScaleTo(screen, Enlarged, Vec3.One, animationLength, Ease).Delay(SettleSeconds)
            .Func(FinishSwitch);
    }

    private void FadeOut(SceneObject? screen)
    {
        var fade = screen is null
            ? actionHandler.Delay(animationLength)
            : actionHandler.FadeTo(screen, 1, 0, animationLength, Ease).Disable(screen);
        // The screens take input again at 0.18 s, but openingMenu is still set, so a request made
        // before FinishSwitch is queued. With no old screen the plain delay keeps the same timing.
        fade.Func(() => rootGroup.Interactable = true);
        if (screen is not null)
        {
            actionHandler.ScaleTo(screen, Vec3.One, Enlarged, animationLength, Ease);
        }
    }

    private void FinishSwitch()
    {
        // Must come before the queued request is opened, or that request would be put back in the
        // queue.
        openingMenu = false;
        chrome.EnableButtons(true);
        if (menuQueue is { } queued)
        {
            // Emptied first, because the screen now opening may queue a request of its own as it
            // wakes.
            menuQueue = null;
            OpenMenu(queued);
        }
    }

    private void FireEvent()
    {
        // The delayed call can arrive after the menu scene is gone.
        if (IsDestroyed)
        {
            return;
        }

        if (User.Me.UnlockedCar is { Length: > 0 } kart)
        {
            // The chest screen is not interrupted. UnlockedCar keeps its value, so the next switch
            // to another screen brings up the unlock.
            if (currentMenuState == MenuIds.ChestOpen)
            {
                Log.Error("ignoring KART_UNLOCKED because menu state is " + currentMenuState);
            }
            else
            {
                KartUnlockMenuController.unlockedKart = kart;
                // The switch is normally still running here, so this request waits in menuQueue,
                // replacing any other, and the event below still names the screen just opened.
                OpenMenu(MenuIds.KartUnlocked);
            }
        }

        OnMenuStateChanged?.Invoke(currentMenuState);
    }
}
