using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Foundation.Singletons;

/// <summary>A component of which one instance is reachable from anywhere. It is placed in a scene, never created on demand.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static T? _instance;
    private static bool slowSearch = true;

    /// <summary>The instance, for callers whose scene guarantees it. Others use <see cref="Current"/>.</summary>
    public static T Instance => Current!;

    /// <summary>The instance, or null. The scenes are searched for it only once in a run.</summary>
    public static T? Current
    {
        get
        {
            if (!_instance.IsAlive() && slowSearch)
            {
                _instance = World.Find<T>();
                slowSearch = false;
            }

            return _instance.IfAlive();
        }
    }

    /// <summary>The instance if one has registered. It never searches, so any thread may ask.</summary>
    protected static T? Registered => _instance.IfAlive();

    protected override int RunOrder => DontDestroy() ? RunOrders.Managers : 0;

    /// <summary>Whether the instance survives scene loads.</summary>
    protected virtual bool DontDestroy() => true;

    /// <summary>Runs once, for the instance that has registered.</summary>
    protected virtual void OnAwake()
    {
    }

    protected override void OnWake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            // Its clean-up would otherwise remove the static handlers that the real instance added.
            AbandonWake();
            Owner.SetActive(false);
            Log.Info("Another instance found for singletons. Destroying new one...");
            Owner.Destroy();
            return;
        }

        _instance = Get<T>();
        if (DontDestroy())
        {
            Owner.KeepAcrossLoads();
        }

        OnAwake();
    }
}
