namespace Tarvola.Engine.Modelling;

/// <summary>Basic shapes: white, centred on the origin, with y as their axis and texture coordinates in 0..1.</summary>
public static class Solids
{
    /// <summary>A box of 12 triangles, or with soft bevelled edges of 44; more segments round the edges further.</summary>
    public static MeshBuilder Box(float width, float height, float depth, float bevel = 0, int segments = 1)
    {
        var half = new Vec3(width, height, depth) / 2;
        return bevel > 0 ? BevelledBox(half, MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z))), segments) : PlainBox(half);
    }

    /// <summary>A flat rectangle seen from -z, as a camera with no rotation sees it.</summary>
    public static MeshBuilder Panel(float width, float height) => new MeshBuilder()
        .Face(Color.White, new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0))
        .Scaled(width / 2, height / 2, 1);

    /// <summary>A flat circle seen from above.</summary>
    public static MeshBuilder Disc(float radius, int sides = 12) => Sweeps.Lathe(sides, (radius, 0), (0, 0))
        .Mapped(vertex => new Vec2(0.5f + vertex.Position.X / radius / 2, 0.5f + vertex.Position.Z / radius / 2));

    public static MeshBuilder Sphere(float radius, int sides = 12, int rings = 8) =>
        Sweeps.Lathe(sides, Arc(0, 0, radius, -90, 90, rings), 180);

    /// <summary>The upper half of a sphere, open below, with its rim at y = 0.</summary>
    public static MeshBuilder Dome(float radius, int sides = 12, int rings = 4) =>
        Sweeps.Lathe(sides, Arc(0, 0, radius, 0, 90, rings), 180);

    public static MeshBuilder Cylinder(float radius, float height, int sides = 12, float bevel = 0)
    {
        var top = height / 2;
        return bevel > 0
            ? Sweeps.Lathe(
                sides, (0, -top), (radius - bevel, -top), (radius, bevel - top), (radius, top - bevel), (radius - bevel, top), (0, top))
            : Cone(radius, height, sides, radius);
    }

    public static MeshBuilder Cone(float radius, float height, int sides = 12, float topRadius = 0) =>
        Sweeps.Lathe(sides, (0, -height / 2), (radius, -height / 2), (topRadius, height / 2), (0, height / 2));

    /// <summary>A ring lying flat; the radius reaches the middle of its tube.</summary>
    public static MeshBuilder Torus(float radius, float tubeRadius, int sides = 16, int tubeSides = 8) =>
        Sweeps.Lathe(sides, Arc(radius, 0, tubeRadius, -180, 180, tubeSides), 180);

    /// <summary>A round bar between two points.</summary>
    public static MeshBuilder Rod(Vec3 from, Vec3 to, float radius, int sides = 6) => Sweeps.Tube([from, to], radius, sides);

    /// <summary>A square bar between two points.</summary>
    public static MeshBuilder Beam(Vec3 from, Vec3 to, float width, float height) =>
        Box(width, height, Vec3.Distance(from, to)).Turned(Quat.LookRotation(to - from)).At((from + to) / 2);

    private static Vec2[] Arc(float x, float y, float radius, float fromDegrees, float toDegrees, int steps) =>
        [.. Enumerable.Range(0, steps + 1)
            .Select(i => new Vec2(x, y) + Outlines.Heading(Scalar.Lerp(fromDegrees, toDegrees, (float)i / steps)) * radius)
            .Select(point => new Vec2(MathF.Abs(point.X) < 1e-6f * radius ? 0 : point.X, point.Y))];

    private static MeshBuilder PlainBox(Vec3 half)
    {
        var side = Panel(2, 2).At(0, 0, -1);
        return new MeshBuilder(side.Copy().Turned(90, 0, 0), side.Copy().Turned(-90, 0, 0), side.Around(4, Vec3.Up))
            .Warped(point => new Vec3(MathF.Round(point.X), MathF.Round(point.Y), MathF.Round(point.Z)) * half);
    }

    // A sphere cut into eighths and pulled apart: the stretched seams become the flat faces.
    private static MeshBuilder BevelledBox(Vec3 half, float bevel, int segments)
    {
        var inner = half - Vec3.One * bevel;
        var (rows, columns) = (2 * (segments + 1), 4 * (segments + 1));
        var box = Sweeps.Grid(rows, columns + 1, (row, column) =>
        {
            var (upper, quarter) = (row / (segments + 1), column % columns / (segments + 1));
            var rise = Outlines.Heading((upper - 1 + (float)(row % (segments + 1)) / segments) * 90);
            var around = Outlines.Heading((quarter + (float)(column % (segments + 1)) / segments) * 90);
            var reach = row == 0 || row == rows - 1 ? 0 : rise.X;
            var normal = new Vec3(around.X * reach, rise.Y, around.Y * reach);
            var corner = new Vec3(quarter is 0 or 3 ? 1 : -1, upper * 2 - 1, quarter < 2 ? 1 : -1);
            var uv = new Vec2((float)column / columns, (float)row / (rows - 1));
            return new ModelVertex(inner * corner + normal * bevel, normal, Color.White, uv);
        });
        var (step, top) = (segments + 1, (rows - 1) * (columns + 1));
        box.AddQuad(0, step, 2 * step, 3 * step);
        box.AddQuad(top + 3 * step, top + 2 * step, top + step, top);
        return box;
    }
}
