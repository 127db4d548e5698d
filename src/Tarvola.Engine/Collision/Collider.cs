namespace Tarvola.Engine.Collision;

/// <summary>A shape in the collision world. It follows its object's pose and scale, and exists there only while it runs.</summary>
public abstract class Collider : Component
{
    /// <summary>Faces whose normal points up more than this are ground, which wheels carry; steeper ones are walls.</summary>
    public const float GroundNormalY = 0.6f;

    private SceneObject? knownRoot;

    /// <summary>A trigger blocks nothing, and reports the bodies that enter it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on this object or above it, if any.</summary>
    public Body? Body { get; private set; }

    public int Layer => Owner.Layer;

    public Bounds WorldBounds
    {
        get
        {
            var box = Place();
            return new Bounds((box.Min + box.Max) * 0.5f, box.Max - box.Min);
        }
    }

    internal int Id { get; set; }

    internal Aabb Box { get; set; }

    internal ColliderGrid.CellRange Cells { get; set; }

    internal int QueryStamp { get; set; }

    internal bool IsInWorld { get; set; }

    internal bool IsStale { get; set; }

    internal Vec3 BoxCenter => (Box.Min + Box.Max) * 0.5f;

    internal Vec3 CenterAtLastStep { get; set; }

    /// <summary>It has moved to another hierarchy, as a pickup does between a kart and the track.</summary>
    internal bool HasChangedHands => knownRoot != Owner.Root;

    internal void FindBody() => (Body, knownRoot) = (Owner.GetInParent<Body>(), Owner.Root);

    /// <summary>Brings the shape to its object's pose, and returns the box around it.</summary>
    internal abstract Aabb Place();

    /// <summary>Finds where a ray enters the shape. A ray that starts inside, or meets a face from behind, finds nothing.</summary>
    internal abstract bool CastRay(Vec3 origin, Vec3 direction, float range, out float distance, out Vec3 normal);

    /// <summary>The point of the shape nearest to a position; it need only be right when it lies within reach.</summary>
    internal abstract Vec3 NearestPoint(Vec3 position, float reach);

    /// <summary>Finds the nearest wall within reach of a position.</summary>
    internal abstract bool FindWall(Vec3 position, float reach, out WallProximity wall);

    internal bool TouchesSphere(Vec3 center, float radius) => Vec3.DistanceSquared(NearestPoint(center, radius), center) <= radius * radius;

    protected override void OnEnabled()
    {
        Owner.Moved += Invalidate;
        CollisionWorld.Add(this);
    }

    protected override void OnDisabled()
    {
        Owner.Moved -= Invalidate;
        CollisionWorld.Remove(this);
    }

    protected void Invalidate() => CollisionWorld.MarkStale(this);
}
