using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Net.Matching;

/// <summary>Where a matched race takes place.</summary>
public sealed class MatchmakingGame
{
    public string Room { get; set; } = "";

    /// <summary>The track id.</summary>
    public string Scene { get; set; } = "";

    public bool MatchFound { get; set; }

    public GameServer? Server { get; set; }
}
