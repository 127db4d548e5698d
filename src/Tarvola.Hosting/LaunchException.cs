namespace Tarvola.Hosting;

/// <summary>The game cannot start. The message is one sentence for the player that says what to do.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause);
