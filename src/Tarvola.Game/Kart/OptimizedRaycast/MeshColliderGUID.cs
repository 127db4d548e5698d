using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>Marks a collider as part of the track's baked ground; <c>guid</c> fixes its place in the triangle list.</summary>
public sealed class MeshColliderGUID : Component
{
    private const float LeastUpwardNormal = 0.01f;

    public uint guid;
    public Mesh? collisionMesh;
    public BoxCollider? boxCollider;

    public bool isBox => boxCollider is not null;

    /// <summary>The triangles of some colliders, in the one order that baking and loading must agree on.</summary>
    public static List<Triangle> CollectTriangles(IEnumerable<MeshColliderGUID> colliders) =>
        [.. colliders.OrderBy(collider => collider.guid).SelectMany(collider => collider.GetTriangles())];

    private IEnumerable<Triangle> GetTriangles() => boxCollider is null ? GetMeshTriangles() : ExtraMath.GetTriangles(boxCollider);

    private IEnumerable<Triangle> GetMeshTriangles()
    {
        var surface = Get<SurfaceData>();
        var pose = Owner.LocalToWorld;
        Vec3[] corners = [.. (collisionMesh?.Positions ?? []).Select(position => pose.TransformPoint(position))];
        return (collisionMesh?.Triangles ?? []).Chunk(3)
            .Select(i => new Triangle(corners[i[0]], corners[i[1]], corners[i[2]])
            {
                surfaceData = surface,
                highPriority = surface?.isRoad ?? false,
            })
            .Where(triangle => triangle.highPriority || triangle.p.n.y >= LeastUpwardNormal);
    }
}
