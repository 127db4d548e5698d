using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Race.Flow;

/// <summary>An authoring box for marking ground unfit for respawns: the cube from -1 to 1 in its object's space.</summary>
public sealed class NoRespawnBounds : Component, IGizmo
{
    public bool drawGizmos = true;

    public bool Contains(Vec3 point)
    {
        Vec3 local = Owner.InverseTransformPoint(point);
        return MathF.Abs(local.X) <= 1f && MathF.Abs(local.Y) <= 1f && MathF.Abs(local.Z) <= 1f;
    }

    GizmoKinds IGizmo.Kind => GizmoKinds.NoRespawnZones;

    void IGizmo.DrawGizmos()
    {
        if (drawGizmos)
        {
            Gizmos.Box(Owner.LocalToWorld, Color.Yellow);
        }
    }
}
