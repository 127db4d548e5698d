using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Race.Flow;

/// <summary>The stretches of a track, such as jumps, where a crashed kart must not be put back.</summary>
public sealed class RespawnPreventionAreas : Component, IGizmo
{
    public List<NoRespawnZone> zones = [];

    /// <summary>False inside a zone, with its nearer edge in <paramref name="possibleSpawn"/>; true, and -1, elsewhere.</summary>
    public bool CanSpawn(float percent, out float possibleSpawn)
    {
        foreach (NoRespawnZone zone in zones)
        {
            if (zone.Contains(percent))
            {
                possibleSpawn = zone.NearestEdge(percent);
                return false;
            }
        }

        possibleSpawn = -1f;
        return true;
    }

    GizmoKinds IGizmo.Kind => GizmoKinds.NoRespawnZones;

    void IGizmo.DrawGizmos() => zones.ForEach(static zone => Gizmos.Stretch(zone.start, zone.end, Color.Yellow));
}
