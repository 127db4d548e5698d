/*
 * Activates a coin magnet on a spawned collector and samples the collider's radius after each
 * frame, to check that it widens at once and returns to its normal size when the time is up.
 */
using Tarvola.Engine.Collision;
using Tarvola.Engine.Tests;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Game.Tests.Weapons;

public sealed class CoinMagnetTests
{
    [Fact]
    public void AMagnetWidensTheCollectorForItsTimeAndThenLetsGo()
    {
        GameLoop.Reset();
        var collector = World.Spawn(new SceneObject("Coins").With(new SphereCollider(), new CoinCollectController())).Require<SphereCollider>();
        var coins = collector.Require<CoinCollectController>();
        TestLoop.Run(frames: 1);
        Assert.Equal(1.5f, collector.Radius);

        coins.ActivateMagnet(0.5f);
        var radii = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            TestLoop.Run(frames: 1);
            coins.ManualUpdate();
            radii.Add(collector.Radius);
        }

        // The radius is still 8 at sample 23 and back to 1.5 at sample 25. Sample 24 is left
        // unchecked, so the exact frame of expiry may shift slightly.
        Assert.Equal((8f, 8f, 1.5f), (radii[0], radii[23], radii[25]));
    }
}
