/*
 * Shows one trophy reward as locked, claimable or claimed, and sends the claim when it is pressed.
 * Set must run first, since it stores the chest id and the two flags that OnButtonClick decides
 * by. A claim goes through TryClaimReward to the backend and returns in OnClaimAnswered, with the
 * claiming latch held in between.
 */
using Tarvola.Contracts.GameData.Ranking;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>A reward on the trophy road, which can be claimed once.</summary>
public sealed class ArenaRewardHelper : Component
{
    private const float ToolTipSeconds = 3;

    private readonly RequestLatch claiming = new();
    private string chestId = "";
    private bool canClaim;
    private bool isClaimed;

    public required UiImage icon { get; init; }

    public required UiText trophiesText { get; init; }

    public required SceneObject claimRoot { get; init; }

    public required SceneObject claimedRoot { get; init; }

    public void Set(SharedLeagueReward reward)
    {
        Owner.Name = chestId = reward.ItemID;
        // Compared once, when the reward is set. Later trophy changes show only after another Set.
        // Having exactly the required count is enough.
        canClaim = User.Me.SkillRating >= reward.TrophyCount;
        isClaimed = User.Me.ClaimedChests.Contains(chestId);
        trophiesText.Text = $"{reward.TrophyCount}";
        claimedRoot.SetActive(isClaimed);
        // The two roots are never active together; below the required trophies neither is, unless
        // the reward was claimed earlier.
        claimRoot.SetActive(canClaim && !isClaimed);
        icon.Sprite = LeagueManager.Instance.GetLeagueRewardSprite(reward.Sprite);
    }

    public void OnButtonClick()
    {
        Log.Info("try to claim arena reward");
        // Tested before canClaim, because a claimed reward usually still meets its trophy count
        // and would be sent again.
        if (isClaimed)
        {
            ToolTipManager.Instance.OpenToolTip("You have already claimed this reward!", ToolTipSeconds);
        }
        else if (canClaim)
        {
            TryClaimReward();
        }
        else
        {
            // Takes the number from the label, where Set has written the required count.
            ToolTipManager.Instance.OpenToolTip($"Obtain {trophiesText.Text} trophies to claim this reward", ToolTipSeconds);
        }
    }

    private void TryClaimReward()
    {
        // While a claim is under way, a click skips the offline error and then fails to take the
        // latch, so it does nothing. Otherwise the connection is checked before the latch is
        // taken, so an offline click leaves it free.
        if (!claiming.IsHeld && !OnlineChecker.isOnline)
        {
            PopupManager.Instance.ErrorPopup("Must be online to claim the reward!", "Error");
        }
        else if (claiming.TryHold())
        {
            Backend.Instance.ClaimOnetimeChest(chestId, OnClaimAnswered);
        }
    }

    private void OnClaimAnswered(HttpRequest answer)
    {
        ChestOpenMenuController.PrepareChest(chestId);
        if (answer.IsSuccess)
        {
            ChestOpenMenuController.OnOpenChest();
        }
        else
        {
            PopupManager.Instance.ErrorPopup("Claiming league reward failed! Already claimed / Invalid ID?", "Error");
            MenuStateController.Current?.OpenMenu(MenuIds.ArenaView);
        }

        // Reached after success and failure alike, so that a failed claim can be tried again.
        claiming.Release();
    }
}
