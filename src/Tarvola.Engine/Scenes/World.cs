namespace Tarvola.Engine.Scenes;

/// <summary>All live objects, of every loaded scene. Searches see active objects only, awake or not.</summary>
public static class World
{
    private static readonly List<SceneObject> RootObjects = [];

    public static IReadOnlyList<SceneObject> Roots => RootObjects;

    /// <summary>Brings a dormant object to life; its pose becomes the local pose.</summary>
    public static SceneObject Spawn(SceneObject dormant, SceneObject? parent = null)
    {
        if (parent is null)
        {
            SpawnAll([dormant]);
        }
        else
        {
            dormant.SetParent(parent, keepWorldPose: false);
        }

        return dormant;
    }

    public static T? Find<T>()
        where T : class
    {
        foreach (var root in RootObjects)
        {
            if (root.IsActive && root.GetInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        foreach (var root in RootObjects)
        {
            if (includeInactive || root.IsActive)
            {
                root.CollectInChildren(found, includeInactive);
            }
        }

        return found;
    }

    public static SceneObject? FindByName(string name) => ActiveObjects().FirstOrDefault(node => node.Name == name);

    public static List<SceneObject> FindAllByTag(string tag) => [.. ActiveObjects().Where(node => node.Tag == tag)];

    public static IEnumerable<SceneObject> ActiveObjects() =>
        RootObjects.SelectMany(root => root.SelfAndDescendants()).Where(node => node.IsActive);

    internal static void SpawnAll(ReadOnlySpan<SceneObject> dormant)
    {
        foreach (var root in dormant)
        {
            if (root.Parent is null && !root.IsWorldRoot)
            {
                root.JoinWorld();
            }
        }

        SceneObject.RefreshActivity(dormant);
    }

    internal static void AddRoot(SceneObject root) => RootObjects.Add(root);

    internal static void RemoveRoot(SceneObject root) => RootObjects.Remove(root);

    internal static void Clear() => Destroy(static _ => true);

    /// <summary>Everything is disabled before anything is destroyed, so that a disabled hook still finds the other objects.</summary>
    internal static void Destroy(Predicate<SceneObject> isLeaving)
    {
        // Hooks may spawn objects as they go.
        while (RootObjects.FindAll(isLeaving) is { Count: > 0 } leaving)
        {
            leaving.Reverse();
            leaving.ForEach(static root => root.SetActive(false));
            leaving.ForEach(static root => root.DestroyNow());
        }
    }
}
