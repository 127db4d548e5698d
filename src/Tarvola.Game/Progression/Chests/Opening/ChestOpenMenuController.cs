using Corvantis;
using Newtonsoft.Json;
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests.Display;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Chests.Opening;

/// <summary>
/// The screen on which every chest is opened. Its entry points are static because the screen may not be up yet when the
/// backend answers: the rewards are then held until it is.
/// </summary>
public sealed class ChestOpenMenuController : SceneSingleton<ChestOpenMenuController>
{
    private const float RevealSeconds = 1.85f;

    private static List<BackendReward>? pendingRewards;
    private static Action? afterThisChest;
    private static bool isAwaitingScreen;

    private readonly RequestLatch videoRequest = new();
    private float showContentTimer;

    public static event Action<string>? OnChestCollected;

    public static event Action? onChestDrop;

    public static event Action<string>? onChestOpen;

    public static event Action? onChestItemReceived;

    public static event Action? onViewClose;

    public static string currentChestName { get; private set; } = "";

    public required SceneObject openRoot { get; init; }

    /// <summary>The cards' stage, which carries the action handler that deals them.</summary>
    public required SceneObject rewardsRoot { get; init; }

    public required RewardRow row { get; init; }

    /// <summary>The first is the look of the ad card.</summary>
    public required IReadOnlyList<ChestItemVisualDef> chestItemVisuals { get; init; }

    /// <summary>Whether cards have been built and wait to be dealt.</summary>
    public bool hasReceivedRewards { get; private set; }

    public IReadOnlyList<SceneObject> chestItems => row.Cards;

    private static ChestOpenMenuController? OpenScreen =>
        Registered is { IsRunning: true } screen && MenuStateController.Instance.currentMenuState == MenuIds.ChestOpen ? screen : null;

    /// <summary>Opens the screen and drops the chest. Call <see cref="OnOpenChest"/> once the backend has granted it.</summary>
    public static void PrepareChest(string chestName)
    {
        currentChestName = chestName;
        (pendingRewards, afterThisChest, isAwaitingScreen) = (null, null, true);
        if (OpenScreen is { } screen)
        {
            screen.Begin();
        }
        else
        {
            MenuStateController.Instance.IfAlive()?.OpenMenu(MenuIds.ChestOpen);
        }
    }

    public static void PreparePurchasableChest(string purchasableItemID)
    {
        var items = Shared.Instance.sharedData.PurchasableItems;
        var item = items.Find(item => item.Name == purchasableItemID) ?? items.FirstOrDefault();
        PrepareChest(item?.rewards.FirstOrDefault()?.typeInfo ?? "");
    }

    /// <summary>Shows the rewards of the answer that has just arrived.</summary>
    public static void OnOpenChest()
    {
        if (!isAwaitingScreen && OpenScreen == null)
        {
            // The player backed out while the request was under way.
            PrepareChest(currentChestName);
        }

        pendingRewards = User.Me.Rewards;
        if (!isAwaitingScreen)
        {
            OpenScreen?.TakeRewards();
        }
    }

    /// <summary>Runs once if the player leaves the prepared chest by its claim button, and never for a later chest.</summary>
    public static void AfterViewCloses(Action action) => afterThisChest = action;

    /// <summary>Tells of a failure, and leaves the screen when the player has read it.</summary>
    public static void ShowError(string text) =>
        PopupManager.Instance.TextPopup(text, "Error!", _ => MenuStateController.Instance.IfAlive()?.BackInHierarchy());

    public void OnOpenButton()
    {
        hasReceivedRewards = false;
        showContentTimer = 0f;
        openRoot.SetActive(false);
        onChestDrop?.Invoke();
    }

    public void OnClaimButton()
    {
        var after = afterThisChest;
        afterThisChest = null;
        MenuStateController.Instance.BackInHierarchy();
        onViewClose?.Invoke();
        after?.Invoke();
    }

    public void OnVideoButton(SceneObject adCard)
    {
        if (videoRequest.IsHeld)
        {
            Log.Error("Video request already active. Patience!");
            return;
        }

        AdManager.Instance.ShowRewardedVideo(isRewarded =>
        {
            if (isRewarded && videoRequest.TryHold())
            {
                string chest = Shared.Instance.sharedData.Settings.VideoRewardChest;
                string unlockedKart = User.Me.UnlockedCar;
                Backend.Instance.VideoUpgrade(chest, answer =>
                {
                    KeepUnlockedKart(unlockedKart);
                    OnVideoAnswer(answer, adCard);
                });
            }
        });
    }

    protected override bool DontDestroy() => false;

    protected override void OnAwake() => row.AdPressed += OnVideoButton;

    protected override void OnEnabled() => Begin();

    protected override void OnFrame()
    {
        showContentTimer += Clock.Delta;
        if (hasReceivedRewards && (showContentTimer > RevealSeconds || !ChestDisplayController.Instance.DoesDisplayChest()))
        {
            hasReceivedRewards = false;
            OpenPhaseAnimation();
        }
    }

    /// <summary>The video's answer replaces the account, and a kart that the chest unlocked has yet to be revealed.</summary>
    private static void KeepUnlockedKart(string kart)
    {
        if (User.Me.UnlockedCar.Length == 0)
        {
            User.Me.UnlockedCar = kart;
        }
    }

    private void Begin()
    {
        isAwaitingScreen = false;
        openRoot.SetActive(true);
        rewardsRoot.SetActive(false);
        ChestDisplayController.Instance.SetChest(currentChestName);
        OnOpenButton();
        TakeRewards();
    }

    private void TakeRewards()
    {
        var rewards = pendingRewards;
        pendingRewards = null;
        if (rewards is [])
        {
            ShowError("No rewards received.");
        }
        else if (rewards != null)
        {
            Log.Info("Parse chest rewards: " + JsonConvert.SerializeObject(rewards));
            row.CreateChestItems(new RewardCards(chestItemVisuals).ParseChestContents(rewards));
            hasReceivedRewards = true;
            HapticsManager.Current?.PlayHaptic(TarvolaHapticType.OpenChest);
            OnChestCollected?.Invoke(currentChestName);
        }
    }

    private void OpenPhaseAnimation()
    {
        rewardsRoot.SetActive(true);
        Log.Info("open phase animation");
        row.Deal(rewardsRoot.Require<ActionHandler>(), () => onChestItemReceived?.Invoke());
        onChestOpen?.Invoke(currentChestName);
    }

    private void OnVideoAnswer(HttpRequest answer, SceneObject adCard)
    {
        videoRequest.Release();
        if (!answer.IsSuccess)
        {
            ShowError("Something wen't wrong with video!");
            return;
        }

        AdManager.Instance.VideoEvent("chestItemVideo");
        var rewards = User.Me.Rewards;
        Log.Info("Parse video ad rewards: " + JsonConvert.SerializeObject(rewards));
        if (rewards.Count > 0 && new RewardCards(chestItemVisuals).ParseChestContents(rewards) is [var card, ..])
        {
            row.Replace(adCard, card);
        }
        else
        {
            ShowError("The chest was empty.");
        }
    }
}
