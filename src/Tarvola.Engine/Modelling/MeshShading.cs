namespace Tarvola.Engine.Modelling;

/// <summary>Gives a model its colours, texture coordinates, normals and baked shade.</summary>
public static class MeshShading
{
    private const float WeldStepsPerMetre = 4096;

    public static MeshBuilder Painted(this MeshBuilder model, uint rgb) => model.Painted(Color.Hex(rgb));

    public static MeshBuilder Painted(this MeshBuilder model, Color color) => model.Painted(_ => color);

    public static MeshBuilder Painted(this MeshBuilder model, Func<ModelVertex, Color> colorOf)
    {
        foreach (ref var vertex in model.Vertices)
        {
            vertex.Color = colorOf(vertex);
        }

        return model;
    }

    /// <summary>Blends from one colour at the model's foot to another at its top.</summary>
    public static MeshBuilder Graded(this MeshBuilder model, Color bottom, Color top)
    {
        var bounds = model.Bounds;
        return model.Painted(vertex => Color.Lerp(bottom, top, Scalar.InverseLerp(bounds.Min.Y, bounds.Max.Y, vertex.Position.Y)));
    }

    /// <summary>Paints each triangle by its centre and normal, with sharp borders: stripes, panels, snow caps.</summary>
    public static MeshBuilder PaintedByFace(this MeshBuilder model, Func<Vec3, Vec3, Color> colorOf) =>
        Rebuild(model, (triangle, vertex) =>
        {
            var (a, b, c) = model.Corners(triangle);
            return vertex with { Color = colorOf((a + b + c) / 3, MeshBuilder.Unit(MeshBuilder.AreaNormal(a, b, c))) };
        });

    /// <summary>Paints sectors about the y axis in two colours by turns, as on a tent or a beach ball.</summary>
    public static MeshBuilder Striped(this MeshBuilder model, int sectors, Color even, Color odd) =>
        model.PaintedByFace((centre, _) => (int)((MathF.Atan2(centre.Z, centre.X) / MathF.Tau + 1) * sectors) % 2 == 0 ? even : odd);

    /// <summary>Bakes in the shade that the ground and a model's own bulk cast: darker towards the foot and on undersides.</summary>
    public static MeshBuilder Shaded(this MeshBuilder model, float strength = 0.3f)
    {
        var bounds = model.Bounds;
        return model.Painted(vertex =>
        {
            var depth = 1 - Scalar.InverseLerp(bounds.Min.Y, bounds.Max.Y, vertex.Position.Y);
            var shade = strength * Scalar.Clamp01(depth * depth * 0.8f + MathF.Max(0, -vertex.Normal.Y) * 0.5f);
            var color = vertex.Color;
            return new Color(color.R * (1 - shade), color.G * (1 - shade * 0.95f), color.B * (1 - shade * 0.75f), color.A);
        });
    }

    public static MeshBuilder Mapped(this MeshBuilder model, Func<ModelVertex, Vec2> uvOf)
    {
        foreach (ref var vertex in model.Vertices)
        {
            vertex.Uv = uvOf(vertex);
        }

        return model;
    }

    /// <summary>Squeezes the model's texture coordinates into one cell of a sheet.</summary>
    public static MeshBuilder Mapped(this MeshBuilder model, Rect cell) =>
        model.Mapped(vertex => new Vec2(cell.X + vertex.Uv.X * cell.Width, cell.Y + vertex.Uv.Y * cell.Height));

    /// <summary>Shows every facet.</summary>
    public static MeshBuilder Flat(this MeshBuilder model)
    {
        var normals = FaceNormals(model);
        return Rebuild(model, (triangle, vertex) => vertex with { Normal = normals[triangle] });
    }

    /// <summary>Blends the normals of faces that meet at less than the crease angle, across seams too.</summary>
    public static MeshBuilder Smooth(this MeshBuilder model, float creaseDegrees = 180)
    {
        var normals = FaceNormals(model);
        var meeting = FacesByCorner(model);
        var limit = MathF.Cos(creaseDegrees * Scalar.Deg2Rad) - 0.001f;
        return Rebuild(model, (triangle, vertex) =>
        {
            var sum = Vec3.Zero;
            foreach (var (other, angle) in meeting[WeldKey(vertex.Position)])
            {
                if (Vec3.Dot(normals[triangle], normals[other]) >= limit)
                {
                    sum += normals[other] * angle;
                }
            }

            return vertex with { Normal = MeshBuilder.Unit(sum) };
        });
    }

    private static Vec3[] FaceNormals(MeshBuilder model) => [.. Enumerable.Range(0, model.TriangleCount)
        .Select(model.Corners)
        .Select(t => MeshBuilder.Unit(MeshBuilder.AreaNormal(t.A, t.B, t.C)))];

    // Weighting by the corner's angle keeps the result independent of how quads were split.
    private static Dictionary<(int, int, int), List<(int Triangle, float Angle)>> FacesByCorner(MeshBuilder model)
    {
        var meeting = new Dictionary<(int, int, int), List<(int, float)>>();
        for (var triangle = 0; triangle < model.TriangleCount; triangle++)
        {
            var (a, b, c) = model.Corners(triangle);
            for (var corner = 0; corner < 3; corner++, (a, b, c) = (b, c, a))
            {
                if (!meeting.TryGetValue(WeldKey(a), out var faces))
                {
                    meeting[WeldKey(a)] = faces = [];
                }

                faces.Add((triangle, Vec3.Angle(MeshBuilder.Unit(b - a), MeshBuilder.Unit(c - a))));
            }
        }

        return meeting;
    }

    private static (int, int, int) WeldKey(Vec3 point) => (
        Scalar.RoundToInt(point.X * WeldStepsPerMetre),
        Scalar.RoundToInt(point.Y * WeldStepsPerMetre),
        Scalar.RoundToInt(point.Z * WeldStepsPerMetre));

    /// <summary>Lets each triangle change its own corners, sharing again those that come out equal.</summary>
    private static MeshBuilder Rebuild(MeshBuilder model, Func<int, ModelVertex, ModelVertex> change)
    {
        var rebuilt = new MeshBuilder();
        var latest = new int[model.Vertices.Length];
        Array.Fill(latest, -1);
        for (var triangle = 0; triangle < model.TriangleCount; triangle++)
        {
            rebuilt.AddTriangle(Corner(triangle, 0), Corner(triangle, 1), Corner(triangle, 2));
        }

        return model.Become(rebuilt);

        int Corner(int triangle, int corner)
        {
            var index = model.Indices[triangle * 3 + corner];
            var vertex = change(triangle, model.Vertices[index]);
            if (latest[index] < 0 || !LookAlike(rebuilt.Vertices[latest[index]], vertex))
            {
                latest[index] = rebuilt.AddVertex(vertex);
            }

            return latest[index];
        }
    }

    private static bool LookAlike(in ModelVertex a, in ModelVertex b) => Vec3.Dot(a.Normal, b.Normal) > 0.9999f && a.Color == b.Color;
}
