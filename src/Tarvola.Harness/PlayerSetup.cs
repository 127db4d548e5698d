using Tarvola.Game.Account.Launch;

namespace Tarvola.Harness;

/// <summary>The client that a test wants. It crosses processes as JSON, so it holds plain values only.</summary>
public sealed record PlayerSetup
{
    /// <summary>A fresh install. The test takes over on the loading screen.</summary>
    public static PlayerSetup NewPlayer { get; } = new() { IsLivedIn = false, WaitsUntilReady = false };

    /// <summary>Names the profile folder. A client that joins under a name used before finds that profile again.</summary>
    public string Name { get; init; } = "Marble";

    /// <summary>Begins with an account that is past the first-time cup and has trophies, coins and chests.</summary>
    public bool IsLivedIn { get; init; } = true;

    /// <summary>Runs frames until the client is logged in and its first scene has opened.</summary>
    public bool WaitsUntilReady { get; init; } = true;

    public int Trophies { get; init; } = 340;
    public int Coins { get; init; } = 1250;
    public int Diamonds { get; init; } = 480;

    /// <summary>Owns every kart.</summary>
    public bool OwnsAllKarts { get; init; }

    /// <summary>Preferences that are written before the game starts.</summary>
    public Dictionary<string, string> Preferences { get; init; } = [];

    public DrawMode Drawing { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Seed { get; init; } = 1;
    public LaunchOptions Launch { get; init; } = new();
}
