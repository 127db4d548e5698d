/*
 * Registers callbacks of one period with a FrameDistributor and notes a letter and the frame
 * number at each run, which shows both the order and the frame. The loop is reset before each
 * test, so that the phases are not affected by earlier ones.
 */
using Tarvola.Engine.Tests;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Tests.Foundation;

public sealed class FrameDistributorTests
{
    public FrameDistributorTests() => GameLoop.Reset();

    [Fact]
    public void EachScenesDistributorStaggersFromItsOwnStart()
    {
        foreach (int scene in (int[])[1, 2])
        {
            var distributor = World.Spawn(new SceneObject("Distributor " + scene)).Add(new FrameDistributor());
            var ran = new List<string>();
            foreach (string name in (string[])["a", "b", "c"])
            {
                // The loop variable is new in each pass, so each callback keeps its own letter.
                distributor.AddUpdateMethod(() => ran.Add(name + FrameDistributor.GetFrameNumber()), 3);
            }

            TestLoop.Run(3);

            // Phases 0, 1 and 2 meet frames 3, 2 and 1: one callback a frame, in the same frames for every scene.
            Assert.Equal(["c1", "b2", "a3"], ran);
            // The loop is not reset between scenes: the second distributor has to count from 1
            // again by itself.
            distributor.Owner.DestroyNow();
        }
    }

    [Fact]
    public void AWheelTakingItsPhaseShiftsNoRegistration()
    {
        var distributor = World.Spawn(new SceneObject("Distributor")).Add(new FrameDistributor());
        var kart = new SceneObject("Kart");
        kart.Add(new KartPhysicsController());
        var wheel = new SceneObject("Wheel");
        wheel.SetParent(kart);
        var ran = new List<string>();

        distributor.AddUpdateMethod(() => ran.Add("a" + FrameDistributor.GetFrameNumber()), 2);
        // The wheel takes its phase here, between the two registrations. Drawn from the same
        // count, it would leave b with phase 2, which for a period of 2 falls into the same frame
        // as a.
        wheel.Add(new WheelController()).ManualFixedUpdate();
        distributor.AddUpdateMethod(() => ran.Add("b" + FrameDistributor.GetFrameNumber()), 2);
        TestLoop.Run(2);

        // Phases 0 and 1, as if no wheel were there.
        Assert.Equal(["b1", "a2"], ran);
    }
}
