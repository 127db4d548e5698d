/*
 * Draws a small yellow sphere at the owner's position and, if the owner has a skinned renderer
 * with a mesh, up to two wire boxes chosen by the two switches. AttachToAll puts the component on
 * renderers, and DrawGizmos then does the drawing through Gizmos.
 */
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Debug.Authoring;

/// <summary>Shows a skinned renderer's bounds beside those of its mesh at rest.</summary>
public sealed class RendererBoundsVisualize : Component, IGizmo
{
    public bool showRendererBounds { get; set; } = true;
    public bool showMeshBounds { get; set; } = true;
    public GizmoKinds Kind => GizmoKinds.Bounds;

    /// <summary>Gives one to every skinned renderer of the loaded scenes.</summary>
    public static void AttachToAll()
    {
        // Renderers that already carry the component are passed over, so calling this again adds
        // no second one.
        foreach (SkinnedRenderer skin in World.FindAll<SkinnedRenderer>().Where(static skin => skin.Get<RendererBoundsVisualize>() is null))
        {
            skin.Owner.Add(new RendererBoundsVisualize());
        }
    }

    public void DrawGizmos()
    {
        Gizmos.Sphere(Owner.Position, 0.1f, Color.Yellow);
        if (Get<SkinnedRenderer>() is not { Mesh: { } mesh } skin)
        {
            return;
        }

        if (showRendererBounds)
        {
            Gizmos.Box(new Bounds(Owner.Position + mesh.Bounds.Center, mesh.Bounds.Size * Owner.WorldScale.X), Color.Blue);
        }

        if (showMeshBounds)
        {
            Gizmos.Box(skin.Bounds, Color.Red);
        }
    }
}
