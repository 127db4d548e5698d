namespace Tarvola.Engine.Drawing.Shadows;

/// <summary>A box along its object's forward axis, inside which a <see cref="ShadowReceiver"/> shows a shadow picture.</summary>
public sealed class ShadowProjector : Component
{
    /// <summary>Half the picture's height in metres, along the object's up axis.</summary>
    public float OrthographicSize { get; set; } = 2f;

    public float Aspect { get; set; } = 1f;

    /// <summary>How far the shadow is thrown. It fades out over the second half.</summary>
    public float Depth { get; set; } = 12f;

    public Texture? ShadowTexture { get; set; }

    /// <summary>From the unit cube, whose x and y are the picture's u and v, to the world.</summary>
    internal Mat4 BoxToWorld =>
        Mat4.Trs(Owner.Position, Owner.Rotation, new Vec3(2f * OrthographicSize * Aspect, 2f * OrthographicSize, Depth))
        * Mat4.Translate(new Vec3(-0.5f, -0.5f, 0f));
}
