namespace Tarvola.Content.Style;

/// <summary>How a model is framed: the point looked at, and how many metres the picture spans there from top to bottom.</summary>
public sealed record PortraitView(Vec3 Target, float Height)
{
    /// <summary>The way the camera looks, in degrees; 180 faces the model's front.</summary>
    public float Yaw { get; init; } = 222f;

    public float Pitch { get; init; } = 18f;

    public (int Width, int Height) Pixels { get; init; } = (256, 256);
}
