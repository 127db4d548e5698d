using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Account.Launch;

/// <summary>Waits on the loading screen until the client is online, then opens the first career race or the main menu.</summary>
public sealed class StartupLoadingController : Component
{
    public const string SceneName = "startup";
    public const string SessionCountKey = "SESSION_COUNT";
    public const string FirstSessionKey = "FIRST_SESSION";
    public const string ShowConsentKey = "SHOW_CONSENT_POPUP";
    public const string FirstRaceFinishedKey = "FIRST_CAREER_RACE_FINISHED";

    private const string FirstTrackScene = "City_Speedway";
    private const string MenuScene = "mainmenu";

    private const string OfflineText = "You need to be online to play Tarvola!";

    private static readonly Vec2 RetryButtonSize = new(300, 90);

    private float waitTime;
    private bool hasGivenUp;

    public bool requireOnlineCheck { get; init; } = true;
    public bool requireSocialCheck { get; init; } = true;
    public float onlineCheckInterval { get; init; } = 0.5f;
    public float onlineCheckTimeout { get; init; } = 10;
    public string sceneToLoad { get; private set; } = "";

    public void BeginOnlineCheck()
    {
        waitTime = 0;
        hasGivenUp = false;
        OnlineCheck();
    }

    public void RestartOnlineCheck(bool okButton) => BeginOnlineCheck();

    public void OnlineCheck()
    {
        if (!this.IsAlive())
        {
            return;
        }

        var isOnline = OnlineChecker.isOnline;
        var hasUsedSocialAuth = Startup.HasUsedSocial;
        var isSocialAuthDone = hasUsedSocialAuth && DeviceIdentity.IsSignedIn;
        var isWaitingSocialAuth = requireSocialCheck && hasUsedSocialAuth && !isSocialAuthDone;
        if (isOnline && !isWaitingSocialAuth)
        {
            Log.Info($"Online check success! / isOnline: {isOnline} / hasUsedSocialAuth: {hasUsedSocialAuth}"
                + $" / isSocialAuthDone: {isSocialAuthDone} / isWaitingSocialAuth: {isWaitingSocialAuth}");
            LoadFirstScene();
        }
        else if (waitTime < onlineCheckTimeout)
        {
            waitTime += onlineCheckInterval;
            InvokeHelper.Invoke(OnlineCheck, onlineCheckInterval);
        }
        else
        {
            GiveUp(isOnline, isWaitingSocialAuth);
        }
    }

    public void LoadFirstScene()
    {
        var isNewPlayer = !Prefs.Has(FirstSessionKey) || Prefs.GetInt(FirstRaceFinishedKey, 0) < 1;
        if (isNewPlayer && User.Me.SkillRating < Shared.Instance.sharedData.Rank.FtueEndRank)
        {
            PrepareFirstRace();
            sceneToLoad = FirstTrackScene;
        }
        else
        {
            Prefs.SetInt(SessionCountKey, Prefs.GetInt(SessionCountKey, 0) + 1);
            sceneToLoad = MenuScene;
        }

        Prefs.Save();
        SceneLoader.Load(sceneToLoad);
    }

    protected override void OnEnabled() => Backend.OnHeldBack += CheckWhileHeldBack;

    protected override void OnDisabled() => Backend.OnHeldBack -= CheckWhileHeldBack;

    protected override void OnStart()
    {
        if (requireOnlineCheck)
        {
            BeginOnlineCheck();
        }
        else
        {
            LoadFirstScene();
        }
    }

    private static void PrepareFirstRace()
    {
        var cup = FtueCupController.Instance.GetFtueCup();
        GameManager.gameType = GameType.CAREER;
        GameManager.careerLevel = cup.careerLevelDefs[0];
        LevelManager.selectedCup = cup;
        GameManager.SetupGhosts();
        GameHelper.Instance.InitOfflineRoom();
        Prefs.SetInt(SessionCountKey, 1);
        Prefs.SetInt(FirstSessionKey, 1);
        Prefs.SetInt(ShowConsentKey, 1);
        MenuStateController.nextStart = "MULTIPLAYER";
    }

    // A server that holds the player back (too many new accounts or requests from the network) has said so and lets them in
    // soon, so the wait starts again from each refusal, and the offline popup comes only once it stops answering. A check that
    // gave up starts again by itself, since the server is plainly there: the popup that offered to try again is closed, or the
    // first scene would open beneath it.
    private void CheckWhileHeldBack()
    {
        if (hasGivenUp)
        {
            CloseOfflinePopup();
            BeginOnlineCheck();
        }
        else
        {
            waitTime = 0;
        }
    }

    private static void CloseOfflinePopup()
    {
        if (PopupManager.Instance.currentOpenPopup is { IsShown: true } open && open.content?.Text == OfflineText)
        {
            PopupManager.Instance.ClosePopup();
        }
    }

    private void GiveUp(bool isOnline, bool isWaitingSocialAuth)
    {
        hasGivenUp = true;
        if (!isOnline)
        {
            Log.Error("Error! Online check timeout!");
        }

        if (isWaitingSocialAuth)
        {
            Log.Error("Error! Social auth timeout!");
        }

        // A ban or a required update is the reason for the wait, and its popup must stay.
        if (PopupManager.Instance.IsPopupActive() && PopupManager.Instance.IsForcedPopup())
        {
            return;
        }

        PopupManager.Instance.TextPopup(OfflineText, "Error!", RestartOnlineCheck)
            .EnableCloseButton(false).SetOkButton("TRY AGAIN", RetryButtonSize);
    }
}
