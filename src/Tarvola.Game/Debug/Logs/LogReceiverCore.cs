namespace Tarvola.Game.Debug.Logs;

/// <summary>Captures what any thread logs, and hands it to the main thread once a frame. It keeps the newest lines.</summary>
public sealed class LogReceiverCore : Component
{
    public const int MaxLogs = 2000;

    private readonly List<LogItem> logs = [];
    private readonly List<LogItem> threadedLogs = [];

    public static event Action? OnLogsReceived;

    public void Initialize() => Log.Written += Capture;

    public List<LogItem> GetLogs() => logs;

    public void CaptureLogThread(string condition, string stacktrace, LogLevel type)
    {
        lock (threadedLogs)
        {
            threadedLogs.Add(new LogItem(condition, stacktrace, type));
        }
    }

    protected override void OnWake() => Initialize();

    protected override void OnDestroyed() => Log.Written -= Capture;

    protected override void OnLateFrame()
    {
        // Read without the lock: a line that is missed here is taken in the next frame.
        if (threadedLogs.Count == 0)
        {
            return;
        }

        lock (threadedLogs)
        {
            logs.AddRange(threadedLogs);
            threadedLogs.Clear();
        }

        logs.RemoveRange(0, Math.Max(0, logs.Count - MaxLogs));
        OnLogsReceived?.Invoke();
    }

    private void Capture(LogEntry entry) => CaptureLogThread(entry.Message, entry.Exception?.StackTrace ?? "", entry.Level);
}
