/*
 * Checks the two ways a trail object ends: detached from its item it lives on until its timeout,
 * and destroyed directly it is gone after one frame.
 */
using Tarvola.Engine.Tests;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Tests.Weapons;

public sealed class DetachTests
{
    public DetachTests() => GameLoop.Reset();

    [Fact]
    public void ADetachedTrailStaysWhereItWasAndGoesAfterItsTimeout()
    {
        var trail = new SceneObject("Trail").At(new Vec3(1f, 2f, 0f)).With(new DetachAndDestroy { DestroyTimeout = 0.5f });
        var item = World.Spawn(new SceneObject("Item").At(new Vec3(4f, 0f, 0f)).WithChildren(trail));

        // Must come before the item is destroyed, or the trail would go with its parent.
        trail.Require<DetachAndDestroy>().Detach();
        item.DestroyNow();
        TestLoop.Run(20);
        Assert.True(trail.IsAlive());
        // The item's (4, 0, 0) plus the trail's local (1, 2, 0): detaching keeps the place in the
        // world.
        Assert.Equal(new Vec3(5f, 2f, 0f), trail.Position);

        TestLoop.Run(10);
        Assert.False(trail.IsAlive());
    }

    [Fact]
    public void DestroyingTheObjectTakesItAtOnce()
    {
        var trail = World.Spawn(new SceneObject("Trail").With(new DetachAndDestroy()));
        trail.Require<DetachAndDestroy>().DestroyObject();
        TestLoop.Run(1);
        Assert.False(trail.IsAlive());
    }
}
