/*
 * Shows the home screen and keeps it up to date from three sides: backend updates, quest changes
 * and a timer that refreshes the chests. ShowFigures redraws league, reward and quest figures from
 * the account. ShowTrophyGain compares the rating with the static oldSkillRating and, on a gain,
 * starts FlyTrophies, which counts the profile card up as each trophy lands. While isFlying is
 * set, the backend handler leaves the card alone, and StopFlight ends a flight when the screen
 * closes or a new one begins.
 */
using Corvantis;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Game.Progression.Leaderboards;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Ui.Home;

/// <summary>The home screen: the player's standing, the chests, and the news of the last race.</summary>
public sealed class MultiplayerMenuController : SceneSingleton<MultiplayerMenuController>
{
    private const float ChestRefreshSeconds = 1;
    private const float LongestFrame = 0.5f;
    private const int MostFlyingTrophies = 10;
    private const float TrophyInterval = 0.07f;
    private const float TrophyFlightSeconds = 0.4f;

    // Outlives the menu, so that trophies won in a race are seen to arrive.
    private static int oldSkillRating = -1;

    private float updateTimer;
    /// <summary>
    /// True from the start of a flight until its last trophy lands or StopFlight runs.
    /// </summary>
    private bool isFlying;

    public required UiImage leagueIcon { get; init; }

    public required UiText leagueIconRank { get; init; }

    public required UiImage nextReward { get; init; }

    public required UiText rewardTrophies { get; init; }

    public required UiImage rewardProgress { get; init; }

    public required UiImage mainQuestProgress { get; init; }

    public required UiImage questBackgroundImage { get; init; }

    public required Sprite questNormalBackgroundSprite { get; init; }

    public required Sprite questHightlightBackgroundSprite { get; init; }

    public required SceneObject questButton { get; init; }

    public required SceneObject normalRoot { get; init; }

    public required SceneObject claimRoot { get; init; }

    public required Template trophyGainEffectTemplate { get; init; }

    public required SceneObject trophyGainEffectsParent { get; init; }

    public required UiImage raceIcon { get; init; }

    public required UiImage trophyIcon { get; init; }

    public required ProfileItem profileItem { get; init; }

    public required ChestSlotManager chestManager { get; init; }

    private static LeagueManager Leagues => LeagueManager.Instance;

    public static void OnQuestButton() => PopupManager.Instance.OpenPopup("QuestPopup");

    public static void OnLeaderboardButton() => PopupManager.Instance.OpenPopup(LeaderboardController.TopPlayersPopup);

    public static void OnSettingsButton() => PopupManager.Instance.OpenPopup("Settings");

    public static void ShowPenaltyPopup() => PopupManager.Instance.ErrorPopup(
        "You have not finished your previous race and you have received disconnect penalty of -30 trophies", "Disconnect penalty");

    /// <summary>Replaces a flight that is still under way, whose landings would count backwards.</summary>
    public void PlayTrophyGainAnimation(int oldRating, int newRating)
    {
        StopFlight();
        // Has to follow StopFlight, which clears the flag.
        isFlying = true;
        StartRoutine(FlyTrophies(oldRating, newRating));
    }

    protected override bool DontDestroy() => false;

    protected override void OnEnabled()
    {
        Backend.OnBackendUpdate += OnBackendUpdate;
        QuestManager.OnQuestsChanged += ShowFigures;
        chestManager.InitChests();
        ShowFigures();
        // The first-time chest is looked at only when no penalty is waiting to be told.
        if (Prefs.GetInt(GameHelper.DisconnectPenaltyPref, 0) >= 1)
        {
            TellOfPenalty();
        }
        else
        {
            NoteFirstTimeChest();
        }

        if (Leagues.hasNewLeague)
        {
            // Cleared before the menu opens, so that the next showing of this screen does not
            // announce the same league again.
            Leagues.hasNewLeague = false;
            MenuStateController.Instance.OpenMenu(MenuIds.LeagueUp);
        }

        profileItem.RefreshFields();
        // Comes after RefreshFields, so that without a gain the card already shows the current
        // rating.
        ShowTrophyGain();
    }

    protected override void OnDisabled()
    {
        Backend.OnBackendUpdate -= OnBackendUpdate;
        QuestManager.OnQuestsChanged -= ShowFigures;

        // Trophies left in the air would land at the next showing, with a count that is out of date.
        StopFlight();
    }

    protected override void OnFrame()
    {
        // A long frame counts for at most half a second, so a stall of ten seconds does not
        // trigger a refresh by itself.
        updateTimer += MathF.Min(Clock.Delta, LongestFrame);
        if (updateTimer >= ChestRefreshSeconds)
        {
            updateTimer = 0;
            chestManager.InitChests();
        }
    }

    private static void TellOfPenalty()
    {
        // The mark is cleared and saved first, so the same penalty is not announced at the next
        // showing.
        Prefs.SetInt(GameHelper.DisconnectPenaltyPref, 0);
        Prefs.Save();
        if (!PopupManager.Instance.IsPopupActive())
        {
            ShowPenaltyPopup();
        }
    }

    /// <summary>The menu can open before the login after a race has answered, so the card follows the account too.</summary>
    private void OnBackendUpdate()
    {
        ShowFigures();
        // ShowTrophyGain must be called first, as it also records the new rating. The card is
        // refreshed only if no flight has just begun or is still running, since that would jump to
        // the final figure early.
        if (!ShowTrophyGain() && !isFlying)
        {
            profileItem.RefreshFields();
        }
    }

