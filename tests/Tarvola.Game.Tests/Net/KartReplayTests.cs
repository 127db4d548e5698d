/*
 * Covers the kart state sent between players and the replay that turns such samples into smooth
 * movement. Samples go in with Add as they arrive, and Advance is called once a frame with the
 * current time and the frame length to get the state to show. The test kart drives straight ahead
 * at 30 units a second, so a shown position divided by the speed tells which moment is being
 * shown.
 */
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Tests.Net;

public sealed class KartReplayTests : NetBench
{
    private const float Frame = 1f / 60;
    private const float Speed = 30;
    /// <summary>
    /// Near 1.8e9 a float can only represent steps of 128, so timestamps need double precision.
    /// </summary>
    private const double Start = 1.8e9;

    [Fact]
    public void ASampleSurvivesTheWireAndABrokenOneIsRefused()
    {
        var sample = new MultiplayerData
        {
            position = new Vec3(1, 2, 3),
            drifting = 2,
            boosting = 3,
            itemUsage = 1,
            timestamp = Start + 0.02,
        };
        byte[] bytes = sample.GetBytes();

        // Drifting 2 and boosting 3 share byte 48 as its high and low half, giving 0x23. Byte 49
        // carries the item usage.
        Assert.Equal((58, 0x23, 0x01), (bytes.Length, bytes[48], bytes[49]));
        // The second argument is the offset at which the sample begins, here behind one foreign
        // byte.
        Assert.Equal(bytes, MultiplayerData.Parse([9, .. bytes], 1)!.GetBytes());
        // From offset 1 only 57 of the 58 bytes are left, so the sample is refused.
        Assert.Null(MultiplayerData.Parse(bytes, 1));
        Assert.Null(MultiplayerData.Parse(new MultiplayerData { velocity = new Vec3(float.NaN, 0, 0) }.GetBytes(), 0));
        // The default orientation is all zeros, which is not a rotation.
        Assert.Null(MultiplayerData.Parse(new MultiplayerData { orientation = default }.GetBytes(), 0));
    }

    /// <summary>
    /// Samples are sent every 0.05 seconds and arrive after the latency plus a random delay up to
    /// the jitter, so in the second case arrivals can lie up to 0.1 apart. The fixed seed makes
    /// each run the same.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0.2)]
    [InlineData(0.2, 0.05, 0.45)]
    public void AKartMovesOnSteadilyALittleBehindTheClock(double latency, double jitter, double longestDelay)
    {
        var random = new Random(1);
        var inFlight = new PriorityQueue<MultiplayerData, double>(
            Enumerable.Range(0, 400).Select(i => (At(i * 0.05), (i * 0.05) + latency + (random.NextDouble() * jitter))));
        var replay = new KartReplay();
        var shown = new List<float>();
        for (double now = 0; now < 15; now += Frame)
        {
            while (inFlight.TryPeek(out _, out double arrival) && arrival <= now)
            {
                replay.Add(inFlight.Dequeue());
            }

            // The first three seconds are left out, while the replay settles on its delay.
            if (replay.Advance(Start + now, Frame) is { } state && now > 3)
            {
                shown.Add(state.position.Z);
                Assert.InRange(now - (state.position.Z / Speed), latency, longestDelay);
            }
        }

        // Between frames the kart must not move backward, nor faster than 1.1 times its speed: at
        // most 0.55 units.
        Assert.All(shown.Zip(shown.Skip(1), (before, after) => after - before), step => Assert.InRange(step, 0, 1.1f * Speed * Frame));
    }

    [Fact]
    public void AShotBringsTheKartForwardToWhereItWasFired()
    {
        var replay = new KartReplay();
        MultiplayerData shot = At(1);
        shot.itemUsage = 1;
        // The later sample is added first, and the replay must still blend between 0 and 2
        // seconds, giving 15 units at 0.5.
        replay.Add(At(2));
        replay.Add(At(0));
        Assert.Equal(0.5f * Speed, replay.Advance(Start + 0.5, Frame)!.position.Z, precision: 3);

        replay.Add(shot);

        // Without the shot the kart would stand near 15.6. The sample with the item usage takes it
        // straight to 30, its place at second 1, ahead of the clock.
        Assert.Equal(Speed, replay.Advance(Start + 0.52, Frame)!.position.Z, precision: 3);
    }

    private static MultiplayerData At(double seconds) =>
        new() { position = Vec3.Forward * (float)(seconds * Speed), timestamp = Start + seconds };
}
