namespace Tarvola.Engine.Scenes;

/// <summary>A factory of scene objects. It builds and wires a dormant object, which wakes once it is placed.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>A dormant copy, to be read or nested in another template.</summary>
    public SceneObject Build() => build();

    /// <summary>The template's pose becomes the local pose.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => World.Spawn(build(), parent);

    public SceneObject Instantiate(Vec3 position, Quat rotation, SceneObject? parent = null)
    {
        var instance = build();
        instance.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        instance.LocalRotation = parent is null ? rotation : parent.Rotation.Inverse * rotation;
        return World.Spawn(instance, parent);
    }

    public T Instantiate<T>(SceneObject? parent = null)
        where T : class => Instantiate(parent).RequireInChildren<T>();
}