    private void ShowFigures()
    {
        int trophies = User.Me.SkillRating;
        leagueIcon.Sprite = Leagues.GetLeagueIcon(trophies);
        leagueIconRank.Text = Leagues.GetLeagueIconRank(trophies);

        var reward = Leagues.GetNextUnclaimedReward(trophies);
        // Reached and claimable differ: a chest already claimed keeps the bar full but shows the
        // normal state.
        bool isReached = trophies >= reward.TrophyCount;
        bool isClaimable = isReached && !User.Me.ClaimedChests.Contains(reward.ItemID);
        nextReward.Sprite = Leagues.GetLeagueRewardSprite(reward.Sprite);
        rewardTrophies.Text = $"{trophies}/{reward.TrophyCount}";
        // Below the goal the bar runs from the previous reward to this one: with rewards at 100
        // and 200, a rating of 150 fills half.
        rewardProgress.FillAmount = isReached
            ? 1 : Scalar.InverseLerp(Leagues.GetPreviousRewardRank(reward.TrophyCount), reward.TrophyCount, trophies);
        normalRoot.SetActive(!isClaimable);
        claimRoot.SetActive(isClaimable);

        mainQuestProgress.FillAmount = (float)User.Me.QuestCounter / QuestManager.MainQuestTarget;
        questBackgroundImage.Sprite = QuestUIIndicator.CountClaimable() >= 1
            ? questHightlightBackgroundSprite : questNormalBackgroundSprite;
        questButton.SetActive(FtueCupController.Instance.IsFtueCupFinished());
    }

    private void StopFlight()
    {
        // The routine is stopped before the trophies are removed, so it cannot add new ones
        // afterwards.
        StopRoutines();
        trophyGainEffectsParent.DestroyChildren();
        isFlying = false;
    }

    /// <summary>
    /// Tells the tutorial which first-time chest comes next, judging by the chest in slot 0. An
    /// empty slot or a chest without the prefix leaves the tutorial as it is.
    /// </summary>
    private void NoteFirstTimeChest()
    {
        if (chestManager.GetChestForSlot(0)?.Name is not { } name || !name.Contains(MenuTutorialController.FtueChestPrefix))
        {
            return;
        }

        var state = chestManager.chestSlots[0].GetState();
        // The last character of the name is the chest's number, so a name ending in 3 gives 3. The
        // digit test keeps other endings from producing a meaningless number.
        if (state == ChestSlotState.START_UNLOCK && char.IsAsciiDigit(name[^1]))
        {
            MenuTutorialController.nextFtueChest = name[^1] - '0';
        }
        else if (state == ChestSlotState.READY && name != "ftueLeagueChest4")
        {
            MenuTutorialController.nextFtueChest = MenuTutorialController.ReadyFtueChest;
        }
    }

    /// <returns>Whether trophies are on their way to the card.</returns>
    private bool ShowTrophyGain()
    {
        int trophies = User.Me.SkillRating;
        // -1 means that no rating has been noted yet, so the first showing records the rating
        // without a flight.
        bool isGain = oldSkillRating != -1 && trophies > oldSkillRating;
        if (isGain)
        {
            PlayTrophyGainAnimation(oldSkillRating, trophies);
        }

        // Keeps the highest rating seen: after 500, a fall to 480 and a rise to 490 start no
        // flight.
        oldSkillRating = Math.Max(oldSkillRating, trophies);
        return isGain;
    }

    private IEnumerable<Wait> FlyTrophies(int oldRating, int newRating)
    {
        // The card refreshes itself as it is enabled, and nothing can be seen until the screen has faded in.
        yield return Wait.Frame;
        // Puts the card back to the old rating, so the landings have something to count up from.
        profileItem.SetSkillRating(oldRating);
        yield return Wait.Until(() => !MenuStateController.Instance.openingMenu);
        // One trophy flies for every two points, at least 1 and at most 10: a gain of 5 sends 2, a
        // gain of 30 sends 10.
        int count = Math.Clamp((newRating - oldRating) / 2, 1, MostFlyingTrophies);
        for (int i = 1; i <= count; i++)
        {
            // Multiplying before dividing makes the last step land exactly on the new rating: from
            // 100 to 105 with 2 trophies, the card shows 102 and then 105.
            int shown = oldRating + i * (newRating - oldRating) / count;
            bool isLast = i == count;
            float scatter = Rng.Range(-75f, 25f);
            var trophy = trophyGainEffectTemplate.Instantiate(trophyGainEffectsParent);
            // The same scatter is used for both axes, so starting points spread along a diagonal.
            // Each trophy captures its own figure, because several are in the air at once.
            trophy.Require<ActionHandler>()
                .MoveTo(trophy, PlaceOf(raceIcon) + new Vec3(scatter, scatter, 0), PlaceOf(trophyIcon), TrophyFlightSeconds,
                    Easing.EasingType.SINE_IN)
                .Func(() =>
                {
                    profileItem.SetSkillRating(shown);
                    profileItem.ScaleIcon();
                    trophy.Destroy();
                    // Only the last landing clears the flag; earlier ones leave it unchanged.
                    isFlying &= !isLast;
                });
            yield return Wait.Seconds(TrophyInterval);
        }
    }

    /// <summary>
    /// Converts the icon's centre on screen to the local space of the trophies' parent, so that
    /// icons from different branches can serve as start and end.
    /// </summary>
    private Vec3 PlaceOf(UiImage icon) => trophyGainEffectsParent.UiRect.ScreenToLocal(icon.UiRect.ScreenArea.Center).WithZ();
}
