using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Services.Sound;

/// <summary>A track's ambient stretches. Where they overlap, the first wins.</summary>
public sealed class AmbientSoundAreas : Component, IGizmo
{
    public List<SoundArea> areas { get; init; } = [];

    GizmoKinds IGizmo.Kind => GizmoKinds.SoundAreas;

    void IGizmo.DrawGizmos() => areas.ForEach(static area => Gizmos.Stretch(area.start, area.end, Color.Red));
}
