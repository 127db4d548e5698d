using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>A flat picture in its object's xy plane, seen from both sides. With <see cref="Shaders.Shadow"/> it is a blob shadow.</summary>
public sealed class WorldSprite : Renderer
{
    public WorldSprite(Texture? texture = null, string shader = Shaders.Alpha)
    {
        Material = new Material(shader) { MainTexture = texture };
    }

    public Texture? Texture
    {
        get => Material.MainTexture;
        set => OwnMaterial.MainTexture = value;
    }

    /// <summary>The same as <see cref="Renderer.Tint"/>.</summary>
    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>In metres, before the object's scale.</summary>
    public Vec2 Size { get; set; } = new(1f, 1f);

    public override Bounds Bounds => Mesh.Quad.Bounds.Transformed(GeometryToWorld);

    protected internal override Mat4 GeometryToWorld => Owner.LocalToWorld * Mat4.Scale(Scale);

    private Vec3 Scale => new(Size.X, Size.Y, 1f);

    protected internal override Geometry? GetGeometry(in CameraView view) => Tint.A > 0f ? Mesh.Quad : null;
}
