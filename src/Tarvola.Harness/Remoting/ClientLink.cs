namespace Tarvola.Harness.Remoting;

/// <summary>How a stage steps a client. Plain delegates, as load contexts share only the framework's types.</summary>
/// <param name="Tick">Runs a frame of the given length.</param>
/// <param name="AwaitRequests">Waits for the client's HTTP requests, and says whether it may have more traffic under way.</param>
/// <param name="Close">Quits the game.</param>
internal sealed record ClientLink(Action<double> Tick, Func<bool> AwaitRequests, Action Close);
