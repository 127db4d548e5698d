namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// Bytes that may pass, refilled at a rate up to a burst. What is spent beyond it is a debt, repaid before the next burst and
/// never deeper than one, so that an excess long past is forgiven.
/// </summary>
internal sealed class ByteAllowance(TimeProvider time, double burstBytes)
{
    private readonly double burst = burstBytes;
    private double bytes = burstBytes;
    private long lastRefill = time.GetTimestamp();

    public bool IsFull(double bytesPerSecond) => Refill(bytesPerSecond) >= burst;

    public bool Holds(double cost, double bytesPerSecond) => Refill(bytesPerSecond) >= cost;

    /// <summary>Spends that much, and answers whether it was there to spend.</summary>
    public bool Spend(double cost, double bytesPerSecond)
    {
        bytes = Refill(bytesPerSecond) - cost;
        bool sufficed = bytes >= 0;
        bytes = Math.Max(bytes, -burst);
        return sufficed;
    }

    private double Refill(double bytesPerSecond)
    {
        long now = time.GetTimestamp();
        bytes = Math.Min(burst, bytes + (time.GetElapsedTime(lastRefill, now).TotalSeconds * bytesPerSecond));
        lastRefill = now;
        return bytes;
    }
}
