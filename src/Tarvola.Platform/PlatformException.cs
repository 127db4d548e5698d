namespace Tarvola.Platform;

/// <summary>The machine cannot run the game. The message is one sentence for the player that says what to do.</summary>
public sealed class PlatformException(string message) : Exception(message);
