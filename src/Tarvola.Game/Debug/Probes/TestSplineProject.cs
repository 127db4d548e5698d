/*
 * Projects the owner's position onto the track in each frame and draws the outcome as gizmos.
 * useOwnSpline decides which projection runs, and so which of result and result2 is fresh;
 * DrawGizmos reads the same flag to pick the matching one. The respawn check applies to the own
 * spline alone.
 */
using Tarvola.Engine.Curves;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Debug.Probes;

/// <summary>Projects its object onto the track, by the sampler or the exact spline, and shows where a kart would respawn.</summary>
public sealed class TestSplineProject : Component, IGizmo
{
    public required SplineSampler sampler { get; init; }
    public required SplinePath user { get; init; }
    public required UiText SwitchLabel { get; init; }
    public bool useOwnSpline { get; set; } = true;
    public MySplineResult result { get; } = new();
    public SplineSample result2 { get; private set; }
    public GizmoKinds Kind => GizmoKinds.Probes;

    public void DrawGizmos()
    {
        // Needs a value up front, since the call that fills it may be skipped.
        float elsewhere = -1f;
        // The comparison with false lets a null count as a yes: without prevention areas in the
        // scene, spawning is allowed.
        bool canSpawn = !useOwnSpline
            || SceneReferences.Instance.Get<RespawnPreventionAreas>()?.CanSpawn(result.percent, out elsewhere) != false;
        Color color = canSpawn ? Color.Cyan : Color.Red;
        Vec3 point = useOwnSpline ? result.GetPosition() : result2.Position;
        Gizmos.Sphere(point, 0.5f, color);
        Gizmos.Line(Owner.Position, point, color);
        // Reached only after CanSpawn has returned false, so elsewhere holds the value that it
        // gave out.
        if (!canSpawn)
        {
            Gizmos.Line(Owner.Position, sampler.Evaluate(elsewhere).GetPosition(), color);
        }
    }

    protected override void OnFrame()
    {
        SwitchLabel.Text = useOwnSpline ? "Switch to spline library" : "Switch to own spline";
        if (useOwnSpline)
        {
            result.CopyFrom(sampler.Project(Owner.Position));
        }
        else
        {
            result2 = user.Project(Owner.Position);
        }
    }
}
