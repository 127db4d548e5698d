namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>Makes a mesh cheap enough for views from afar.</summary>
public static class MeshSimplifier
{
    /// <summary>
    /// Draws the points in each cell of a grid together, and drops the triangles that shrink to nothing. Each separate
    /// piece of the mesh is drawn together on its own, so that a thin piece over another (a cap on hair) does not sink
    /// into it.
    /// </summary>
    public static void Coarsen(Mesh mesh, float cellSize)
    {
        int[] pieces = PiecesOf(mesh);
        (int, int, int, int)[] cells = [.. mesh.Positions.Select((point, i) =>
            (pieces[i], Scalar.FloorToInt(point.X / cellSize), Scalar.FloorToInt(point.Y / cellSize), Scalar.FloorToInt(point.Z / cellSize)))];
        var centres = cells.Zip(mesh.Positions).GroupBy(vertex => vertex.First, vertex => vertex.Second)
            .ToDictionary(cell => cell.Key, cell => cell.Aggregate((sum, point) => sum + point) / cell.Count());

        mesh.Positions = Array.ConvertAll(cells, cell => centres[cell]);
        mesh.Triangles = [.. mesh.Triangles.Chunk(3).Where(Survives).SelectMany(corners => corners)];

        bool Survives(int[] corners) =>
            cells[corners[0]] != cells[corners[1]] && cells[corners[1]] != cells[corners[2]] && cells[corners[2]] != cells[corners[0]];
    }

    /// <summary>Numbers the sets of vertices that triangles or a shared point join, each by one of its vertices.</summary>
    private static int[] PiecesOf(Mesh mesh)
    {
        int[] root = [.. Enumerable.Range(0, mesh.VertexCount)];
        int[] triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Join(triangles[i], triangles[i + 1]);
            Join(triangles[i + 1], triangles[i + 2]);
        }

        // A seam of split normals or texture coordinates still holds a piece together.
        Dictionary<Vec3, int> firstAt = [];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Join(i, firstAt.TryAdd(mesh.Positions[i], i) ? i : firstAt[mesh.Positions[i]]);
        }

        return Array.ConvertAll(root, Find);

        int Find(int vertex)
        {
            while (root[vertex] != vertex)
            {
                vertex = root[vertex] = root[root[vertex]];
            }

            return vertex;
        }

        void Join(int a, int b) => root[Find(a)] = Find(b);
    }
}
