/*
 * Casts one ray at start along the target's down axis, and on a hit detaches this object and lays
 * it on the surface. A miss within Reach leaves it as it was.
 */
using Tarvola.Engine.Collision;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>A prop's blob shadow: a sprite on this object, laid on the ground once.</summary>
public sealed class SimpleShadowController : Component
{
    private const float Reach = 15f;
    private const float Lift = 0.015f;

    public required SceneObject targetTransform;

    private Quat normalRotation = Quat.Identity;

    public void InitShadow(Vec3 position, Vec3 normal)
    {
        Owner.SetParent(null, keepWorldPose: true);
        // The small lift along the normal keeps the sprite from flickering against the ground.
        Owner.Position = position + (normal * Lift);
        normalRotation = Quat.FromTo(Vec3.Up, normal);
        ManualUpdate();
    }

    /// <summary>
    /// Reuses the stored tilt, so a later call follows only the target's turn.
    /// </summary>
    public void ManualUpdate() => Owner.LocalRotation = normalRotation * Quat.Euler(-90f, 0f, targetTransform.LocalEulerAngles.Y + 90f);

    protected override void OnStart()
    {
        if (CollisionWorld.CastRay(Owner.Position, -targetTransform.Up, Reach, Layers.Mask("ground"), out RayHit hit))
        {
            InitShadow(hit.Point, hit.Normal);
        }
    }
}
