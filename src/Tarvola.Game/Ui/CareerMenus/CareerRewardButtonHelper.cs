/*
 * Shows a chest as locked, claimable or claimed, and claims it through the backend. SetState
 * stores the reward's id, TryClaimReward sends it, and OnAnswer reports a failure or opens the
 * chest and marks it claimed.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests;
using Tarvola.Game.Progression.Chests.Display;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>A chest on a cup's map, which can be claimed once.</summary>
public sealed class CareerRewardButtonHelper : Component
{
    /// <summary>
    /// Held from the request until its answer, so further taps in between send nothing.
    /// </summary>
    private readonly RequestLatch claiming = new();
    private string rewardID = "";

    public required SceneObject lockedRoot { get; init; }

    public required SceneObject claimableRoot { get; init; }

    public required SceneObject claimedRoot { get; init; }

    public required UiImage chestIcon { get; init; }

    public required UiImage chestIcon2 { get; init; }

    public CareerChestVisualState currentState { get; private set; }

    public void SetState(CareerChestVisualState state, string rewardID)
    {
        (currentState, this.rewardID) = (state, rewardID);
        Log.Info("rewardID: " + rewardID);
        chestIcon.Sprite = chestIcon2.Sprite = ChestManager.Instance.GetChestSprite(rewardID);
        lockedRoot.SetActive(state == CareerChestVisualState.LOCKED);
        claimableRoot.SetActive(state == CareerChestVisualState.CLAIMABLE);
        claimedRoot.SetActive(state == CareerChestVisualState.CLAIMED);
    }

    public void TryClaimReward()
    {
        // Checked before the latch is taken, because without a request no answer would come to
        // release it.
        if (!OnlineChecker.isOnline)
        {
            PopupManager.Instance.ErrorPopup("Must be online to claim the reward!", "Error");
        }
        else if (claiming.TryHold())
        {
            Backend.Instance.ClaimOnetimeChest(rewardID, OnAnswer);
        }
    }

    private void OnAnswer(HttpRequest answer)
    {
        // Comes before the success check, so that a failed claim can be tried again.
        claiming.Release();
        if (!answer.IsSuccess)
        {
            ChestOpenMenuController.ShowError("Claiming OneTimeChest failed! Already claimed / Invalid ID?");
            return;
        }

        // Must precede SetState below, which overwrites rewardID.
        ChestOpenMenuController.PrepareChest(rewardID);
        ChestOpenMenuController.OnOpenChest();
        // The map may have been rebuilt while the request was under way; the chest still opens,
        // but the destroyed button is left alone.
        if (this.IsAlive())
        {
            SetState(CareerChestVisualState.CLAIMED, "");
        }
    }
}
