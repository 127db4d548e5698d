/*
 * Settles in its first physics step: Init casts one ray along the item's own down axis and lays it
 * on the ground found.
 */
using Tarvola.Engine.Collision;

namespace Tarvola.Game.Weapons.Items;

/// <summary>An item that settles on the ground below it. Every device runs its own copy.</summary>
public class DropController : BaseSpawnable
{
    private const float GroundRange = 50f;

    private bool init;

    public int layerMask { get; init; }

    public override bool IsTrackedByOwner() => false;

    public override bool UpdateLocally() => true;

    public void Init()
    {
        if (!init && CollisionWorld.CastRay(Owner.Position, -Owner.Up, GroundRange, layerMask, out var ground))
        {
            // The cross product keeps the heading while tilting it onto the slope.
            var flat = Quat.LookRotation(Vec3.Cross(Owner.Right, ground.Normal), ground.Normal);
            Owner.SetPose(ground.Point, flat * Quat.Euler(0f, LandingYaw(), 0f));
        }

        // Set even on a miss, so an item with no ground in range stays where it is.
        init = true;
    }

    protected virtual float LandingYaw() => 0f;

    protected override void UpdateFixedLogic() => Init();
}
