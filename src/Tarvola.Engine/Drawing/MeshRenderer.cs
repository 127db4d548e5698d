/*
 * Hands its mesh to the draw plan and moves the mesh's bounds to the object's current pose;
 * without a mesh it returns null and is not drawn.
 */
namespace Tarvola.Engine.Drawing;

/// <summary>Draws a rigid mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        Materials = materials;
    }

    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Owner.LocalToWorld);

    protected internal override Geometry? GetGeometry(in CameraView view) => Mesh;
}
