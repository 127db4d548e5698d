namespace Tarvola.Engine.Modelling;

/// <summary>Moves, turns, scales, bends and repeats a model. The calls apply in the order written, about the origin.</summary>
public static class MeshPlacing
{
    public static MeshBuilder At(this MeshBuilder model, float x, float y, float z) => model.At(new Vec3(x, y, z));

    public static MeshBuilder At(this MeshBuilder model, Vec3 offset)
    {
        foreach (ref var vertex in model.Vertices)
        {
            vertex.Position += offset;
        }

        return model;
    }

    public static MeshBuilder Turned(this MeshBuilder model, float x, float y, float z) => model.Turned(Quat.Euler(x, y, z));

    public static MeshBuilder Turned(this MeshBuilder model, Quat rotation) => model.Transformed(Mat4.Trs(Vec3.Zero, rotation, Vec3.One));

    public static MeshBuilder Scaled(this MeshBuilder model, float scale) => model.Scaled(scale, scale, scale);

    public static MeshBuilder Scaled(this MeshBuilder model, float x, float y, float z) =>
        model.Transformed(Mat4.Trs(Vec3.Zero, Quat.Identity, new Vec3(x, y, z)));

    /// <summary>Applies any matrix; one that mirrors leaves the faces pointing outwards.</summary>
    public static MeshBuilder Transformed(this MeshBuilder model, in Mat4 matrix)
    {
        var x = matrix.TransformDirection(Vec3.Right);
        var y = matrix.TransformDirection(Vec3.Up);
        var z = matrix.TransformDirection(Vec3.Forward);
        var (normalX, normalY, normalZ) = (Vec3.Cross(y, z), Vec3.Cross(z, x), Vec3.Cross(x, y));
        var handedness = Scalar.Sign(Vec3.Dot(x, normalX));
        foreach (ref var vertex in model.Vertices)
        {
            var normal = vertex.Normal;
            vertex.Position = matrix.TransformPoint(vertex.Position);
            vertex.Normal = MeshBuilder.Unit((normalX * normal.X + normalY * normal.Y + normalZ * normal.Z) * handedness);
        }

        return handedness < 0 ? model.Rewound() : model;
    }

    /// <summary>Lifts the model so that its lowest point is at y = 0.</summary>
    public static MeshBuilder Standing(this MeshBuilder model) => model.At(0, -model.Bounds.Min.Y, 0);

    /// <summary>Adds the model's mirror image across x = 0.</summary>
    public static MeshBuilder Mirrored(this MeshBuilder model) => model.Add(model.Copy().Scaled(-1, 1, 1));

    /// <summary>Makes a row of copies, each one step from the last.</summary>
    public static MeshBuilder Repeated(this MeshBuilder model, int count, Vec3 step) =>
        model.Become(new MeshBuilder([.. Enumerable.Range(0, count).Select(i => model.Copy().At(step * i))]));

    /// <summary>Makes a ring of copies spread evenly about an axis through the origin.</summary>
    public static MeshBuilder Around(this MeshBuilder model, int count, Vec3 axis) =>
        model.Become(
            new MeshBuilder([.. Enumerable.Range(0, count).Select(i => model.Copy().Turned(Quat.AngleAxis(360f * i / count, axis)))]));

    /// <summary>Moves every point by a rule, to taper, bend or roughen. Follow a strong change with Smooth or Flat.</summary>
    public static MeshBuilder Warped(this MeshBuilder model, Func<Vec3, Vec3> move)
    {
        foreach (ref var vertex in model.Vertices)
        {
            vertex.Position = move(vertex.Position);
        }

        return model;
    }

    /// <summary>Shifts every point by up to an amount. Points that coincide stay together.</summary>
    public static MeshBuilder Roughened(this MeshBuilder model, float amount, int seed = 0) => model.Warped(point =>
        point + new Vec3(Noise.Scatter(point, seed), Noise.Scatter(point, seed + 101), Noise.Scatter(point, seed + 202)) * amount);
}
