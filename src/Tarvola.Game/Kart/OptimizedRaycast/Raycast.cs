/*
 * Holds the loaded track's triangles and their grid, and tests rays against them. InitRaycast must
 * run first; it fills both static fields or clears both. DoRaycast tries the triangle of the
 * previous hit, then those the grid lists for the start point. DoQuickRaycast only reuses the
 * plane of the previous hit, so it needs an earlier DoRaycast that found one.
 */
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>Answers the wheels' rays from the loaded track's baked grid.</summary>
public static class Raycast
{
    public static Triangle[] triangles = [];
    public static TriangleContainer? triangleContainer;

    /// <summary>Loads a track's data. If it does not fit the scene, it is dropped and the wheels ask the collision world.</summary>
    public static void InitRaycast(byte[] collisionTree)
    {
        triangleContainer = CollisionDataFormat.Read(collisionTree);
        // Sorted by guid as in the baking, so that an index in the file means the same triangle
        // here.
        triangles = [.. MeshColliderGUID.CollectTriangles(World.FindAll<MeshColliderGUID>())];
        if (triangleContainer is null)
        {
            Log.Error("The track's collision data is unreadable.");
            Discard();
        }
        else if (triangles.Length != triangleContainer.hasTrianglesOnTop.Length)
        {
            Log.Error("SOMEHOW TRIANGLES DON'T MATCH THE COLLISION DATA!");
            Log.Error($"Triangle Count: {triangles.Length} Count should be: {triangleContainer.hasTrianglesOnTop.Length}");
            Discard();
        }
        else
        {
            for (int i = 0; i < triangles.Length; i++)
            {
                triangles[i].hasTrianglesOnTop = triangleContainer.hasTrianglesOnTop[i];
            }
        }
    }

    public static bool DoRaycast(Vec3 start, Vec3 end, ref RaycastHit hit)
    {
        // With nothing on top of it, the last triangle can be taken again without a search.
        if (hit.triangle is { hasTrianglesOnTop: false } last && last.IsCrossedBy(start, end, out float t))
        {
            hit = HitOn(last, start, end, t);
            return true;
        }

        // On a miss the caller is left with this: no triangle and the greatest distance.
        hit = new RaycastHit { distance = float.MaxValue };
        // Positions on the ray run from 0 at the start to 1 at the end, so a hit beyond the end is
        // refused.
        float nearest = 1f;
        foreach (ushort index in triangleContainer?.GetTriangleIndices(start) ?? [])
        {
            var candidate = triangles[index];
            if (candidate.IsCrossedBy(start, end, out t) && t <= nearest)
            {
                nearest = t;
                hit = HitOn(candidate, start, end, t);
                // Nothing lies above this triangle, so the rest of the list need not be searched.
                if (!candidate.hasTrianglesOnTop)
                {
                    break;
                }
            }
        }

        return hit.triangle is not null;
    }

    /// <summary>Tests only the plane of the last triangle, so the hit may lie beyond that triangle's edges.</summary>
    public static bool DoQuickRaycast(Vec3 start, Vec3 end, ref RaycastHit hit)
    {
        if (hit.triangle is not { } last)
        {
            return false;
        }

        // From 2 above the plane to 1 below it gives -2 / -3, a hit two thirds along. A ray
        // parallel to the plane divides by 0, and neither infinity nor NaN passes the range test.
        float t = -last.p.ValueAt(start) / Vec3.Dot(last.p.n, end - start);
        hit = t is >= 0f and <= 1f ? HitOn(last, start, end, t) : default;
        return hit.triangle is not null;
    }

    /// <summary>Gives 0 for a ray that runs away from the plane's front.</summary>
    public static void RaycastPlane(Vec3 rayOrigin, Vec3 rayDirection, Vec3 pointOnPlane, Vec3 planeNormal, out float t)
    {
        float approach = Vec3.Dot(rayDirection, planeNormal);
        // An origin 3 above the plane and a unit direction straight down give -3 / -1 = 3, counted
        // in lengths of rayDirection.
        t = approach < float.Epsilon ? Vec3.Dot(pointOnPlane - rayOrigin, planeNormal) / approach : 0f;
    }

    private static RaycastHit HitOn(Triangle triangle, Vec3 start, Vec3 end, float t)
    {
        var offset = (end - start) * t;
        return new RaycastHit { distance = offset.Length, point = start + offset, normal = triangle.p.n, triangle = triangle };
    }

    private static void Discard()
    {
        // Cleared along with the container, so DoRaycast finds no indices and reports a miss.
        triangles = [];
        triangleContainer = null;
        if (SceneReferences.Instance.IsAlive())
        {
            SceneReferences.Instance.collisionTree = null;
        }
    }
}
