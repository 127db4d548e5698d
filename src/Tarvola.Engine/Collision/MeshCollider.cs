/*
 * Turns an indexed triangle list into world-space faces held in two trees: one for rays and
 * nearest points, and one of the steep faces only, for walls. Place rebuilds both from the
 * vertices, so each placing costs a pass over the whole mesh, and so does each read of
 * WorldBounds.
 */
namespace Tarvola.Engine.Collision;

/// <summary>A surface of triangles. Rays see their fronts only; bodies are stopped by either side of the steep ones.</summary>
public sealed class MeshCollider(Vec3[] vertices, int[] indices) : Collider
{
    private readonly FaceTree faces = new();
    private readonly FaceTree walls = new();

    internal override Aabb Place()
    {
        var pose = Owner.LocalToWorld;
        var scale = Owner.WorldScale;
        // An odd number of negative scales turns the triangles over, and swapping two corners
        // restores their fronts: (-1, 1, 1) swaps, (-1, -1, 1) does not.
        bool mirrored = scale.X * scale.Y * scale.Z < 0f;
        faces.Clear();
        walls.Clear();
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = pose.TransformPoint(vertices[indices[i]]);
            var b = pose.TransformPoint(vertices[indices[i + 1]]);
            var c = pose.TransformPoint(vertices[indices[i + 2]]);
            AddFace(mirrored ? new CollisionFace(a, c, b) : new CollisionFace(a, b, c));
        }

        walls.Build();
        return faces.Build() ?? Aabb.Around(Owner.Position, 0f);
    }

    internal override bool CastRay(Vec3 origin, Vec3 direction, float range, out float distance, out Vec3 normal) =>
        faces.CastRay(origin, direction, range, out distance, out normal);

    /// <summary>
    /// With no face in reach, the result lies 2 * reach + 1 away, so TouchesSphere fails even at
    /// reach 0.
    /// </summary>
    internal override Vec3 NearestPoint(Vec3 position, float reach) =>
        faces.FindNearest(position, reach, skipUnderfoot: false, out var found)
            ? position - (found.Normal * found.Distance)
            : position + (Vec3.Up * ((2f * reach) + 1f));

    internal override bool FindWall(Vec3 position, float reach, out WallProximity wall) =>
        walls.FindNearest(position, reach, skipUnderfoot: true, out wall);

    private void AddFace(in CollisionFace face)
    {
        if (face.Normal.LengthSquared == 0f)
        {
            return;
        }

        faces.Add(face);
        if (face.Normal.Y <= GroundNormalY)
        {
            walls.Add(face);
        }
    }
}
