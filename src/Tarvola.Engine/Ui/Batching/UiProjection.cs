namespace Tarvola.Engine.Ui.Batching;

/// <summary>Takes points of a node's plane to window pixels. The third coordinate is the divisor, 1 on a screen canvas.</summary>
internal readonly record struct UiProjection(Vec3 AxisX, Vec3 AxisY, Vec3 Origin)
{
    /// <summary>Pixels for each unit, at the node's pivot.</summary>
    public float Scale => MathF.Sqrt(MathF.Max((Apply(new Vec2(0, 1)) - Apply(Vec2.Zero)).LengthSquared, 1e-8f));

    /// <summary>From a matrix into a camera's clip space.</summary>
    public static UiProjection ThroughCamera(in Mat4 toClip, Vec2 window) =>
        new(ToPixels(toClip, 0, window), ToPixels(toClip, 1, window), ToPixels(toClip, 3, window));

    public Vec2 Apply(Vec2 point)
    {
        var place = AxisX * point.X + AxisY * point.Y + Origin;
        return new Vec2(place.X / place.Z, place.Y / place.Z);
    }

    /// <summary>Back from a pixel, on a screen canvas. A collapsed node gives a point that lies in no rectangle.</summary>
    public Vec2 Undo(Vec2 pixel)
    {
        float determinant = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
        var (x, y) = (pixel.X - Origin.X, pixel.Y - Origin.Y);
        return new Vec2((x * AxisY.Y - y * AxisY.X) / determinant, (y * AxisX.X - x * AxisX.Y) / determinant);
    }

    /// <summary>The projection of a child whose anchors put it at the given origin.</summary>
    public UiProjection Into(SceneObject child, Vec2 origin)
    {
        var right = child.LocalRotation * Vec3.Right * child.LocalScale.X;
        var up = child.LocalRotation * Vec3.Up * child.LocalScale.Y;
        return new UiProjection(
            AxisX * right.X + AxisY * right.Y,
            AxisX * up.X + AxisY * up.Y,
            AxisX * (origin.X + child.LocalPosition.X) + AxisY * (origin.Y + child.LocalPosition.Y) + Origin);
    }

    private static Vec3 ToPixels(in Mat4 toClip, int column, Vec2 window)
    {
        float w = toClip[3, column];
        return new Vec3((toClip[0, column] + w) * window.X / 2, (toClip[1, column] + w) * window.Y / 2, w);
    }
}
