using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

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

    /// <summary>
    /// A cheaper mesh of about the same size, drawn with the same materials once the nearest point of <see cref="Bounds"/> is
    /// beyond <see cref="FarDistance"/>.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Owner.LocalToWorld);

    // The middle of the turned mesh, where the middle of the box round it would lie off the mesh.
    public override Vec3 Middle => Owner.TransformPoint(Mesh?.Bounds.Center ?? Vec3.Zero);

    // The mesh's own box, turned with it, fits closer than the box around it in the world.
    internal override Rect AreaIn(in CameraView view) => view.AreaOf(Mesh?.Bounds ?? default, Owner.LocalToWorld);

    protected internal override Geometry? GetGeometry(in CameraView view) =>
        FarMesh is not null && view.DistanceTo(Bounds) > FarDistance ? FarMesh : Mesh;
}
