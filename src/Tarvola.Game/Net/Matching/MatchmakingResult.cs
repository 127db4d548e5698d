using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Net.Matching;

/// <summary>The matchmaking server's answer to a search.</summary>
public sealed class MatchmakingResult
{
    /// <summary>Absent, or not yet found, while the search goes on.</summary>
    public MatchmakingGame? Game { get; set; }

    public List<User> Clients { get; set; } = [];

    /// <summary>Seconds from the start of the connection to the match.</summary>
    public float matchmakingTime { get; set; }
}
