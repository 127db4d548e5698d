using Tarvola.Engine.Ui;

namespace Tarvola.Engine.Scenes;

public sealed partial class SceneObject
{
    // Replaced rather than changed, so that a hook may add or remove components while they are being walked.
    private Component[] components = [];

    /// <summary>Adds a component. On an active object it wakes before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.Owner is not null)
        {
            throw new InvalidOperationException($"{component} already belongs to an object.");
        }

        component.Owner = this;
        components = [.. components, component];
        AnchoredRect ??= component as UiRect;
        NoteStructureChange();
        if (IsActive)
        {
            component.FollowOwner();
        }

        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Searches this object, then its descendants depth first. Inactive children are skipped unless asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < children.Count; i++)
        {
            found = includeInactive || children[i].IsActiveSelf ? children[i].GetInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    public T[] GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>As <see cref="GetAllInChildren{T}(bool)"/>, into a list that is emptied first, for what runs every step.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        found.Clear();
        CollectInChildren(found, includeInactive);
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    public T Require<T>()
        where T : class => Get<T>() ?? throw Missing<T>();

    public T RequireInChildren<T>()
        where T : class => GetInChildren<T>() ?? GetInChildren<T>(includeInactive: true) ?? throw Missing<T>();

    public T RequireInParent<T>()
        where T : class => GetInParent<T>() ?? throw Missing<T>();

    /// <summary>Calls every running component that is a <typeparamref name="TListener"/>; says whether there was one.</summary>
    public bool Notify<TListener, TArgument>(TArgument argument, Action<TListener, TArgument> call)
        where TListener : class
    {
        var heard = false;
        foreach (var component in components)
        {
            if (component is { IsRunning: true } and TListener listener)
            {
                heard = true;
                try
                {
                    call(listener, argument);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        return heard;
    }

    internal void Remove(Component component)
    {
        components = Array.FindAll(components, other => other != component);
        NoteStructureChange();
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in children)
        {
            if (includeInactive || child.IsActiveSelf)
            {
                child.CollectInChildren(found, includeInactive);
            }
        }
    }

    private InvalidOperationException Missing<T>() => new($"{this} has no {typeof(T).Name}.");
}
