using Tarvola.Game.Account.Launch;
using Tarvola.Platform.Windowing;

namespace Tarvola.Hosting;

/// <summary>Everything that sets one run of the client apart from another.</summary>
public sealed record ClientOptions
{
    public required string ProfileFolder { get; init; }

    /// <summary>The machine whose servers are used; null for this one.</summary>
    public string? ServerHost { get; init; }

    public int PortOffset { get; init; }

    /// <summary>Null runs without a window and draws nothing.</summary>
    public WindowOptions? Window { get; init; }

    public LaunchOptions Launch { get; init; } = new();
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public int Seed { get; init; } = Random.Shared.Next();
}
