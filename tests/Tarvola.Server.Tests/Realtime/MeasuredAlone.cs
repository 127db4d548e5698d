namespace Tarvola.Server.Tests.Realtime;

/// <summary>Tests that time the server or count what it allocates, run while no other test of this project runs.</summary>
[CollectionDefinition(nameof(MeasuredAlone), DisableParallelization = true)]
public sealed class MeasuredAlone;
