namespace Tarvola.Tools.Load;

/// <summary>What a load run measured. The memory is that of the server and all the clients together, as they share a process.</summary>
internal sealed record LoadResult(int Clients, long Relayed, double RelayP50Ms, double RelayP99Ms, long Lost, double PeakRssMiB);
