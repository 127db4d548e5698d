using Tarvola.Contracts.Highscores;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Progression.Leaderboards;

/// <summary>The recycling list of a leaderboard.</summary>
public sealed class LeaderboardContent : InfiniteScrollContent<HighscoreItem>;
