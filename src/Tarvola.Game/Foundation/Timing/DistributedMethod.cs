/*
 * Invokes its callback when frame number plus phase divides evenly by the interval: phase 1 and
 * interval 3 give frames 2, 5 and 8.
 */
namespace Tarvola.Game.Foundation.Timing;

/// <summary>One registration with the <see cref="FrameDistributor"/>.</summary>
public sealed class DistributedMethod(Action callback, int updateDistribution, int updateInterval = 2)
{
    private Action? methodCall = callback;

    public void Remove(Action callback) => methodCall -= callback;

    public void Update(int frameNumber)
    {
        if ((frameNumber + updateDistribution) % updateInterval == 0)
        {
            methodCall?.Invoke();
        }
    }
}
