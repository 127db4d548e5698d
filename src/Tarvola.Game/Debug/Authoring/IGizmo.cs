namespace Tarvola.Game.Debug.Authoring;

/// <summary>A component that has something to show in an authoring view.</summary>
public interface IGizmo
{
    GizmoKinds Kind { get; }

    /// <summary>Called once a frame while its kind is shown. Draw with <see cref="Gizmos"/>.</summary>
    void DrawGizmos();
}
