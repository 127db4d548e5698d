namespace Tarvola.Engine.Modelling;

/// <summary>Shapes made by carrying an outline round an axis, along a path or through sections.</summary>
public static class Sweeps
{
    private const float DefaultCreaseDegrees = 62;

    /// <summary>Spins a profile of (radius, y) points, listed from bottom to top, about the y axis.</summary>
    public static MeshBuilder Lathe(int sides, params (float Radius, float Y)[] profile) => Lathe(sides, Outlines.Of(profile));

    public static MeshBuilder Lathe(int sides, IReadOnlyList<Vec2> profile, float creaseDegrees = DefaultCreaseDegrees) =>
        Skin(profile.Count, sides, (row, column) =>
        {
            var around = Outlines.Heading(360f * column / sides) * profile[row].X;
            return new Vec3(around.X, profile[row].Y, around.Y);
        }).Smooth(creaseDegrees);

    /// <summary>Stretches a skin over closed sections of equal point count, and caps both ends. Either winding serves.</summary>
    public static MeshBuilder Loft(params Vec3[][] sections) => Loft(sections, DefaultCreaseDegrees);

    public static MeshBuilder Loft(IReadOnlyList<Vec3[]> sections, float creaseDegrees)
    {
        var hull = Skin(sections.Count, sections[0].Length, (row, column) => sections[row][column]);
        Cap(hull, sections[0]);
        Cap(hull, [.. Enumerable.Reverse(sections[^1])]);
        return (SignedVolume(hull) < 0 ? hull.Rewound() : hull).Smooth(creaseDegrees);
    }

    public static MeshBuilder Tube(IReadOnlyList<Vec3> path, float radius, int sides = 8) => Tube(path, _ => radius, sides);

    /// <summary>A capped pipe through the points of a path, its radius given for each fraction of the way.</summary>
    public static MeshBuilder Tube(IReadOnlyList<Vec3> path, Func<float, float> radiusAt, int sides = 8)
    {
        var sections = new List<Vec3[]>();
        var frame = Quat.LookRotation(path[1] - path[0]);
        for (var i = 0; i < path.Count; i++)
        {
            var along = (path[Math.Min(i + 1, path.Count - 1)] - path[i]).Normalized + (path[i] - path[Math.Max(i - 1, 0)]).Normalized;
            frame = Quat.FromTo(frame * Vec3.Forward, along.Normalized) * frame;
            var ring = Outlines.Circle(radiusAt((float)i / (path.Count - 1)), sides).At(0, 0, 0);
            sections.Add([.. ring.Select(point => path[i] + frame * point)]);
        }

        return Loft(sections, 75);
    }

    /// <summary>Gives an outline in the x-y plane, convex or not, a depth along z, centred on z = 0.</summary>
    public static MeshBuilder Extrude(IReadOnlyList<Vec2> outline, float depth, float bevel = 0)
    {
        var rim = Outlines.Anticlockwise(outline);
        var face = bevel > 0 ? Outlines.Inset(rim, bevel) : rim;
        var (front, back) = (face.At(0, 0, depth / 2), face.At(0, 0, -depth / 2));
        Vec3[][] sections = bevel > 0 ? [front, rim.At(0, 0, depth / 2 - bevel), rim.At(0, 0, bevel - depth / 2), back] : [front, back];
        var solid = Skin(sections.Length, rim.Length, (row, column) => sections[row][column]);
        foreach (var (a, b, c) in Outlines.Triangulate(face))
        {
            solid.Face(Color.White, front[a], front[b], front[c]).Face(Color.White, back[c], back[b], back[a]);
        }

        var bounds = solid.Bounds;
        return solid.Smooth(40).Mapped(vertex => new Vec2(
            Scalar.InverseLerp(bounds.Min.X, bounds.Max.X, vertex.Position.X),
            Scalar.InverseLerp(bounds.Min.Y, bounds.Max.Y, vertex.Position.Y)));
    }

    /// <summary>A sheet of quads whose front is seen with rows running upwards and columns to the right.</summary>
    public static MeshBuilder Grid(int rows, int columns, Func<int, int, ModelVertex> vertexAt)
    {
        var sheet = new MeshBuilder();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var index = sheet.AddVertex(vertexAt(row, column));
                if (row > 0 && column > 0)
                {
                    sheet.AddQuad(index - columns - 1, index - 1, index, index - columns);
                }
            }
        }

        return sheet;
    }

    private static MeshBuilder Skin(int rings, int sides, Func<int, int, Vec3> pointAt) => Grid(rings, sides + 1, (row, column) =>
        new ModelVertex(pointAt(row, column % sides), Vec3.Up, Color.White, new Vec2((float)column / sides, (float)row / (rings - 1))));

    private static void Cap(MeshBuilder hull, Vec3[] section)
    {
        var centre = section.Aggregate(Vec3.Zero, (sum, point) => sum + point) / section.Length;
        var hub = hull.AddVertex(new ModelVertex(centre, Vec3.Up, Color.White, new Vec2(0.5f, 0.5f)));
        foreach (var point in section)
        {
            hull.AddVertex(hull.Vertices[hub] with { Position = point });
        }

        for (var i = 0; i < section.Length; i++)
        {
            hull.AddTriangle(hub, hub + 1 + i, hub + 1 + (i + 1) % section.Length);
        }
    }

    private static float SignedVolume(MeshBuilder hull) =>
        Enumerable.Range(0, hull.TriangleCount).Select(hull.Corners).Sum(t => Vec3.Dot(t.A, Vec3.Cross(t.B, t.C))) / 6;
}
