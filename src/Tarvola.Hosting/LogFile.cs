/*
 * Subscribes to the log's event and appends each entry to a file, starting a new file when the
 * current one is full. Every touch of the writer goes through Guarded, which takes the lock and
 * turns a file error into a null writer; from then on entries are dropped silently.
 */
namespace Tarvola.Hosting;

/// <summary>Writes the log to a file of bounded size. A full file, and that of the previous run, becomes the one older file.</summary>
public sealed class LogFile : IDisposable
{
    private const int DefaultMaxCharacters = 2_000_000;
    private const int MaxEntryCharacters = 8000;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly int maxCharacters;
    private StreamWriter? writer;
    /// <summary>
    /// Counts characters, not bytes, and restarts at 0 with each file.
    /// </summary>
    private int written;

    public LogFile(string path, int maxCharacters = DefaultMaxCharacters)
    {
        this.path = path;
        this.maxCharacters = maxCharacters;
        Guarded(StartFile);
        Log.Written += Write;
    }

    public void Flush() => Guarded(() => writer?.Flush());

    public void Dispose()
    {
        Log.Written -= Write;
        Guarded(CloseFile);
    }

    private void Write(LogEntry entry) => Guarded(() =>
    {
        // The size is checked before writing, so a file can pass the limit by one entry. The null
        // check keeps a log that has failed from being started again.
        if (writer is not null && written >= maxCharacters)
        {
            StartFile();
        }

        var text = entry.Exception?.ToString() ?? entry.Message;
        var line = $"{Clock.UtcNow:HH:mm:ss.fff} {entry.Level,-9} {text.AsSpan(0, Math.Min(text.Length, MaxEntryCharacters))}";
        writer?.WriteLine(line);
        written += line.Length + 1;
        if (entry.Level == LogLevel.Exception)
        {
            // An exception may be the last thing logged before a crash, so it does not wait in the
            // buffer.
            writer?.Flush();
        }
    });

    private void StartFile()
    {
        // The old file must be closed before it is moved: log.txt becomes log.old.txt and replaces
        // any earlier one.
        CloseFile();
        if (File.Exists(path))
        {
            File.Move(path, Path.ChangeExtension(path, "old.txt"), overwrite: true);
        }

        writer = File.CreateText(path);
        written = 0;
    }

    private void CloseFile()
    {
        writer?.Dispose();
        writer = null;
    }

    // A full disk ends the log, not the game.
    private void Guarded(Action write)
    {
        lock (gate)
        {
            try
            {
                write();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                writer = null;
            }
        }
    }
}
