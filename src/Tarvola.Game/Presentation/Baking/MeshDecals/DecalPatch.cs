/*
 * Holds a decal's triangles as two parallel lists, vertices and normals, with indices into them in
 * threes. Filtering and clipping rewrite only the indices, apart from the points a cut appends, so
 * vertices that no triangle uses stay until RemoveUnusedVertices drops them. The cutting itself is
 * done by MathHelpers, which appends to these same lists. Both methods that renumber vertices end
 * in Renumber, which replaces all three lists.
 */
using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>The triangles of a decal while it is baked, in world space.</summary>
public sealed class DecalPatch
{
    /// <summary>
    /// A squared length: copies of a corner count as one place when less than 0.01 apart.
    /// </summary>
    private const float CoincidentSquared = 0.0001f;

    /// <summary>
    /// In decal space the box runs from -1 to 1 in x and y and from 0 to 2 in z. The normals point
    /// outwards, so the part to keep is on each plane's negative side.
    /// </summary>
    private static readonly ClipPlane[] clipPlanes =
    [
        ClipPlane.Through(Vec3.Up, Vec3.Up),
        ClipPlane.Through(Vec3.Down, Vec3.Down),
        ClipPlane.Through(Vec3.Right, Vec3.Right),
        ClipPlane.Through(Vec3.Left, Vec3.Left),
        ClipPlane.Through(Vec3.Forward * 2, Vec3.Forward),
        ClipPlane.Through(Vec3.Zero, Vec3.Back),
    ];

    public List<Vec3> vertices = [];
    public List<Vec3> normals = [];
    public List<int> indices = [];

    public IEnumerable<int[]> Triangles => indices.Chunk(3);

    public void Append(DecalPatch other)
    {
        // Must be read before the vertices are added: with 4 vertices here, the other patch's
        // index 0 becomes 4.
        var first = vertices.Count;
        indices.AddRange(other.indices.Select(index => index + first));
        vertices.AddRange(other.vertices);
        normals.AddRange(other.normals);
    }

    public void KeepTriangles(Func<Vec3, Vec3, Vec3, bool> isKept) =>
        indices = [.. Triangles.Where(t => isKept(vertices[t[0]], vertices[t[1]], vertices[t[2]])).SelectMany(t => t)];

    public void DrawGizmos()
    {
        foreach (var (vertex, normal) in vertices.Zip(normals))
        {
            Gizmos.Line(vertex, vertex + (normal * 0.4f), Color.Green);
            Gizmos.Sphere(vertex, 0.02f, Color.Black);
        }

        foreach (int[] corners in Triangles)
        {
            Gizmos.Path(share => vertices[corners[Scalar.RoundToInt(share * 3f) % 3]], 3, Color.Black);
        }
    }

    /// <summary>Renumbers the vertices in order of first use.</summary>
    public void RemoveUnusedVertices()
    {
        // Indices 5, 2, 5 give used = 5, 2, so old vertex 5 becomes 0 and old vertex 2 becomes 1.
        var used = indices.Distinct().ToList();
        var numbers = used.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        Renumber(used, old => numbers[old]);
    }

    /// <summary>Welds vertices whose squared distance and angle between normals are under the limits.</summary>
    public void MergeCloseVertices(float distThreshold, float angleThreshold)
    {
        var unique = new List<int>();
        var numbers = new int[vertices.Count];
        for (var i = 0; i < vertices.Count; i++)
        {
            // The position found in unique is the new number. Only kept vertices are compared, so
            // welding does not chain: with a limit of 1, points at 0, 0.8 and 1.6 on a line leave
            // 0 and 1.6.
            numbers[i] = unique.FindIndex(other =>
                Vec3.DistanceSquared(vertices[other], vertices[i]) < distThreshold
                && Vec3.Angle(normals[other], normals[i]) < angleThreshold);
            if (numbers[i] < 0)
            {
                numbers[i] = unique.Count;
                unique.Add(i);
            }
        }

        Renumber(unique, old => numbers[old]);
    }

    /// <summary>Lifts every vertex along its normal. Copies of one corner that are kept together move by the sum of their lifts.</summary>
    public void OffsetAlongNormals(float offset, bool keepCornersTogether)
    {
        // The new list is finished before it replaces the old one, so NormalsAt still compares
        // unlifted positions. The sum moves a cube's corner by the full offset along each of its
        // three normals.
        vertices = [.. vertices.Select((vertex, i) => vertex + (keepCornersTogether ? NormalsAt(vertex) : normals[i]) * offset)];

        Vec3 NormalsAt(Vec3 corner) => normals
            .Where((_, other) => Vec3.DistanceSquared(vertices[other], corner) < CoincidentSquared)
            .Aggregate(Vec3.Zero, (sum, normal) => sum + normal);
    }

    public void ClipTriangles(Mat4 decalToWorld)
    {
        var worldToDecal = decalToWorld.Inverse;
        // The box is convex, so a triangle with all its corners inside needs no cutting.
        var byInside = Triangles.ToLookup(t => t.All(index => MathHelpers.AABBContainsPoint(vertices[index], worldToDecal)));
        var working = byInside[false].ToList();
        foreach (var plane in clipPlanes)
        {
            // The box's axes are at right angles to each other, so its planes' normals turn with the axes.
            var normal = decalToWorld.TransformDirection(plane.Normal).Normalized;
            var inWorld = ClipPlane.Through(decalToWorld.TransformPoint(plane.Normal * -plane.Distance), normal);
            // ScissorTriangle appends vertices as it runs, so this query must run just once per
            // plane, as filling the list does. Each triangle gets its own cut points, even on an
            // edge shared with a neighbour.
            working =
            [
                .. working
                    .SelectMany(t => MathHelpers.ScissorTriangle(t[0], t[1], t[2], vertices, normals, inWorld).Chunk(3))
                    .Where(t => MathHelpers.TriangleAABBIntersection(vertices[t[0]], vertices[t[1]], vertices[t[2]], worldToDecal)),
            ];
        }

        indices = [.. byInside[true].Concat(working).SelectMany(t => t)];
    }

    /// <summary>
    /// Entry n of kept is the old number of new vertex n, and newNumberOf must be its inverse for
    /// each index in use.
    /// </summary>
    private void Renumber(List<int> kept, Converter<int, int> newNumberOf)
    {
        indices = indices.ConvertAll(newNumberOf);
        vertices = kept.ConvertAll(old => vertices[old]);
        normals = kept.ConvertAll(old => normals[old]);
    }
}
