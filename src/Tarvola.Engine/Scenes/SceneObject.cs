namespace Tarvola.Engine.Scenes;

/// <summary>
/// A node of the scene: a name, a pose, components and ordered children. A new object is dormant, so that a template can
/// wire it up; it wakes when it is spawned or parented under a live object.
/// </summary>
public sealed partial class SceneObject(string name) : Destructible
{
    private readonly List<SceneObject> children = [];
    private bool isBeingDestroyed;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "";

    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public SceneObject Root => Parent?.Root ?? this;

    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>In the world, and switched on together with all its ancestors.</summary>
    public bool IsActive { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not null)
            {
                Parent.children.Remove(this);
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
                NoteStructureChange();
            }
        }
    }

    /// <summary>Grows whenever any object is moved in the tree, switched, doomed or given a component, so that caches can tell.</summary>
    public static int StructureVersion { get; private set; }

    internal bool IsWorldRoot { get; private set; }

    internal bool IsKeptAcrossLoads { get; private set; }

    /// <summary>Lets a root object survive scene loads. A child lives as long as its root.</summary>
    public void KeepAcrossLoads() => IsKeptAcrossLoads = true;

    public void SetActive(bool active)
    {
        if (IsActiveSelf != active)
        {
            IsActiveSelf = active;
            RefreshActivity([this]);
        }
    }

    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && parent.IsInside(this))
        {
            throw new InvalidOperationException($"{this} cannot become a child of its own descendant {parent}.");
        }

        var pose = (Position, Rotation, WorldScale);
        var becomesRoot = parent is null && Root.IsWorldRoot;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        InvalidatePose();
        if (keepWorldPose)
        {
            RestoreWorldPose(pose.Position, pose.Rotation, pose.WorldScale);
        }

        if (becomesRoot)
        {
            JoinWorld();
        }

        if (parent is { IsDestroyed: true })
        {
            DestroyNow();
        }

        RefreshActivity([this]);
    }

    /// <summary>Whether this is the given object or one of its descendants.</summary>
    public bool IsInside(SceneObject ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>The descendant at a path of child names, such as "Body/Seat".</summary>
    public SceneObject? Find(string path) =>
        path.Split('/').Aggregate((SceneObject?)this, (node, step) => node?.children.Find(child => child.Name == step));

    /// <summary>The first object of that name, depth first, this one included.</summary>
    public SceneObject? FindDeep(string name) => SelfAndDescendants().FirstOrDefault(node => node.Name == name);

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
            {
                pending.Push(node.children[i]);
            }
        }
    }

    public void DestroyChildren() => children.ForEach(static child => child.Destroy());

    public override void DestroyNow()
    {
        if (isBeingDestroyed)
        {
            return;
        }

        SceneObject[] doomed = [.. SelfAndDescendants()];
        Array.ForEach(doomed, static node => node.isBeingDestroyed = true);
        RefreshActivity([this]);
        foreach (var node in doomed)
        {
            Array.ForEach(node.components, static component => component.Retire());
        }

        Detach();
        foreach (var node in doomed)
        {
            node.IsDestroyed = true;
            Array.ForEach(node.components, static component => component.MarkDestroyed());
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void JoinWorld()
    {
        IsWorldRoot = true;
        World.AddRoot(this);
    }

    /// <summary>Sets the flags of whole trees before any hook runs, so that a waking component finds its neighbours active.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        NoteStructureChange();
        using var affected = ComponentBatch.Rent();
        foreach (var root in roots)
        {
            root.CollectActivityChanges(affected);
        }

        affected.FollowOwners();
    }

    private protected override void OnDoomed() => NoteStructureChange();

    private static void NoteStructureChange() => StructureVersion++;

    private void CollectActivityChanges(ComponentBatch affected)
    {
        var active = IsActiveSelf && !isBeingDestroyed && (Parent?.IsActive ?? IsWorldRoot);
        if (active == IsActive)
        {
            return;
        }

        IsActive = active;
        affected.Add(components);
        foreach (var child in children)
        {
            child.CollectActivityChanges(affected);
        }
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        if (IsWorldRoot)
        {
            IsWorldRoot = false;
            World.RemoveRoot(this);
        }
    }
}
