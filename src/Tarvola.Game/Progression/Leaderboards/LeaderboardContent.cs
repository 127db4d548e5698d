namespace Tarvola.Game.Progression.Leaderboards;

/// <summary>The recycling list of a leaderboard.</summary>
public sealed class LeaderboardContent : InfiniteScrollContent<HighscoreItem>;
