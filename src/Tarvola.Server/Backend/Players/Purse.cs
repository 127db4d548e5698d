using Tarvola.Contracts.Accounts;

namespace Tarvola.Server.Backend.Players;

/// <summary>A stored balance.</summary>
public sealed class Purse
{
    public int Amount { get; set; }

    /// <summary>When the wait for the next unit began, for a currency that refills.</summary>
    public DateTime RefilledAt { get; set; }

    internal void Refill(BackendBalance kind, DateTime now)
    {
        if (kind.HoursPerUnit > 0 && Amount < kind.MaxAmount)
        {
            int units = Math.Clamp((int)((now - RefilledAt).TotalHours / kind.HoursPerUnit), 0, kind.MaxAmount - Amount);
            Amount += units;
            RefilledAt = RefilledAt.AddHours(units * kind.HoursPerUnit);
        }

        // A full purse saves up no time.
        if (Amount >= kind.MaxAmount)
        {
            RefilledAt = now;
        }
    }
}
