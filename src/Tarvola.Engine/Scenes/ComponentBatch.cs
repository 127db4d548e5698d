namespace Tarvola.Engine.Scenes;

/// <summary>Components whose objects were switched together, in run order. Pooled, as objects are switched every frame.</summary>
internal sealed class ComponentBatch : IDisposable
{
    // Content may build dormant objects on a worker thread.
    [ThreadStatic]
    private static Stack<ComponentBatch>? pool;

    private readonly List<Component> members = [];

    public static ComponentBatch Rent() => pool is { Count: > 0 } ? pool.Pop() : new ComponentBatch();

    public void Add(ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
        {
            members.InsertInRunOrder(component);
        }
    }

    public void FollowOwners()
    {
        foreach (var component in members)
        {
            component.FollowOwner();
        }
    }

    public void Dispose()
    {
        members.Clear();
        (pool ??= []).Push(this);
    }
}
