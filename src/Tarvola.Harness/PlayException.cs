namespace Tarvola.Harness;

/// <summary>The game did not do what its driver expected.</summary>
public sealed class PlayException(string message, Exception? cause = null) : Exception(message, cause);
