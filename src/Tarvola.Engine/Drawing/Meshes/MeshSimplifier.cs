namespace Tarvola.Engine.Drawing.Meshes;

/// <summary>Makes a mesh cheap enough for views from afar.</summary>
public static class MeshSimplifier
{
    /// <summary>Draws the points in each cell of a grid together, and drops the triangles that shrink to nothing.</summary>
    public static void Coarsen(Mesh mesh, float cellSize)
    {
        (int, int, int)[] cells = Array.ConvertAll(mesh.Positions, point =>
            (Scalar.FloorToInt(point.X / cellSize), Scalar.FloorToInt(point.Y / cellSize), Scalar.FloorToInt(point.Z / cellSize)));
        var centres = cells.Zip(mesh.Positions).GroupBy(vertex => vertex.First, vertex => vertex.Second)
            .ToDictionary(cell => cell.Key, cell => cell.Aggregate((sum, point) => sum + point) / cell.Count());

        mesh.Positions = Array.ConvertAll(cells, cell => centres[cell]);
        mesh.Triangles = [.. mesh.Triangles.Chunk(3).Where(Survives).SelectMany(corners => corners)];

        bool Survives(int[] corners) =>
            cells[corners[0]] != cells[corners[1]] && cells[corners[1]] != cells[corners[2]] && cells[corners[2]] != cells[corners[0]];
    }
}
