/*
 * Checks that a target set on the kart controller reads back unchanged and that the simple final
 * move puts the owning scene object exactly there.
 */
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Tests.Kart;

public sealed class KartPoseTests
{
    [Fact]
    public void ASetTargetPositionIsWhereTheSimpleMovePlacesTheKart()
    {
        var kart = new SceneObject("Kart").Add(new KartPhysicsController());
        var target = new Vec3(3f, 1f, -7f);

        kart.SetPositionTo(target);
        kart.DoFinalMoveSimple();

        Assert.Equal(target, kart.GetPositionTo());
        Assert.Equal(target, kart.Owner.Position);
    }
}
