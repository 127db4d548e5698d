using Tarvola.Engine.Audio;
using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Services.Sound;

/// <summary>A box, -1..1 in its object's space, for marking out where an ambience belongs while authoring a track.</summary>
public sealed class AmbientSoundArea : Component, IGizmo
{
    public bool drawGizmos { get; set; } = true;

    public SoundClip? ambientSoundClip { get; init; }

    public float ambientSoundVolume { get; init; }

    public float musicVolumeMultiplier { get; init; }

    public float volumeLerpTime { get; init; }

    public bool Contains(Vec3 point) => Vec3.Abs(Owner.InverseTransformPoint(point)) is { X: <= 1f, Y: <= 1f, Z: <= 1f };

    GizmoKinds IGizmo.Kind => GizmoKinds.SoundAreas;

    void IGizmo.DrawGizmos()
    {
        if (drawGizmos)
        {
            Gizmos.Box(Owner.LocalToWorld, Color.Red);
        }
    }
}
