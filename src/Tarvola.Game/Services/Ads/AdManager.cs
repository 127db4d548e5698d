/*
 * Holds one rewarded and one interstitial ad, creates both after a short delay and loads each
 * again when it closes. The events for an earned reward and a closed interstitial set flags, and
 * OnFrame then runs the waiting callbacks, so these run in the frame loop wherever the event was
 * raised. A menu change after a race may open the popup for a break. GetVideoChest is a separate
 * step that claims a chest from the backend and announces it through OnVideoRewarded.
 */
using Tarvola.Contracts.Signing;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Services.Ads;

/// <summary>Paces the breaks after races, and plays the videos that earn a chest.</summary>
public sealed class AdManager : SceneSingleton<AdManager>
{
    private const float InitDelay = 2f;
    private const float LongestInitFrame = 0.1f;
    private const int HeadStartSeconds = 80;

    private static DateTime lastInterstitialDisplayed;

    private IAd? rewardedVideo;
    private IAd? interstitial;
    private float initTimer;
    private bool init;
    private Action? interstitialCallBack;
    /// <summary>
    /// Asks the next OnFrame to run interstitialCallBack; set when an ad closes and also when none
    /// is shown.
    /// </summary>
    private bool activateCallBack;
    private Action<bool>? rewardedCallBack;
    private bool activateRewardedCallBack;
    /// <summary>
    /// True while a chest claim is with the backend, to hold off a second one.
    /// </summary>
    private bool videoRequestActive;

    public static event Action? OnVideoStarted;

    /// <summary>Carries the name of the chest that was granted.</summary>
    public static event Action<string>? OnVideoRewarded;

    /// <summary>Set by a race, and cleared by the first menu after it.</summary>
    public static bool canShowInterstitial { get; set; }

    public required Func<AdType, IAd> CreateAd { get; init; }

    public bool IsVideoAvailable => rewardedVideo is { IsLoaded: true };

    public static bool IsTest() => Shared.Instance.sharedData.Settings.UseTestAds || Backend.Instance.ServerType == ServerType.TEST;

    public static string GetAdUnitID(AdType adType)
    {
        var unit = adType switch { AdType.INTERSTITIAL => "InterstitialID", AdType.REWARDED => "RewardedID", _ => null };
        // REWARDED reads the setting RewardedID, or TestRewardedID in test mode; a setting that is
        // not there gives an empty string.
        return unit is null ? "invalid_placement" : AppSettings.Get((IsTest() ? "Test" : "") + unit) ?? "";
    }

