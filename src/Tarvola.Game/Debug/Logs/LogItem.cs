namespace Tarvola.Game.Debug.Logs;

/// <summary>A captured line of the log.</summary>
public sealed record LogItem(string message, string stacktrace, LogLevel type);
