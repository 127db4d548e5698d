namespace Tarvola.Engine.Diagnostics;

/// <summary>How much a log entry matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
