namespace Tarvola.Play.Tests.Races;

/// <summary>
/// Tests that run the engine in the test process, not in a play-through of its own: its world is one for the whole process,
/// so they run one after another.
/// </summary>
[CollectionDefinition(nameof(InThisProcess))]
public sealed class InThisProcess;
