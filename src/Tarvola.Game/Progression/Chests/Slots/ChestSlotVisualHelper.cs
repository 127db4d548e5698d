/*
 * Draws one chest slot and runs its countdown. ChestSlotManager decides the state and passes it to
 * SetVisualState, which switches on the matching display. For an unlocking chest it must also call
 * SetOpenTime, from which RemainingTime, the diamond price and the timer text are worked out.
 * OnLateFrame refreshes those texts and moves the slot to READY by itself when the time is up,
 * without waiting for a backend update.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Chests.Display;

namespace Tarvola.Game.Progression.Chests.Slots;

/// <summary>One chest slot: a display for each state, and the countdown of an unlock.</summary>
public sealed class ChestSlotVisualHelper : Component
{
    private ChestSlotState currentState;
    private DateTime canOpenTime;
    /// <summary>
    /// The whole second last written to the texts. -1 matches no remaining time that OnLateFrame
    /// compares it with, so it forces a refresh.
    /// </summary>
    private int shownSeconds = -1;

    public required SceneObject emptyRoot { get; init; }

    public required SceneObject fillingRoot { get; init; }

    public required SceneObject startUnlockRoot { get; init; }

    public required SceneObject unlockingRoot { get; init; }

    public required SceneObject readyRoot { get; init; }

    public required UiImage chestIcon { get; init; }

    public required UiImage chestIcon2 { get; init; }

    public required UiImage chestIcon3 { get; init; }

    public required IReadOnlyList<UiImage> chestTokenStarImages { get; init; }

    public required Sprite activeStar { get; init; }

    public required Sprite emptyStar { get; init; }

    public required UiText chestTimeText { get; init; }

    public required UiText timerText { get; init; }

    public required UiText diamondCostText { get; init; }

    public required SceneObject tapToOpenIndicator { get; init; }

    public string currentChestName { get; private set; } = "";

    public ChestSlotState GetState() => currentState;

    public void SetVisualState(ChestSlotState state, string chestName, int chestTokens)
    {
        currentState = state;
        currentChestName = chestName;
        // A new state may come with another chest or end time, so the next frame must write the
        // texts again even if the second happens to be the same.
        shownSeconds = -1;
        chestIcon.Sprite = chestIcon2.Sprite = chestIcon3.Sprite = ChestManager.Instance.GetChestSprite(chestName);
        emptyRoot.SetActive(state == ChestSlotState.EMPTY);
        fillingRoot.SetActive(state == ChestSlotState.FILLING);
        startUnlockRoot.SetActive(state == ChestSlotState.START_UNLOCK);
        unlockingRoot.SetActive(state == ChestSlotState.UNLOCKING);
        readyRoot.SetActive(state == ChestSlotState.READY);
        // With two tokens the first two stars are lit and the rest are empty; more tokens than
        // stars simply light them all.
        for (int i = 0; i < chestTokenStarImages.Count; i++)
        {
            chestTokenStarImages[i].Sprite = i < chestTokens ? activeStar : emptyStar;
        }
    }

    public void SetChestWaitTime(int seconds) => chestTimeText.Text = NetUtils.HumanTimeVerbose(seconds, showZeroMinutes: false);

    /// <summary>
    /// Changes neither the state nor the texts; those follow from SetVisualState and the next
    /// frame.
    /// </summary>
    public void SetOpenTime(DateTime time) => canOpenTime = time;

    public void SetCanTapToOpen(bool canTap) => tapToOpenIndicator.SetActive(canTap);

    /// <summary>Seconds until the unlock ends; negative once it has.</summary>
    public float RemainingTime() => (float)(canOpenTime - Clock.UtcNow).TotalSeconds;

    /// <summary>
    /// Fractions of a second are cut off, so 59.9 seconds left are priced as 59.
    /// </summary>
    public int GetDiamondPrice() => Shared.Instance.sharedData.Settings.EarlyChestPurchase.GetPrice((int)RemainingTime());

    protected override void OnLateFrame()
    {
        if (currentState != ChestSlotState.UNLOCKING)
        {
            return;
        }

        float remaining = RemainingTime();
        if (remaining < 0f)
        {
            // Keeps the chest's name, so the icon stays the same while the display changes.
            SetVisualState(ChestSlotState.READY, currentChestName, 0);
        }
        else if ((int)remaining != shownSeconds)
        {
            // Frames at 61.9 and 61.2 seconds both give 61, so the price and the text are worked
            // out once a second rather than once a frame.
            shownSeconds = (int)remaining;
            diamondCostText.Text = $"{GetDiamondPrice()}";
            timerText.Text = NetUtils.HumanTime(remaining, showMilliseconds: false);
        }
    }
}
