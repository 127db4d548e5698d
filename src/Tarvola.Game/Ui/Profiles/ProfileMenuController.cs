/*
 * Fills the profile popup for one player, held in static state because it is chosen before the
 * popup's content is enabled. SetUser stores the choice and opens the popup; enabling then runs
 * UpdateProfileData, which rebuilds models, texts, buttons and statistics. While enabled, each
 * backend update repeats that refresh. The back button returns the choice to the local player.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Ui.Profiles;

/// <summary>The content of the popup that shows a player: name, league, statistics, kart and driver.</summary>
public sealed class ProfileMenuController : Component
{
    public const string PopupName = "Profile";

    /// <summary>The player that is shown, unless that is the local one.</summary>
    public static User? ShowOtherUser { get; private set; }

    /// <summary>
    /// Reads User.Me anew on each access, so the local player is never held here as a stale copy.
    /// </summary>
    public static User user => ShowOtherUser ?? User.Me;

    public required SceneObject editButton { get; init; }

    public required SceneObject editRoot { get; init; }

    /// <summary>The buttons that only one's own profile has.</summary>
    public required SceneObject buttonRoot { get; init; }

    public required ProfileClanActions clanActions { get; init; }

    public required UiText playerName { get; init; }

    public required UiText playerId { get; init; }

    public required UiText rankLabel { get; init; }

    public required UiImage leagueIcon { get; init; }

    public required UiText leagueIconRank { get; init; }

    public required UiText leagueName { get; init; }

    public required UiText socialLoginButtonText { get; init; }

    public required UiTextField inputField { get; init; }

    public required SceneObject characterRoot { get; init; }

    public required SceneObject kartRoot { get; init; }

    public required SceneObject statsRoot { get; init; }

    public required Template statItemTemplate { get; init; }

    public static void SetUser(User user, Action<bool>? onProfileClose)
    {
        // Must come before OpenPopup, since enabling the popup's content already reads the choice.
        ShowOtherUser = user.IsPlayer ? null : user;
        // OpenPopup replaces all close handlers, so this one can only be added afterwards. Adding
        // null changes nothing.
        PopupManager.Instance.OpenPopup(PopupName).closeCallback += onProfileClose;
    }

    public static void SetMyProfileData() => ShowOtherUser = null;

    public static void OnSocialLoginButton()
    {
        if (DeviceIdentity.IsSignedIn)
        {
            Startup.Instance.SocialLogout();
        }
        else
        {
            Startup.Instance.SocialLogin();
        }
    }

    /// <summary>Logs in again first, which is what brings new invitations.</summary>
    public static void OnInvitesButton() =>
        Backend.Instance.Login(ClanRequests.Waiting(ClanRequests.ServerError, _ => MenuStateController.OpenFromAnywhere(MenuIds.Invites)));

    /// <summary>
    /// Runs on enabling and again on every backend update, so each step has to replace what the
    /// last run left behind.
    /// </summary>
    public void UpdateProfileData()
    {
        ClearRoots();
        SpawnPlayer(user);
        editButton.SetActive(user.IsPlayer);
        buttonRoot.SetActive(user.IsPlayer);
        clanActions.HandleClanButtons(user.IsPlayer);
        ShowName(user.Username);

        var (leagues, trophies) = (LeagueManager.Instance, user.SkillRating);
        playerId.Text = $"ID: {user.Id}";
        rankLabel.Text = $"{trophies}";
        leagueIcon.Sprite = leagues.GetLeagueIcon(trophies);
        leagueIconRank.Text = leagues.GetLeagueIconRank(trophies);
        leagueName.Text = leagues.GetLeagueName(trophies).ToUpperInvariant();
        SetStats();
    }

    public void SetStats()
    {
        // Without this, every refresh would add a second set of rows below the first.
        statsRoot.DestroyChildren();
        foreach (var (label, value) in PlayerStatsManager.GetStats(user))
        {
            statItemTemplate.Instantiate<PlayerStatHelper>(statsRoot).SetData(label, value);
        }
    }

    public void SpawnPlayer(User player)
    {
        // The cast gives null instead of throwing when the entry is not a JSON object, so the
        // loaders can be handed null here and for the character below.
        var kart = player.UserData[UserDataKeys.Kart] as JObject;
        ModelPreview.ShowKart(kartRoot, PlayerDataHelper.LoadKartID(kart), PlayerDataHelper.LoadKartSkin(kart));
        var look = PlayerDataHelper.LoadCharacter(player.UserData[UserDataKeys.Character] as JObject);
        ModelPreview.Show(characterRoot, CharacterBuilder.Instance.GetFigure(look));
    }

    public void ClearRoots()
    {
        characterRoot.DestroyChildren();
        kartRoot.DestroyChildren();
    }

    /// <summary>
    /// Swaps the name label for the input field; ShowName swaps them back.
    /// </summary>
    public void OnEditButton()
    {
        editRoot.SetActive(true);
        playerName.Owner.SetActive(false);
        inputField.Focus();
    }

    /// <summary>
    /// Only changes what is displayed. The field's raw text stays as typed, and ChangeName applies
    /// the same mask before sending it.
    /// </summary>
    public void OnTextChange() => ShowName(BadWords.Mask(inputField.Text));

    /// <summary>
    /// Also ends editing, whether it is called for a typed name or by a refresh.
    /// </summary>
    public void ShowName(string name)
    {
        editRoot.SetActive(false);
        playerName.Owner.SetActive(true);
        playerName.Text = PeerText.Name(name);
    }

    protected override void OnEnabled()
    {
        UpdateProfileData();
        Backend.OnBackendUpdate += UpdateProfileData;
        MenuStateController.OnBackButton += OnBackButton;
    }

    protected override void OnDisabled()
    {
        // Both events are static and outlive this component, so a handler left behind would go on
        // refreshing a disabled profile, and enabling again would add a second one.
        Backend.OnBackendUpdate -= UpdateProfileData;
        MenuStateController.OnBackButton -= OnBackButton;
    }

    /// <summary>
    /// Polled each frame, so the label follows a login or logout without needing an event.
    /// </summary>
    protected override void OnFrame() => socialLoginButtonText.Text = DeviceIdentity.IsSignedIn ? "Logout" : "Login";

    /// <summary>
    /// The menu state passed in does not matter: any back press drops the other player.
    /// </summary>
    private static void OnBackButton(string state) => SetMyProfileData();
}
