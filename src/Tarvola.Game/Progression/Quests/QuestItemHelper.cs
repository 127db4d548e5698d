/*
 * Draws one row of the quest menu and handles its claim and replace buttons. A slot's row is
 * filled by the menu through SetData, while the main quest's row reads the player's counter when
 * it is enabled. ShowProgress sets the state, and the visible root, the countdown and the replace
 * button follow from it. A claim goes to the backend under a latch; the answer frees the latch in
 * ShowChest, and only a granted slot claim empties the slot and rebuilds the rows.
 */
using Tarvola.Contracts.GameData;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Quests;

/// <summary>A row of the quest menu: a slot's quest or countdown, or else the main quest.</summary>
public sealed class QuestItemHelper : Component
{
    /// <summary>
    /// Held from Claim until ShowChest handles the answer, so a second tap in between sends no
    /// second request.
    /// </summary>
    private readonly RequestLatch isClaiming = new();
    private QuestMenuController? questMenuController;
    private QuestDef? qDef;
    private int slotIndex;

    /// <summary>A slot's quest was claimed.</summary>
    public static event Action? OnClaimQuest;

    public bool isMainQuest { get; init; }

    public required UiText progressValue { get; init; }

    public required UiImage progressBar { get; init; }

    /// <summary>Shown only while the quest can be claimed.</summary>
    public required List<SceneObject> claimObjects { get; init; }

    // The main quest's row has none of the following.
    public UiText? header { get; init; }

    public UiText? content { get; init; }

    public UiImage? icon { get; init; }

    public UiText? remainingTime { get; init; }

    public SceneObject? normalRoot { get; init; }

    public SceneObject? waitingRoot { get; init; }

    public SceneObject? replaceButton { get; init; }

    /// <summary>
    /// SetData leaves this untouched for an empty slot, so WAITING has to be the starting value.
    /// Once ShowProgress has run, the row does not go back to it; the menu builds new rows instead.
    /// </summary>
    public QuestItemState currentState { get; private set; } = QuestItemState.WAITING;

    private bool CanReplace => currentState == QuestItemState.IN_PROGRESS && questMenuController is { replaceAvailable: true };

    public void SetData(QuestDef? questDef, int slot, QuestMenuController menuController)
    {
        (qDef, slotIndex, questMenuController) = (questDef, slot, menuController);
        if (questDef is not null)
        {
            header?.Text = questDef.header;
            content?.Text = questDef.content;
            icon?.Sprite = questDef.icon;
            ShowProgress(questDef.previousProgress, questDef.targetProgress);
        }

        // Comes after ShowProgress, because it reads the state set there.
        CheckState();
    }

    public void ReplaceQuest()
    {
        // The replaced quest is handed over to have its progress reset. The draw raises
        // OnQuestsChanged, so the rows are rebuilt before the time is noted; their OnFrame then
        // hides the button. With nothing to draw, the player keeps the replacement.
        if (CanReplace && QuestManager.Instance.ActivateNewQuest(slotIndex, qDef))
        {
            questMenuController?.ReplacedQuest();
        }
    }

    public void Claim()
    {
        // The state is tested first, so a tap on an unfinished quest does not take the latch,
        // which only an answer would release.
        if (currentState != QuestItemState.COMPLETE || !isClaiming.TryHold())
        {
            return;
        }

        if (isMainQuest)
        {
            Backend.Instance.ClaimMainQuest(OnMainQuestAnswered);
        }
        else
        {
            Backend.Instance.ClaimQuest(slotIndex, OnSlotAnswered);
        }
    }

    protected override void OnEnabled()
    {
        if (isMainQuest)
        {
            ShowMainQuest();
        }
    }

    protected override void OnFrame()
    {
        // Polled, because a replacement can become available through the passing of time alone.
        EnableReplace(CanReplace);
        // Without a controller SetData has not run, and slotIndex names no slot yet.
        if (questMenuController is not null && currentState == QuestItemState.WAITING)
        {
            remainingTime?.Text = QuestManager.Instance.GetRemainingTimeUntilNewQuest(slotIndex);
        }
    }

    private void CheckState()
    {
        normalRoot?.SetActive(currentState != QuestItemState.WAITING);
        waitingRoot?.SetActive(currentState == QuestItemState.WAITING);
        // Run at once so that the countdown and the replace button are right before the next
        // frame.
        OnFrame();
    }

    private void EnableReplace(bool enable) => replaceButton?.SetActive(enable);

    /// <summary>
    /// A counter below zero is shown as 0.
    /// </summary>
    private void ShowMainQuest() => ShowProgress(Math.Max(0, User.Me.QuestCounter), QuestManager.MainQuestTarget);

    private void ShowProgress(int progress, int target)
    {
        // 3 of 10 shows "3 / 10" and a bar at 0.3, while 12 of 10 shows the claim text and a full
        // bar. A target of 0 is complete at progress 0, so the division is not reached.
        bool isComplete = progress >= target;
        currentState = isComplete ? QuestItemState.COMPLETE : QuestItemState.IN_PROGRESS;
        progressValue.Text = isComplete ? Terms.Get("BUTTON_CLAIM") : $"{progress} / {target}";
        progressBar.FillAmount = isComplete ? 1 : (float)progress / target;
        claimObjects.ForEach(claimObject => claimObject.SetActive(isComplete));
    }

    private void OnSlotAnswered(HttpRequest answer)
    {
        // After a failure the slot keeps its quest and the latch is already free, so the claim can
        // be tried again.
        if (!ShowChest(Shared.Instance.sharedData.Quests.Reward, answer))
        {
            ChestOpenMenuController.ShowError("Claiming quest chest failed!");
            return;
        }

        // Raised before the slot is emptied, so a listener still finds the quest in
        // activeQuestDefs.
        OnClaimQuest?.Invoke();
        QuestManager.Instance.ClaimQuest(slotIndex);
        // Comes last, as it destroys the menu's rows, this one included, and builds new ones.
        questMenuController?.CreateQuestItems();
    }

    private void OnMainQuestAnswered(HttpRequest answer)
    {
        if (ShowChest(Shared.Instance.sharedData.Quests.MainQuestReward, answer))
        {
            ShowMainQuest();
            return;
        }

        // Going back while the message is up would close the message and leave the player on a chest that never opens.
        PopupManager.Instance.ErrorPopup("Claiming main quest chest failed!", "Error", _ => MenuStateController.Current?.BackInHierarchy());
    }

    /// <summary>Drops the chest whatever the answer, and opens it if it was granted.</summary>
    private bool ShowChest(SharedQuestReward reward, HttpRequest answer)
    {
        isClaiming.Release();
        PopupManager.Instance.ClosePopup();
        ChestOpenMenuController.PrepareChest(reward.typeInfo);
        if (answer.IsSuccess)
        {
            // Set up before the chest opens, so that the player returns to the quest menu when its
            // view closes.
            ChestOpenMenuController.AfterViewCloses(() => PopupManager.Instance.OpenPopup(QuestMenuController.PopupName));
            ChestOpenMenuController.OnOpenChest();
        }

        return answer.IsSuccess;
    }
}
