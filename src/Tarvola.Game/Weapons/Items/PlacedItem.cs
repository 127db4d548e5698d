/*
 * Gives dropped traps their common life: OnSpawn puts the trap at its owner's kart and plays the
 * landing, UpdateFixedLogic counts its age, and a touching player sets it off. Subclasses decide
 * through CanSetOff who counts and through SetOff what happens.
 */
using Corvantis;
using Tarvola.Engine.Collision;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Weapons.Items;

/// <summary>A trap that is dropped at the kart and waits for someone to drive into it.</summary>
public abstract class PlacedItem(string dropSound) : DropController, ITriggerListener
{
    /// <summary>For this long its own kart is safe from it.</summary>
    public float ignoreCollisionTime { get; init; } = 1f;

    protected float lifeTimer { get; private set; }

    void ITriggerListener.OnEntered(Overlap overlap)
    {
        // Other players can set it off at once, its own only from ignoreCollisionTime on. HasEnded
        // keeps a second kart from setting off a trap that is already spent.
        if (!HasEnded && overlap.TouchingPlayer() is { } victim && CanSetOff(victim)
            && (victim != player || lifeTimer >= ignoreCollisionTime))
        {
            IsCollidingWithKart = true;
            Log.Info("hit weapon");
            SetOff(victim);
        }
    }

    protected abstract bool CanSetOff(Player victim);

    protected abstract void SetOff(Player victim);

    protected override void OnSpawn()
    {
        if (IsOwner() && OwnerKart is { } kart)
        {
            Owner.Position = kart.Position;
        }

        PlayForOwner(dropSound);
        base.OnSpawn();
        PlayLanding();
    }

    protected override void UpdateFixedLogic()
    {
        base.UpdateFixedLogic();
        lifeTimer += Clock.StepLength;
    }

    private void PlayLanding()
    {
        const Easing.EasingType Smooth = Easing.EasingType.SINE_IN_OUT;
        // Read before the scale is zeroed, since the last step has to end on it. Each step starts
        // where the one before ends, 0.35 seconds in all.
        var scale = Owner.LocalScale;
        var tall = scale * new Vec3(0.6f, 1.2f, 0.6f);
        var flat = scale * new Vec3(1.2f, 0.6f, 1.2f);
        Owner.LocalScale = Vec3.Zero;
        Require<ActionHandler>()
            .ScaleTo(Owner, Vec3.One * 0.3f, tall, 0.15f, Smooth)
            .ScaleTo(Owner, tall, flat, 0.1f, Smooth)
            .ScaleTo(Owner, flat, scale, 0.1f, Smooth);
    }
}
