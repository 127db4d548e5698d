/*
 * Fills the quest popup with one row for each slot and keeps the time of the last replacement in
 * the device's preferences. While enabled it rebuilds the rows whenever QuestManager reports a
 * change; rows also ask it for a rebuild after a claim. A row reads replaceAvailable to show its
 * button and calls ReplacedQuest once a new quest has been drawn.
 */
using System.Globalization;
using Tarvola.Engine.Storage;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Quests;

/// <summary>Lists the three quest slots, and lets the player replace one quest a day.</summary>
public sealed class QuestMenuController : Component
{
    public const string PopupName = "QuestPopup";

    private const string ReplaceTimeKey = "ReplaceTime";
    /// <summary>
    /// DateTime.ToBinary keeps the kind in the top two bits and the ticks in the lower 62, so this
    /// mask leaves the ticks alone.
    /// </summary>
    private const long TicksMask = (1L << 62) - 1;

    private DateTime lastReplaceTime;

    public required Template questItemTemplate { get; init; }

    public required SceneObject questRoot { get; init; }

    /// <summary>Seconds from one replacement to the next.</summary>
    public float skipTime { get; init; } = 86400;

    public bool replaceAvailable => (Clock.UtcNow - lastReplaceTime).TotalSeconds >= skipTime;

    public bool GetReplaceAvailable() => replaceAvailable;

    public void CreateQuestItems()
    {
        // Rows are not updated in place. Empty slots get a row too, which shows the countdown.
        questRoot.DestroyChildren();
        foreach (var (slot, quest) in QuestManager.Instance.activeQuestDefs.Index())
        {
            questItemTemplate.Instantiate(questRoot).Named($"Quest{slot}").Require<QuestItemHelper>().SetData(quest, slot, this);
        }
    }

    public void ReplacedQuest()
    {
        lastReplaceTime = Clock.UtcNow;
        Prefs.SetString(ReplaceTimeKey, lastReplaceTime.ToBinary().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    public void EnableQuestRoot(bool isShown) => questRoot.SetActive(isShown);

    public void OnCloseButton() => PopupManager.Instance.ClosePopup();

    protected override void OnEnabled()
    {
        // Read before the rows are built, because SetData already asks whether a replacement is
        // available.
        lastReplaceTime = ReadReplaceTime();
        CreateQuestItems();
        EnableQuestRoot(true);
        QuestDisplayController.OnMoveCamera += EnableQuestRoot;
        QuestManager.OnQuestsChanged += CreateQuestItems;
    }

    protected override void OnDisabled()
    {
        // Both events are static and would otherwise keep calling a closed menu.
        QuestDisplayController.OnMoveCamera -= EnableQuestRoot;
        QuestManager.OnQuestsChanged -= CreateQuestItems;
    }

    /// <summary>A value that is not a time counts as "never replaced".</summary>
    private static DateTime ReadReplaceTime() =>
        long.TryParse(Prefs.GetString(ReplaceTimeKey, ""), CultureInfo.InvariantCulture, out long stored)
        && (stored & TicksMask) <= DateTime.MaxValue.Ticks
            ? new DateTime(stored & TicksMask, DateTimeKind.Utc)
            : DateTime.MinValue;
}
