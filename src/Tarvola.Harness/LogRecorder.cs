/*
 * Subscribes to Log.Written on construction and sorts what arrives into two concurrent queues, so
 * entries can be recorded on one thread while another reads. ThrowIfFailed turns the first
 * recorded exception into a PlayException.
 */
using System.Collections.Concurrent;

namespace Tarvola.Harness;

/// <summary>Keeps a client's recent log and its exceptions.</summary>
public sealed class LogRecorder
{
    private const int KeptEntries = 5000;

    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly ConcurrentQueue<Exception> exceptions = new();

    internal LogRecorder() => Log.Written += Record;

    public IReadOnlyCollection<Exception> Exceptions => exceptions;

    /// <summary>Lets the game run on after an exception, for a caller that counts or expects them.</summary>
    public bool AllowsExceptions { get; set; }

    public int Count(string text) => entries.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public string Tail(int lines) =>
        string.Join('\n', entries.TakeLast(lines).Select(entry => $"  {entry.Level}: {new string([.. entry.Message.Take(160)])}"));

    internal void ThrowIfFailed()
    {
        // Peeking leaves the exception queued, so later calls throw again unless exceptions are
        // allowed.
        if (!AllowsExceptions && exceptions.TryPeek(out var first))
        {
            throw new PlayException($"The game logged an exception in \"{SceneLoader.Active.Name}\".", first);
        }
    }

    private void Record(LogEntry entry)
    {
        entries.Enqueue(entry);
        // One entry out for one in holds the limit. Exceptions are not trimmed, so an early one
        // outlives its log entry.
        if (entries.Count > KeptEntries)
        {
            entries.TryDequeue(out _);
        }

        if (entry.Exception is not null)
        {
            exceptions.Enqueue(entry.Exception);
        }
    }
}
