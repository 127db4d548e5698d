/*
 * Fills the quest slots, stores them in the device's preferences and turns play into progress.
 * OnAwake completes the list of quests, subscribes to race, hit, login and backend events, and
 * then loads the slots. Hits are tallied during a race; when a ranked one ends, they go into a
 * QuestRace that says what the race is worth to a quest. Gains from races and from backend rewards
 * both pass through Advance, which notifies and saves. OnFrame refills empty slots whose timers
 * have run out.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Progression.Quests;

/// <summary>The three quest slots: keeps them on this device, refills them, and advances them with ranked races and rewards.</summary>
public sealed class QuestManager : SceneSingleton<QuestManager>
{
    public const int SlotCount = 3;
    public const int MainQuestTarget = 10;
    public const string FlashesFolder = "QuestDefs/Flashes";

    /// <summary>
    /// Stored for an empty slot, so that slot 0 still has an id with a length and Load does not
    /// take the player for a new one.
    /// </summary>
    private const string EmptySlot = "NULL";
    private const int updateFrameInterval = 30;

    private HitTally hits = new();
    private int currentFrame;

    /// <summary>A quest was drawn, or stale ones were removed. Not raised on progress or on a claim.</summary>
    public static event Action? OnQuestsChanged;

    public static IReadOnlyList<QuestDef> flashQuestDefs { get; private set; } = [];

    /// <summary>
    /// Given by position to a player with nothing stored. A list shorter than the slots leaves the
    /// rest empty.
    /// </summary>
    public required List<QuestDef> startQuests { get; init; }

    /// <summary>Must hold the start quests too, as stored quests are looked up here.</summary>
    public required List<QuestDef> allQuests { get; init; }

    /// <summary>One entry for each slot; null while the slot is empty.</summary>
    public List<QuestDef?> activeQuestDefs { get; } = [.. new QuestDef?[SlotCount]];

    public int playersHitTotal => hits.playersHitTotal;

    /// <summary>Draws a quest into the slot. With nothing to draw it changes nothing and returns false.</summary>
    public bool ActivateNewQuest(int slot, QuestDef? oldQuest)
    {
        // Built while the old quest is still in its slot, so a replacement cannot draw the same
        // quest again.
        var pool = Pool();
        if (pool.Count == 0)
        {
            return false;
        }

        var quest = pool[Rng.Range(0, pool.Count)];
        // A definition carries its own progress and stays in allQuests, so both are reset: the old
        // one leaves nothing behind, and the new one starts from zero.
        oldQuest?.ResetProgress();
        quest.ResetProgress();
        activeQuestDefs[slot] = quest;
        Save();
        OnQuestsChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Raises no event, so the caller has to refresh what is on screen. The slot stays empty until
    /// OnFrame finds its timer run out.
    /// </summary>
    public void ClaimQuest(int slot)
    {
        activeQuestDefs[slot] = null;
        Save();
    }

    /// <summary>
    /// A timer that has passed gives a negative number, which is shown as zero until the slot is
    /// refilled.
    /// </summary>
    public string GetRemainingTimeUntilNewQuest(int slot) =>
        NetUtils.HumanTime(MathF.Max(0, SecondsUntilReady(slot)), showMilliseconds: false);

    public int GetUnclaimedQuestsCount() => activeQuestDefs.Count(quest => quest is { IsComplete: true });

    protected override void OnAwake()
    {
        flashQuestDefs = Assets.LoadAll<QuestDef>(FlashesFolder);
        // Has to happen before Load, which looks stored ids up in allQuests and would leave a
        // flash quest's slot empty.
        allQuests.AddRange(flashQuestDefs);
        RaceController.OnRaceStart += OnRaceStart;
        RaceController.OnRaceEnd += OnRaceEnd;
        Backend.OnBackendUpdate += CountRewards;
        Backend.OnLogin += RemoveQuestsClaimedElsewhere;
        DamageController.OnTakeDamage += CountHit;
        Load();
    }

    protected override void OnFrame()
    {
        // The first 29 frames return here and the 30th does the check, after which the count
        // starts again.
        if (++currentFrame < updateFrameInterval)
        {
            return;
        }

        currentFrame = 0;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (activeQuestDefs[slot] is null && IsReady(slot))
            {
                // If there is nothing to draw, the slot stays null and is tried again at the next
                // check.
                ActivateNewQuest(slot, null);
            }
        }
    }

    protected override void OnDestroyed()
    {
        // The events are static, so without this they would go on calling a destroyed manager.
        RaceController.OnRaceStart -= OnRaceStart;
        RaceController.OnRaceEnd -= OnRaceEnd;
        Backend.OnBackendUpdate -= CountRewards;
        Backend.OnLogin -= RemoveQuestsClaimedElsewhere;
        DamageController.OnTakeDamage -= CountHit;
    }

    private static string IdKey(int slot) => $"QUEST_{slot}_ID";

    private static string ProgressKey(int slot) => $"QUEST_{slot}_PROGRESS";

    /// <summary>
    /// A timer 90 seconds ahead gives 90, and one that has passed gives a negative number. A slot
    /// without a timer gives 0 and so counts as ready.
    /// </summary>
    private static float SecondsUntilReady(int slot) =>
        User.Me.QuestTimersDate is var timers && slot < timers.Count ? (float)(timers[slot] - Clock.UtcNow).TotalSeconds : 0;

    private static bool IsReady(int slot) => SecondsUntilReady(slot) <= 0;

    private List<QuestDef> Pool()
    {
        var (unlockedCars, playerTrophies) = (User.Me.GetCars(), User.Me.SkillRating);
        // Leaves out quests already in a slot, so the same definition, and with it the same
        // progress, is not shared by two slots.
        return allQuests.FindAll(quest => !activeQuestDefs.Contains(quest) && quest.CanBeDrawn(unlockedCars, playerTrophies));
    }

    private void Load()
    {
        // Slot 0 alone decides this, which works because Save writes an id for each slot, empty or
        // not.
        bool isNewPlayer = Prefs.GetString(IdKey(0), "").Length == 0;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            string id = Prefs.GetString(IdKey(slot), EmptySlot);
            // An id that matches no quest, such as the one for an empty slot, gives null, and the
            // slot waits to be refilled.
            activeQuestDefs[slot] = isNewPlayer ? startQuests.ElementAtOrDefault(slot) : allQuests.Find(quest => quest.questID == id);
            activeQuestDefs[slot]?.previousProgress = isNewPlayer ? 0 : Prefs.GetInt(ProgressKey(slot), 0);
        }

        if (isNewPlayer)
        {
            // Stores ids straight away, so the next start does not hand out the start quests
            // again.
            Save();
        }
    }

    private void Save()
    {
        foreach (var (slot, quest) in activeQuestDefs.Index())
        {
            Prefs.SetString(IdKey(slot), quest?.questID ?? EmptySlot);
            // An empty slot keeps its old progress number in storage. Load does not apply it
            // without a quest, and the next draw overwrites it.
            if (quest is not null)
            {
                Prefs.SetInt(ProgressKey(slot), quest.previousProgress);
            }
        }

        Prefs.Save();
    }

    private void RemoveQuestsClaimedElsewhere(bool hasLoggedIn)
    {
        // OnFrame fills a slot only once its timer is up, so a quest beside a running timer was
        // claimed on another device. The slots are listed first, because ClaimQuest changes what
        // is being searched.
        List<int> stale = [.. Enumerable.Range(0, SlotCount).Where(slot => activeQuestDefs[slot] is not null && !IsReady(slot))];
        if (hasLoggedIn && stale.Count > 0)
        {
            stale.ForEach(ClaimQuest);
            OnQuestsChanged?.Invoke();
        }
    }

    // In every kind of race, as the career's goals count hits too.
    private void OnRaceStart() => hits = new HitTally();

    private void CountHit(uint shooterID, uint targetID, string weaponID)
    {
        var room = GameHelper.Instance.GetRoom();

        // A hit with one's own weapon counts. A track's hazards name their victim as the shooter too, but are nobody's weapon.
        bool isHazard = shooterID == targetID && !WeaponIds.Catalogue.Contains(weaponID);
        if (!isHazard && room.GetPlayer(shooterID, includeDisconnected: true) is { IsMe: true })
        {
            hits.CountLanded(weaponID);
        }

        // Separate from the test above, not an alternative to it: a player caught by their own
        // mine has both landed and taken a hit.
        if (room.GetPlayer(targetID, includeDisconnected: true) is { IsMe: true } me)
        {
            // Positions count from 0, so 0 is the lead. Without a kart or a LapCheck the
            // comparison is false, and the hit counts as taken but not while leading.
            hits.CountTaken(whileLeading: me.Kart?.Get<LapCheck>()?.currentPosition == 0);
        }
    }

    private void OnRaceEnd()
    {
        if (GameManager.gameType == GameType.MULTIPLAYER && !CustomRaceHelper.IsCustomRace)
        {
            // The race is captured once, and the same record then answers for each active quest.
            Advance(QuestRace.Capture(hits).WorthTo);
        }
    }

    /// <summary>
    /// Sums the player's rewards by kind. Only the two earning types gain from this path; the race
    /// types get 0 here and are counted in OnRaceEnd.
    /// </summary>
    private void CountRewards()
    {
        var rewards = User.Me.Rewards;
        int coins = rewards.Where(reward => reward is { Type: RewardType.CURRENCY, TypeInfo: Currencies.Coins })
            .Sum(reward => reward.Amount);
        int parts = rewards.Where(reward => reward.Type == RewardType.PERK).Sum(reward => reward.Amount);
        Advance(quest => quest.typeID switch
        {
            QuestTypes.EarnCoins => coins,
            QuestTypes.EarnParts => parts,
            _ => 0,
        });
    }

    private void Advance(Func<QuestDef, int> gainOf)
    {
        List<QuestDef> advanced = [];
        // Empty slots are skipped. A quest joins the notification only if its own Advance returns
        // true.
        foreach (var quest in activeQuestDefs.OfType<QuestDef>())
        {
            if (quest.Advance(gainOf(quest)))
            {
                advanced.Add(quest);
            }
        }

        // Without progress there is neither a notification nor a write to storage.
        if (advanced.Count > 0)
        {
            PopupManager.Instance.ShowProgressedQuestNotifications(advanced);
            Save();
        }
    }
}
