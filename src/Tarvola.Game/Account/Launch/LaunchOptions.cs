using Tarvola.Game.Account.Api;

namespace Tarvola.Game.Account.Launch;

/// <summary>What the command line asked of this run of the game.</summary>
public sealed record LaunchOptions
{
    public static LaunchOptions Current { get; set; } = new();

    public ServerType ServerType { get; init; } = ServerType.LOCAL;

    /// <summary>The scene to open in place of the start-up scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Where this player's files go.</summary>
    public string ProfileFolder { get; init; } = "";

    public bool HasGraphics { get; init; }

    public bool Debug { get; init; }
    public bool SelfPlay { get; init; }
    public bool Stress { get; init; }

    /// <summary>A clan invitation to follow once the player is logged in.</summary>
    public string? JoinLink { get; init; }
}
