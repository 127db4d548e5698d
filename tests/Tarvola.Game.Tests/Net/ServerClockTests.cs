/*
 * Checks two readings of the server's time kept by PingData: a running estimate corrected by
 * latency samples, and a stepped clock that FixedStep moves on and AfterFrame helps to bring back
 * to that estimate.
 */
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Tests.Net;

public sealed class ServerClockTests : NetBench
{
    [Theory]
    [InlineData(0.15, 5002.05, 5002.0)]
    [InlineData(0.05, 5002.05, 5002.05)]
    [InlineData(0.15, 5002.5, 5002.5)]
    [InlineData(-0.2, 5002.05, 5002.0)]
    public void ASampleIsAdoptedWhenItIsFasterOrTheEstimateHasDrifted(double latency, double serverTime, double expected)
    {
        var ping = new PingData(0.1, 5000);
        Time.Advance(TimeSpan.FromSeconds(2));

        // The estimate has run from 5000 to 5002. A slower sample 0.05 s off is ignored, one 0.5 s
        // off is adopted, and a negative latency does not count as faster.
        ping.Set(latency, serverTime);

        Assert.Equal(expected, ping.RealServerTime, precision: 6);
        Assert.Equal([0.1, latency], ping.LatencyHistory);
    }

    [Fact]
    public void TheSteppedClockIsMovedBackOntoTheEstimateAtMostOnceInThreeSeconds()
    {
        var ping = new PingData(0, 1.8e9);
        ping.FixedStep();
        double start = ping.RealServerTimeFixedTime;
        Assert.Equal(1.8e9, start, tolerance: 0.011);

        Time.Advance(TimeSpan.FromSeconds(1));
        ping.FixedStep();
        Assert.Equal(start + 0.02, ping.RealServerTimeFixedTime, precision: 5);

        // 200 frames last 3.33 s, just past the three-second limit.
        for (int frame = 0; frame < 200; frame++)
        {
            GameLoop.Tick(1f / 60);
            ping.AfterFrame();
        }

        ping.FixedStep();
        Assert.Equal(1.8e9 + 1, ping.RealServerTimeFixedTime, tolerance: 0.011);
    }
}
