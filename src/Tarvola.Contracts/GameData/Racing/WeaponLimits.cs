namespace Tarvola.Contracts.GameData.Racing;

/// <summary>The limits of one weapon.</summary>
public sealed class WeaponLimits
{
    /// <summary>In seconds.</summary>
    public int GlobalCooldown { get; set; }

    public int LimitPerPlayer { get; set; }
}
