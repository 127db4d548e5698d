namespace Tarvola.Contracts.GameData.Goods;

/// <summary>The price in diamonds of ending a chest's unlock early.</summary>
public sealed class EarlyChestPurchaseSettings
{
    public int Max { get; set; }

    public int Min { get; set; }

    public float Multiplier { get; set; }

    public int Rounder { get; set; }

    /// <summary>Proportional to the time left, to the nearest multiple of <see cref="Rounder"/>.</summary>
    public int GetPrice(int secondsLeft)
    {
        int price = Rounder * (int)(Multiplier * secondsLeft / Rounder + 0.5f);
        return price < Min ? Min : Math.Min(price, Max);
    }
}
