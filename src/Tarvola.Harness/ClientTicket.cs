namespace Tarvola.Harness;

/// <summary>What a stage tells a client that joins it.</summary>
internal sealed record ClientTicket(PlayerSetup Setup, string ProfileFolder, int PortOffset);
