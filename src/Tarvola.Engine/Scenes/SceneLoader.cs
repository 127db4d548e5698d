namespace Tarvola.Engine.Scenes;

/// <summary>The scenes by name, and their loading.</summary>
public static class SceneLoader
{
    private static readonly OrderedDictionary<string, Func<IEnumerable<SceneObject>>> Builders = [];
    private static readonly Queue<SceneLoad> Pending = [];
    private static float loadedAt;

    /// <summary>Raised after a scene's wakes and before its starts; the flag tells an additive load.</summary>
    public static event Action<Scene, bool>? Loaded;

    /// <summary>The scene of the latest single load.</summary>
    public static Scene Active { get; private set; } = Scene.None;

    /// <summary>Unscaled seconds since the latest single load.</summary>
    public static float SecondsSinceLoad => Clock.UnscaledTime - loadedAt;

    public static IEnumerable<string> Names => Builders.Keys;

    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => Builders[name] = build;

    public static Scene? Find(string name) => Builders.IndexOf(name) is var index and >= 0 ? new Scene(name, index) : null;

    /// <summary>Replaces everything that is not kept across loads.</summary>
    public static SceneLoad Load(string name) => Request(new SceneLoad(name, isAdditive: false));

    public static SceneLoad LoadAdditive(string name) => Request(new SceneLoad(name, isAdditive: true));

    internal static void RunPendingLoads()
    {
        for (var waiting = Pending.Count; waiting > 0; waiting--)
        {
            Run(Pending.Dequeue());
        }
    }

    internal static void Reset()
    {
        Pending.Clear();
        (Active, loadedAt) = (Scene.None, 0f);
    }

    private static SceneLoad Request(SceneLoad load)
    {
        Pending.Enqueue(load);
        return load;
    }

    private static void Run(SceneLoad load)
    {
        // Built first, so that a scene that cannot be built leaves the old one standing.
        SceneObject[]? roots = null;
        Guarded(() => roots = [.. Builders[load.SceneName]()]);
        if (roots is not null && Find(load.SceneName) is { } scene)
        {
            if (!load.IsAdditive)
            {
                World.Destroy(static root => !root.IsKeptAcrossLoads);
                (Active, loadedAt) = (scene, Clock.UnscaledTime);
            }

            World.SpawnAll(roots);
            foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
            {
                Guarded(() => listener(scene, load.IsAdditive));
            }
        }

        Guarded(() => load.Complete(failed: roots is null));
    }

    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
