/*
 * Thins a DecalPatch by visiting each vertex once and replacing the triangles round it with fewer
 * that leave it out. A vertex goes only if its faces are nearly flat, it passes the border test
 * and the ring of its neighbours can be filled; otherwise its triangles stay as they are. Flatness
 * is judged from the triangles' positions, not from the patch's stored normals. Vertex numbers
 * hold throughout the loop, and the unused vertices are dropped at the end.
 */
namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>Removes the vertices in the middle of flat patches and on straight borders, and fills the holes by ear clipping.</summary>
public sealed class DecalSimplifier(DecalPatch patch, float minNormalAngle, float minEdgeAngle)
{
    private const int AttemptsPerCorner = 3;

    /// <summary>
    /// Read through the patch each time, because renumbering gives the patch a new list.
    /// </summary>
    private List<Vec3> Points => patch.vertices;

    public void OptimizeMesh()
    {
        var triangles = patch.Triangles.ToList();
        for (var vertex = 0; vertex < Points.Count; vertex++)
        {
            var adjacent = triangles.FindAll(triangle => triangle.Contains(vertex));
            if (adjacent.Count >= 2 && FlatNormal(adjacent) is { } normal && CheckVertexOpenEdges(vertex, adjacent)
                && TriangulateEarClipping(Ring(vertex, adjacent), normal) is { } filling)
            {
                // Arrays compare by reference, and adjacent holds the very arrays of triangles, so
                // just those go. Later vertices are then tested against the filling.
                triangles.RemoveAll(adjacent.Contains);
                triangles.AddRange(filling);
            }
        }

        patch.indices = [.. triangles.SelectMany(triangle => triangle)];
        patch.RemoveUnusedVertices();
    }

    /// <summary>Whether the vertex lies inside a closed fan or on a nearly straight border.</summary>
    public bool CheckVertexOpenEdges(int vertexIndex, List<int[]> adjacentTriangles)
    {
        // A neighbour on an inner edge occurs in two of the triangles, one at an open border in
        // only one.
        var border = adjacentTriangles
            .SelectMany(triangle => triangle)
            .Where(corner => corner != vertexIndex)
            .CountBy(corner => corner)
            .Where(neighbour => neighbour.Value == 1)
            .Select(neighbour => Points[neighbour.Key] - Points[vertexIndex])
            .ToList();
        // The two directions point away from the vertex, so a straight border gives half a turn
        // and a sharp corner much less.
        return border.Count == 0 || (border.Count == 2 && Vec3.Angle(border[0], border[1]) > minEdgeAngle);
    }

    /// <summary>Fills a polygon with triangles that wind as it does; null when it cannot be filled.</summary>
    public List<int[]>? TriangulateEarClipping(List<int> polyVertices, Vec3 polyNormal)
    {
        if (polyVertices.Count < 3)
        {
            return null;
        }

        var origin = polyVertices.Aggregate(Vec3.Zero, (sum, vertex) => sum + Points[vertex]) / polyVertices.Count;
        // These axes turn a polygon that winds about polyNormal into a clockwise one, as IsEar
        // expects. They are not unit length, but scaling an axis by a positive factor leaves the
        // signs that IsEar tests unchanged.
        var xAxis = Vec3.Cross(polyNormal, Points[polyVertices[0]] - origin);
        var zAxis = Vec3.Cross(xAxis, polyNormal);
        var left = polyVertices.ConvertAll(
            vertex => (Vertex: vertex, Flat: MathHelpers.ProjectOnPlane(Points[vertex], xAxis, zAxis, origin)));
        var triangles = new List<int[]>();
        var corner = 0;
        for (var attempts = 1; left.Count > 3;)
        {
            if (IsEar(left.ConvertAll(point => point.Flat), corner))
            {
                triangles.Add(TriangleAt(corner));
                left.RemoveAt(corner);
                // Steps back to the corner before the cut, whose angle has just changed. Cutting
                // corner 2 of 5 leaves 4, and (2 + 3) % 4 = 1.
                corner = (corner + left.Count - 1) % left.Count;
            }
            else if (++attempts > AttemptsPerCorner * polyVertices.Count)
            {
                return null;
            }
            else
            {
                corner = (corner + 1) % left.Count;
            }
        }

        triangles.Add(TriangleAt(corner));
        // Slivers are left out, so the result can be an empty list, which still counts as filled,
        // unlike null.
        return triangles.FindAll(t => !MathHelpers.IsTriangleDegenerate(Points[t[0]], Points[t[1]], Points[t[2]]));

        int[] TriangleAt(int i) => [left[(i + left.Count - 1) % left.Count].Vertex, left[i].Vertex, left[(i + 1) % left.Count].Vertex];
    }

    private static bool IsEar(List<Vec2> polygon, int corner)
    {
        // Steps 2 to Count - 2 are the corners outside the ear itself. A straight corner is no
        // ear, nor is one whose triangle another corner touches.
        return MathHelpers.IsTriangleClockwise(At(-1), At(0), At(1))
            && !Enumerable.Range(2, polygon.Count - 3).Any(other => MathHelpers.PointInTriangle(At(other), At(-1), At(0), At(1)));

        Vec2 At(int step) => polygon[(corner + step + polygon.Count) % polygon.Count];
    }

    /// <summary>The neighbours of a vertex, in the winding of its triangles.</summary>
    private static List<int> Ring(int vertex, List<int[]> adjacent)
    {
        var edges = adjacent.ConvertAll(t => (From: t[(Array.IndexOf(t, vertex) + 1) % 3], To: t[(Array.IndexOf(t, vertex) + 2) % 3]));
        // Finds the edge that no other edge leads into, where an open fan starts; a closed fan
        // gives -1 and may start anywhere.
        var openEnd = edges.FindLastIndex(edge => !edges.Exists(other => other != edge && other.To == edge.From));
        var start = edges[Math.Max(openEnd, 0)];
        List<int> ring = [start.To];
        for (var i = 1; i < edges.Count; i++)
        {
            if (edges.FindIndex(edge => edge.From == ring[^1]) is >= 0 and var next)
            {
                ring.Add(edges[next].To);
            }
        }

        // The first neighbour of an open fan closes the polygon: edges a to b and b to c give b,
        // c, a, in the same winding.
        return openEnd >= 0 ? [.. ring, start.From] : ring;
    }

    /// <summary>
    /// Each face counts equally whatever its area, and null means that one turns more than
    /// minNormalAngle from the average. The average is not normalized.
    /// </summary>
    private Vec3? FlatNormal(List<int[]> adjacent)
    {
        var faces = adjacent.ConvertAll(t => Vec3.Cross(Points[t[1]] - Points[t[0]], Points[t[2]] - Points[t[0]]).Normalized);
        var average = faces.Aggregate(Vec3.Zero, (sum, face) => sum + face) / faces.Count;
        return faces.Exists(face => Vec3.Angle(average, face) > minNormalAngle) ? null : average;
    }
}