    /// <summary>
    /// The callback runs from OnFrame and not inside this call: after the ad has closed, or on the
    /// next pass when none is shown. A second call before that replaces the first callback.
    /// </summary>
    public void ShowInterstitial(Action? callBack, bool forceNoAd)
    {
        interstitialCallBack = callBack;
        if (forceNoAd)
        {
            activateCallBack = true;
        }
        else if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
            canShowInterstitial = false;
            // Only a break that was really shown restarts the waiting time; a skipped one leaves
            // it as it was.
            lastInterstitialDisplayed = Clock.UtcNow;
        }
        else
        {
            activateCallBack = true;
            Log.Info("Skip interstitial ad: not loaded.");
        }
    }

    /// <summary>Calls back true once the reward is earned, false when there is no video, and not at all when it is closed early.</summary>
    public void ShowRewardedVideo(Action<bool>? callBack)
    {
        // A flag left by an earlier video would pay out the new callback on the next frame, before
        // its own video was watched.
        activateRewardedCallBack = false;
        rewardedCallBack = callBack;
        if (rewardedVideo is { IsLoaded: true })
        {
            rewardedVideo.Show();
            return;
        }

        // Emptied before the call, so a Rewarded event that comes later cannot call the same
        // callback with true.
        rewardedCallBack = null;
        callBack?.Invoke(false);
        Log.Error("Rewarded ad not shown: video not loaded yet.");
        PopupManager.Instance.TextPopup("Video not available", "");
        // Before Init there is no ad object to load, and Init makes the first request itself.
        if (init && !IsVideoAvailable)
        {
            RequestRewardedVideo();
            Log.Info("Trying to request a new rewarded video because previous one was not loaded");
        }
    }

    public void GetVideoChest(string videoChestName)
    {
        if (videoRequestActive)
        {
            Log.Error("Can't request multiple video at the same time.");
            return;
        }

        videoRequestActive = true;
        // Done before the request, so the chest menu is prepared when the answer arrives, whether
        // that ends in ShowError or OnOpenChest.
        ChestOpenMenuController.PreparePurchasableChest(videoChestName);
        Backend.Instance.VideoUpgrade(videoChestName, request =>
        {
            videoRequestActive = false;
            if (!request.IsSuccess)
            {
                ChestOpenMenuController.ShowError("Error happened with video.");
                return;
            }

            Log.Info("Backend video request success.");
            VideoEvent(videoChestName);
            ChestOpenMenuController.OnOpenChest();
        });
    }

    public void VideoEvent(string videoChestName)
    {
        Log.Info("VideoEvent: " + videoChestName);
        if (OnVideoRewarded is null)
        {
            Log.Error("OnVideoRewarded is null.");
        }

        OnVideoRewarded?.Invoke(videoChestName);
    }

    protected override void OnStart()
    {
        // Starts as if a break had been shown 80 seconds ago: with a minimum of, say, 120 seconds,
        // the first one can come after 40.
        lastInterstitialDisplayed = Clock.UtcNow.AddSeconds(-HeadStartSeconds);
        Backend.OnUnauthorized += OnUnauthorized;
    }

    protected override void OnFrame()
    {
        // A frame counts for 0.1 seconds at most, so one long hitch cannot use up the delay: a
        // frame of 3 seconds adds 0.1, and at least some 20 frames pass before Init.
        if (!init && (initTimer += Math.Clamp(Clock.Delta, 0f, LongestInitFrame)) >= InitDelay)
        {
            Init();
        }

        if (activateCallBack)
        {
            activateCallBack = false;
            // The exchange empties the field before the callback runs, so it runs once, and a
            // callback that calls ShowInterstitial itself does not lose the new one it sets.
            Interlocked.Exchange(ref interstitialCallBack, null)?.Invoke();
        }

        if (activateRewardedCallBack)
        {
            activateRewardedCallBack = false;
            GiveReward();
        }
    }

    protected override void OnDestroyed()
    {
        // Both ads are null if this is destroyed before Init has run.
        interstitial?.Dispose();
        rewardedVideo?.Dispose();
        MenuStateController.OnMenuStateChanged -= OnMenuStateChanged;
        Backend.OnUnauthorized -= OnUnauthorized;
    }

    /// <summary>
    /// Attaches the handlers to each ad before its first Load, so no early event is missed. Menu
    /// changes are listened to last, and so cannot open a break before the ads exist.
    /// </summary>
    private void Init()
    {
        init = true;
        Log.Info("Initialising the ads service.");
        rewardedVideo = CreateAd(AdType.REWARDED);
        rewardedVideo.Opened += () => OnVideoStarted?.Invoke();
        rewardedVideo.Rewarded += OnRewarded;
        rewardedVideo.Closed += OnVideoClosed;
        RequestRewardedVideo();

        interstitial = CreateAd(AdType.INTERSTITIAL);
        interstitial.Loaded += () => Log.Info("Interstitial ad loaded.");
        interstitial.Opened += () => Log.Info("Interstitial ad opened.");
        interstitial.Closed += OnInterstitialClosed;
        interstitial.Load(GetAdUnitID(AdType.INTERSTITIAL));
        MenuStateController.OnMenuStateChanged += OnMenuStateChanged;
    }

    private void RequestRewardedVideo()
    {
        Log.Info("Request rewarded video.");
        rewardedVideo?.Load(GetAdUnitID(AdType.REWARDED));
    }

    private void GiveReward()
    {
        if (Interlocked.Exchange(ref rewardedCallBack, null) is { } callBack)
        {
            callBack(true);
        }
        else
        {
            Log.Error("Rewarded ad callback failed: 'rewardedCallback' is null.");
        }
    }

    private void OnRewarded()
    {
        Log.Info("Set 'activateRewardedCallback' to true.");
        activateRewardedCallBack = true;
    }

    private void OnVideoClosed()
    {
        Log.Info("Rewarded video closed.");
        RequestRewardedVideo();
    }

    private void OnInterstitialClosed()
    {
        Log.Info("Interstitial ad closed.");
        activateCallBack = true;
        interstitial?.Load(GetAdUnitID(AdType.INTERSTITIAL));
    }

    // The claim's callback is skipped on a 401.
    private void OnUnauthorized() => videoRequestActive = false;

    private void OnMenuStateChanged(string state)
    {
        var elapsed = (Clock.UtcNow - lastInterstitialDisplayed).TotalSeconds;
        // The word "or" joins the three names into one pattern, so canShowInterstitial and the
        // conditions below apply to each of these menus.
        if (canShowInterstitial && state is "MULTIPLAYER" or "CAREER_LEVELS" or "TIME_TRIAL"
            && elapsed >= Shared.Instance.sharedData.AdSettings.InterstitialMinTime
            && interstitial is { IsLoaded: true }
            && RaceGoalManager.Instance.GetCareerBits(0, 2) > 0)
        {
            Log.Info($"Commercial break: {elapsed}");
            // Opens the popup only; the ad and the new waiting time come with ShowInterstitial.
            PopupManager.Instance.OpenPopup("InterstitialPopup");
        }

        // Cleared even when a condition failed, so moving on to another menu does not bring a late
        // break.
        canShowInterstitial = false;
    }
}
