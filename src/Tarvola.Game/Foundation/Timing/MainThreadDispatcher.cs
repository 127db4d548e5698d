using Tarvola.Contracts.Json;
using Tarvola.Game.Foundation.Singletons;
using EngineLog = Tarvola.Engine.Diagnostics.Log;

namespace Tarvola.Game.Foundation.Timing;

/// <summary>Runs callbacks from worker threads on the main thread, once a frame, in the order of posting.</summary>
public sealed class MainThreadDispatcher : SceneSingleton<MainThreadDispatcher>
{
    private readonly Queue<Action?> actions = new();

    protected override int RunOrder => RunOrders.Dispatcher;

    /// <summary>What is posted after the game has shut down is dropped.</summary>
    public static void RunOnMainThread(Action? action) => Registered?.AddAction(action);

    public static void Log(string message) => RunOnMainThread(() => EngineLog.Info(message));

    public static void LogError(string message) => RunOnMainThread(() => EngineLog.Error(message));

    public static void LogException(Exception failure) => RunOnMainThread(() => EngineLog.Exception(failure));

    public void AddAction(Action? action)
    {
        lock (actions)
        {
            actions.Enqueue(action);
        }
    }

    protected override void OnAwake() => JsonExtensions.OnFailure = EngineLog.Exception;

    protected override void OnFrame()
    {
        lock (actions)
        {
            while (actions.TryDequeue(out var action))
            {
                action?.Invoke();
            }
        }
    }
}
