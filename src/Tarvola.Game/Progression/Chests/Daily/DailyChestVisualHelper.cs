/*
 * Shows one daily chest in the state that DailyChestManager hands it each frame, and claims it
 * when pressed. A claim goes out only from the CLAIMABLE state and under a latch, and its answer
 * moves the player to the chest opening screen. There the chest is prepared first, and then either
 * its rewards or an error are shown.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Chests.Daily;

/// <summary>One daily chest of the row, and its claim.</summary>
public sealed class DailyChestVisualHelper : Component
{
    private DailyChestSlotState currentState = DailyChestSlotState.WAITING;

    public static event Action? OnClaimQuest;

    public required SceneObject claimableRoot { get; init; }

    public required SceneObject claimedRoot { get; init; }

    public required SceneObject waitingRoot { get; init; }

    public required SceneObject unavailableRoot { get; init; }

    public required UiText timerText { get; init; }

    public int slotIndex { get; private set; }

    public DailyQuestDef? qDef { get; private set; }

    /// <summary>
    /// Built on first use because its callback needs this instance; the button cannot be pressed
    /// while a request is held.
    /// </summary>
    private RequestLatch Claiming => field ??= new RequestLatch(isHeld => Require<UiButton>().Interactable = !isHeld);

    public void SetData(DailyQuestDef def, int slot) => (qDef, slotIndex) = (def, slot);

    public DailyChestSlotState GetCurrentState() => currentState;

    public void SetCurrentState(DailyChestSlotState state)
    {
        currentState = state;
        CheckState();
    }

    public void Claim()
    {
        if (currentState == DailyChestSlotState.CLAIMABLE && Claiming.TryHold())
        {
            Backend.Instance.ClaimDailyQuest(slotIndex, OnAnswer);
        }
    }

    private static void OnRewardClaimed() => PopupManager.Instance.OpenPopup(QuestMenuController.PopupName);

    private void CheckState()
    {
        // EMPTY leaves the four roots as the previous state set them.
        if (currentState == DailyChestSlotState.EMPTY)
        {
            return;
        }

        claimableRoot.SetActive(currentState == DailyChestSlotState.CLAIMABLE);
        claimedRoot.SetActive(currentState == DailyChestSlotState.CLAIMED);
        waitingRoot.SetActive(currentState == DailyChestSlotState.WAITING);
        unavailableRoot.SetActive(currentState == DailyChestSlotState.UNAVAILABLE);
        // DailyChestManager passes CLAIMED for the whole row while slot 0 waits, so the countdown
        // it leads to here is that of slot 1 or 2.
        if (currentState == DailyChestSlotState.WAITING && qDef != null)
        {
            timerText.Text = DailyChestManager.Current?.GetRemainingTimeUntilNewDailyQuest(slotIndex) ?? "?";
        }
    }

    private void OnAnswer(HttpRequest answer)
    {
        // Released before the outcome is checked, so that a failed claim can be tried again.
        Claiming.Release();
        PopupManager.Instance.ClosePopup();
        ChestOpenMenuController.PrepareChest(Shared.Instance.sharedData.Quests.DailyReward.typeInfo);
        if (!answer.IsSuccess)
        {
            ChestOpenMenuController.ShowError("Claiming daily quest chest failed!");
            return;
        }

        ChestOpenMenuController.OnOpenChest();
        // Must come after OnOpenChest, which may prepare the chest again if the player has left
        // the screen, and preparing clears this callback.
        ChestOpenMenuController.AfterViewCloses(OnRewardClaimed);
        OnClaimQuest?.Invoke();
    }
}
