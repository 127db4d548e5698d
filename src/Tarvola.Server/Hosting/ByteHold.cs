using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// What one client holds of a <see cref="ByteBudget"/>: set to what it needs as that changes, and let go when it is done.
/// Once the budget has cut it to make room for others it holds nothing and takes nothing more.
/// </summary>
internal sealed class ByteHold(ByteBudget budget, AddressGroups groups, Action cut) : IDisposable
{
    public AddressGroups Groups => groups;

    /// <summary>What the budget counts for it; the budget's own lock guards it.</summary>
    public long Charged { get; set; }

    public bool IsCut { get; set; }

    /// <summary>Holds the bytes in place of what it held, or answers false and holds what it held.</summary>
    public bool TryHold(long bytes) => budget.TryHold(this, bytes);

    public void Cut() => cut();

    public void Dispose() => budget.TryHold(this, 0);
}
