namespace Tarvola.Game.Debug.Authoring;

/// <summary>Shows the box round everything drivable. Like the ghosts that are stored relative to it, it ignores rotation.</summary>
public sealed class DriveZoneVisualizer : Component, IGizmo
{
    public bool visualize { get; set; }
    public GizmoKinds Kind => GizmoKinds.DriveZone;

    public void DrawGizmos()
    {
        if (visualize)
        {
            Gizmos.Box(new Bounds(Owner.Position, Owner.LocalScale * 2f), Color.Red);
        }
    }
}
