namespace Tarvola.Harness.Remoting;

/// <summary>What a stage tells a client that joins it.</summary>
internal sealed record ClientTicket(PlayerSetup Setup, string ProfileFolder, int PortOffset);
