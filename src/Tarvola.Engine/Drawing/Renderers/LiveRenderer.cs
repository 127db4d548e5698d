using Tarvola.Engine.Drawing.Meshes;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>A renderer that writes its triangles itself, in world space.</summary>
public abstract class LiveRenderer : Renderer
{
    /// <summary>After the game's own late-frame work, when poses are final.</summary>
    protected override int RunOrder => 10_000;

    protected internal override Mat4 GeometryToWorld => Mat4.Identity;

    protected LiveGeometry Triangles { get; } = new();

    protected override void OnDestroyed() => Triangles.Release();
}
