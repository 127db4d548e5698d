/*
 * Keeps the home screen's chest slots in step with the account and turns a press into the matching
 * request. InitChests runs on backend updates and pushes a state into each ChestSlotVisualHelper;
 * OnSlotButtonPressed later reads that state back to choose between a tooltip, starting an unlock,
 * opening the chest or offering to open it early. The requests share one latch, Claim, which
 * disables the slot buttons while it is held and is released in the request's callback.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Services.Ads;
using Tarvola.Game.Services.Prompts;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Shop;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Progression.Chests.Slots;

/// <summary>The four chest slots of the home screen: shows the account's chests and sends the player's choices.</summary>
public sealed class ChestSlotManager : Component
{
    public const string SpawnAnimation = "ChestSlotSpawn";

    private const float ToolTipSeconds = 3f;

    // Outlives the menu, so that a chest won in a race is seen to arrive.
    private static int previousChestCount = -1;

    /// <summary>Raised with the price in diamonds.</summary>
    public static event Action<int>? OnOpenEarlyChest;

    public required IReadOnlyList<ChestSlotVisualHelper> chestSlots { get; init; }

    public required Sprite diamondSprite { get; init; }

    public bool claiming => Claim.IsHeld;

    /// <summary>The chests in the slots, in order. Before the login there are none.</summary>
    public static List<BackendChest> SlotChests =>
        Backend.Instance.HasLoggedIn ? [.. User.Me.Chests.Where(ChestSlots.Holds).Take(ChestSlots.Count)] : [];

    /// <summary>
    /// Created on first use, because a field initializer could not refer to the instance method
    /// SetClaiming.
    /// </summary>
    private RequestLatch Claim => field ??= new RequestLatch(SetClaiming);

    /// <summary>
    /// Null for a slot beyond the last chest, and for any slot before the login.
    /// </summary>
    public BackendChest? GetChestForSlot(int slot) => SlotChests.ElementAtOrDefault(slot);

    /// <summary>
    /// Judges by what the slots show, not by the account's chests, so it is right only after
    /// InitChests has set them.
    /// </summary>
    public bool CanStartOpen() => chestSlots.All(slot => slot.GetState() != ChestSlotState.UNLOCKING);

    public void InitChests()
    {
        bool hasLoggedIn = Backend.Instance.HasLoggedIn;
        var chests = SlotChests;
        for (int i = 0; i < chestSlots.Count; i++)
        {
            if (i < chests.Count)
            {
                ShowChest(chestSlots[i], chests[i]);
                continue;
            }

            // Only the first free slot shows the tokens. With two chests and three tokens, slot
            // index 2 is FILLING and index 3 is EMPTY.
            int tokens = hasLoggedIn && i == chests.Count ? User.Me.GetBalance(Currencies.ChestTokens) : 0;
            chestSlots[i].SetVisualState(tokens > 0 ? ChestSlotState.FILLING : ChestSlotState.EMPTY, "", tokens);
        }

        if (!hasLoggedIn)
        {
            return;
        }

        // -1 means no count has been seen yet, so the first login does not animate chests the
        // player already had. Going from 2 to 3 plays the animation on slot index 2. Returning
        // early above when logged out also keeps a count of 0 from being stored, which would make
        // old chests look new.
        if (previousChestCount != -1 && previousChestCount < chests.Count)
        {
            chestSlots[chests.Count - 1].Get<ClipPlayer>()?.Play(SpawnAnimation);
        }

        previousChestCount = chests.Count;
        LocalNotificationSender.Current?.ScheduleChestAvailableNotification();
        // Must follow the loop, since whether a chest can be started depends on the states of all
        // the slots.
        RefreshTapIndicators();
    }

    public void RefreshTapIndicators()
    {
        bool canStart = CanStartOpen();
        foreach (var slot in chestSlots)
        {
            slot.SetCanTapToOpen(canStart);
        }
    }

    public void SetAllInteractable(bool isInteractable)
    {
        // A request can be answered after the menu has gone, and releasing the latch then still
        // leads here, so destroyed slots are passed over.
        foreach (var slot in chestSlots.Where(slot => slot.IsAlive()))
        {
            slot.Require<UiButton>().Interactable = isInteractable;
        }
    }

    public void OnSlotButtonPressed(int slotIndex)
    {
        var slot = chestSlots[slotIndex];
        if (slot.GetState() is ChestSlotState.EMPTY or ChestSlotState.FILLING)
        {
            ToolTipManager.Instance.OpenToolTip(Terms.Get("TOOLTIP_LEAGUE_CHESTSLOT"), ToolTipSeconds);
        }
        else if (GetChestForSlot(slotIndex) is not { } chest)
        {
            // The slot shows a chest the account no longer has at that index, so there is no id to
            // send.
            Log.Error($"Didn't find chest for slot {slotIndex} from User, user chests count: {User.Me.Chests.Count} (ChestSlotManager)");
        }
        else if (slot.GetState() == ChestSlotState.START_UNLOCK)
        {
            StartUnlock(chest);
        }
        else if (slot.GetState() == ChestSlotState.READY)
        {
            Open(chest, Backend.Instance.OpenChest, "Open chest fail (Chest slots)");
        }
        else
        {
            // Only UNLOCKING is left at this point.
            OfferEarlyOpen(slot, chest);
        }
    }

    /// <summary>
    /// The event is static and would keep a destroyed menu reachable and called, so OnDestroyed has
    /// to undo this.
    /// </summary>
    protected override void OnWake() => Backend.OnBackendUpdate += InitChests;

    protected override void OnDestroyed() => Backend.OnBackendUpdate -= InitChests;

    private static void ShowChest(ChestSlotVisualHelper slot, BackendChest chest)
    {
        if (chest.State == ChestState.CLOSED)
        {
            slot.SetVisualState(ChestSlotState.START_UNLOCK, chest.Name, 0);
            // A closed chest is not counting down, so the full wait from its definition is shown,
            // or the account's SecondsLeft if there is no definition.
            slot.SetChestWaitTime(Shared.Instance.GetChestDef(chest.Name)?.WaitSeconds ?? chest.SecondsLeft);
            return;
        }

        // Has to come before the next line, because RemainingTime counts down to the time set
        // here. The slot is READY once the backend says the chest can open or the local clock has
        // passed that time.
        slot.SetOpenTime(chest.GetDoneTime());
        slot.SetVisualState(!chest.CanOpen && slot.RemainingTime() >= 0f ? ChestSlotState.UNLOCKING : ChestSlotState.READY, chest.Name, 0);
    }

    private static void ShowError(string message) => PopupManager.Instance.ErrorPopup(message, "Error");

    private void SetClaiming(bool isClaiming) => SetAllInteractable(!isClaiming);

    private void StartUnlock(BackendChest chest)
    {
        if (!CanStartOpen())
        {
            // Checked before taking the latch, so a refused press leaves the buttons enabled.
            ToolTipManager.Instance.OpenToolTip("You can only unlock one chest at a time", ToolTipSeconds);
        }
        else if (Claim.TryHold())
        {
            Backend.Instance.StartOpenChest(chest.Id, request =>
            {
                if (!request.IsSuccess)
                {
                    ShowError("Must be online to open chest!");
                }

                Claim.Release();
            });
        }
    }

    /// <summary>
    /// Shared by the ready, diamond and video routes, which differ in the backend call passed as
    /// send. A press while another request is under way is dropped without a message. Callers that
    /// pass earlyPrice cause OnOpenEarlyChest to be raised after a success.
    /// </summary>
    private void Open(BackendChest chest, Action<int, Action<HttpRequest>?> send, string failure, int? earlyPrice = null)
    {
        if (!Claim.TryHold())
        {
            return;
        }

        // Names the chest to the opening menu before sending, so that it is known by the time
        // OnOpenChest runs in the callback.
        ChestOpenMenuController.PrepareChest(chest.Name);
        send(chest.Id, request =>
        {
            // Released before the outcome is looked at, so the buttons come back after a failure
            // as well.
            Claim.Release();
            if (!request.IsSuccess)
            {
                ShowError(failure);
                MenuStateController.Instance.IfAlive()?.OpenMenu(MenuIds.Multiplayer);
                return;
            }

            if (earlyPrice is { } price)
            {
                OnOpenEarlyChest?.Invoke(price);
            }

            ChestOpenMenuController.OnOpenChest();
        });
    }

    private void OfferEarlyOpen(ChestSlotVisualHelper slot, BackendChest chest)
    {
        // Read once, so the price offered, the balance check and the event agree even if the
        // countdown goes on while the popup is open.
        int price = slot.GetDiamondPrice();
        PopupManager.Instance.OpenPopup("PurchasePopup", popup => FillOffer(popup, slot, chest, price), isBought =>
        {
            // The balance is read when the player answers, not when the offer opens, since it may
            // have changed in between.
            if (isBought && User.Me.GetBalance(Currencies.Diamonds) >= price)
            {
                Open(chest, Backend.Instance.EarlyChestOpen, "Open early chest fail (Chest slots)", price);
            }
            else if (isBought)
            {
                ShowError("Not enough gems!");
            }
        });
    }

    private void FillOffer(PopupController popup, ChestSlotVisualHelper slot, BackendChest chest, int price)
    {
        // A missing definition and an empty friendly name both fall back to the chest's own name.
        popup.SetHeader(Shared.Instance.GetChestDef(chest.Name)?.FriendlyName is { Length: > 0 } name ? name : chest.Name);
        popup.SetContentText("OPEN NOW");
        if (popup.GetInChildren<PurchasePopupHelper>(true) is not { } offer)
        {
            return;
        }

        offer.SetData(new ShopController.ShopItemVisualDef
        {
            priceAmount = $"{price}",
            itemSprite = slot.chestIcon.Sprite,
            costSprite = diamondSprite,
            category = ShopCategory.CHESTS,
        });
        // The video route needs at least one chest token as well as a video that is ready;
        // otherwise its button is hidden.
        if (User.Me.GetBalance(Currencies.ChestTokens) >= 1 && AdManager.Current is { IsVideoAvailable: true })
        {
            offer.AddButton(() =>
            {
                PopupManager.Instance.ClosePopup();
                Open(chest, Backend.Instance.EarlyChestOpenVideo, "Open early chest fail (Chest slots video)", price);
            });
        }
        else
        {
            offer.HideButton();
        }
    }
}
