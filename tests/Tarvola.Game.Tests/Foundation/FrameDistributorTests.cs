using Tarvola.Engine.Tests;
using Tarvola.Game.Foundation.Timing;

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
                distributor.AddUpdateMethod(() => ran.Add(name + FrameDistributor.GetFrameNumber()), 3);
            }

            TestLoop.Run(3);

            // Phases 0, 1 and 2 meet frames 3, 2 and 1: one callback a frame, in the same frames for every scene.
            Assert.Equal(["c1", "b2", "a3"], ran);
            distributor.Owner.DestroyNow();
        }
    }
}
