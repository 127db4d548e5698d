using Tarvola.Contracts.GameData.Ranking;
using Tarvola.Engine.Painting;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>Places a trophy count in its league and on the trophy road, and notices when the player rises a league.</summary>
public sealed class LeagueManager : SceneSingleton<LeagueManager>
{
    private const int LastEndRank = 10000;

    /// <summary>Set on a promotion, and cleared by the home screen when it shows it.</summary>
    public bool hasNewLeague;

    /// <summary>The first is the fallback.</summary>
    public required IReadOnlyList<LeagueRewardIconHelper> leagueRewardIcons { get; init; }

    public required IReadOnlyList<LeagueIcon> leagueIcons { get; init; }

    public required Sprite defaultIcon { get; init; }

    /// <summary>Lowest first. Built once, so later changes of the game data are not picked up.</summary>
    public List<League> leagues => field ??= BuildTable(Shared.Instance.sharedData.Leagues);

    public int GetLeagueIndex(int rank) => Math.Max(0, FindIndex(rank));

    public League GetLeague(int rank) => leagues[GetLeagueIndex(rank)];

    public string GetLeagueName(int rank) => leagues.ElementAtOrDefault(FindIndex(rank))?.friendlyName ?? "";

    public Sprite GetLeagueIcon(int rank) => leagues.ElementAtOrDefault(FindIndex(rank))?.leagueIcon ?? defaultIcon;

    public Sprite GetLeagueIcon(string iconID) => leagueIcons.FirstOrDefault(icon => icon.ID == iconID)?.sprite ?? defaultIcon;

    public string GetLeagueIconRank(int rank) => League.TierOf(GetLeagueName(rank));

    /// <summary>The lowest reward not claimed yet, whatever the rank; the last when all are.</summary>
    public SharedLeagueReward GetNextUnclaimedReward(int rank)
    {
        var rewards = SortedRewards();
        return rewards.Find(reward => !User.Me.ClaimedChests.Contains(reward.ItemID)) ?? rewards[^1];
    }

    public int GetPreviousRewardRank(int rank)
    {
        var rewards = SortedRewards();
        int next = rewards.FindIndex(reward => reward.TrophyCount >= rank);
        return next > 0 ? rewards[next - 1].TrophyCount : Shared.Instance.sharedData.Rank.StartRank;
    }

    public Sprite GetLeagueRewardSprite(string rewardName) =>
        (leagueRewardIcons.FirstOrDefault(icon => icon.rewardName == rewardName) ?? leagueRewardIcons[0]).rewardIcon;

    protected override void OnStart()
    {
        _ = leagues;
        Backend.OnSkillRatingChanged += OnSkillRatingChanged;
    }

    protected override void OnDestroyed() => Backend.OnSkillRatingChanged -= OnSkillRatingChanged;

    private static List<SharedLeagueReward> SortedRewards()
    {
        var rewards = Shared.Instance.sharedData.LeagueRewards;
        rewards.Sort((a, b) => a.TrophyCount.CompareTo(b.TrophyCount));
        return rewards;
    }

    private int FindIndex(int rank) => leagues.FindLastIndex(league => league.startRank <= rank);

    private List<League> BuildTable(IEnumerable<SharedLeague> shared)
    {
        List<SharedLeague> sorted = [.. shared.OrderBy(league => (int)league.StartRank)];
        return [.. sorted.Select((league, index) => new League
        {
            startRank = (int)league.StartRank,
            endRank = index + 1 < sorted.Count ? (int)sorted[index + 1].StartRank - 1 : LastEndRank,
            leagueID = league.ID,
            friendlyName = league.FriendlyName,
            leagueIcon = GetLeagueIcon(league.Icon),
        })];
    }

    private void OnSkillRatingChanged(int previous, int current) => hasNewLeague |= GetLeagueIndex(current) > GetLeagueIndex(previous);

    /// <summary>The icon for a reward sprite name of the game data.</summary>
    public sealed record LeagueRewardIconHelper(string rewardName, Sprite rewardIcon);
}
