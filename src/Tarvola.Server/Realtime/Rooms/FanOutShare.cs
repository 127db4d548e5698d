namespace Tarvola.Server.Realtime.Rooms;

/// <summary>
/// An account's share of what its room may send the others. It fills only while the account is in the room: a newcomer
/// starts with nothing and earns its burst by staying, and one who leaves takes its debt along and earns nothing while away,
/// so that accounts taking turns in a room can send no more than the same number who stay.
/// </summary>
internal sealed class FanOutShare(TimeProvider time)
{
    // More than the largest entry or table of drops that a member can send at once.
    private const double BurstBytes = 64 * 1024;

    private double bytes;
    private long lastRefill = time.GetTimestamp();
    private bool isHere;

    /// <summary>Away, with nothing owed: the same as a newcomer, so there is nothing to remember.</summary>
    public bool IsForgettable(double bytesPerSecond) => !isHere && Refill(bytesPerSecond) >= 0;

    public bool Holds(double cost, double bytesPerSecond) => Refill(bytesPerSecond) >= cost;

    /// <summary>What is spent beyond the share is a debt, never deeper than one burst.</summary>
    public void Spend(double cost, double bytesPerSecond) => bytes = Math.Max(Refill(bytesPerSecond) - cost, -BurstBytes);

    /// <summary>Marks the account in the room or away, settling what it earned until now.</summary>
    public void SetHere(bool here, double bytesPerSecond)
    {
        Refill(bytesPerSecond);
        isHere = here;
    }

    // While away a debt is repaid, but nothing beyond it is earned.
    private double Refill(double bytesPerSecond)
    {
        long now = time.GetTimestamp();
        double earned = bytes + (time.GetElapsedTime(lastRefill, now).TotalSeconds * bytesPerSecond);
        bytes = Math.Min(earned, isHere ? BurstBytes : 0);
        lastRefill = now;
        return bytes;
    }
}
