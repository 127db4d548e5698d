/*
 * Casts from its owner's position in each physics step and lifts the marker sphere a little off
 * the surface that was hit. The static useOptimized switch picks the back end for this class and
 * for RaycasterNoVisual alike. After a miss the sphere stays where it was.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Debug.Authoring;
using Tarvola.Game.Kart.OptimizedRaycast;

namespace Tarvola.Game.Debug.Probes;

/// <summary>Casts a ground ray in every physics step, and shows where it lands.</summary>
public sealed class Raycaster : Component, IGizmo
{
    private const int FramesPerFullCast = 3;
    private const float MarkerLift = 0.25f;

    /// <summary>
    /// Kept between steps, because both grid casts take it by reference and the quick one is handed
    /// what the cast before it left.
    /// </summary>
    private RaycastHit oHit;

    /// <summary>Whether the probes ask the baked grid, or the collision world.</summary>
    public static bool useOptimized { get; set; } = true;

    public required SceneObject sphere { get; init; }
    public Vec3 rayDir { get; init; } = Vec3.Down;
    public float rayLength { get; init; } = 30f;
    public GizmoKinds Kind => GizmoKinds.Probes;

    private Vec3 End => Owner.Position + (rayDir * rayLength);

    public void DrawGizmos() => Gizmos.Line(Owner.Position, End, Color.Cyan);

    protected override void OnPhysicsStep()
    {
        if (!useOptimized)
        {
            if (CollisionWorld.CastRay(Owner.Position, rayDir, rayLength, Layers.Everything, out RayHit uHit))
            {
                sphere.Position = uHit.Point + (uHit.Normal * MarkerLift);
            }
        }
        else if (CastOnGrid())
        {
            sphere.Position = oHit.point + (oHit.normal * MarkerLift);
            oHit.triangle?.DrawTriangle(Color.Red);
        }
    }

    /// <summary>
    /// Frame counts 0, 3 and 6 take the full cast, and those between them take the quick one.
    /// </summary>
    private bool CastOnGrid() => Clock.FrameCount % FramesPerFullCast == 0
        ? Raycast.DoRaycast(Owner.Position, End, ref oHit)
        : Raycast.DoQuickRaycast(Owner.Position, End, ref oHit);
}
