namespace Tarvola.Contracts.WeaponDraws;

/// <summary>The ids of weapons and of the other things that can hit a kart.</summary>
public static class WeaponIds
{
    public const string Coin = "COIN";
    public const string Bomb = "BOMB";
    public const string Tnt = "TNT";
    public const string Emp = "EMP";
    public const string Horn = "HORN";
    public const string Rocket = "ROCKET";
    public const string BigRocket = "BIG_ROCKET";
    public const string Mine = "MINE";
    public const string Boost = "BOOST";
    public const string ExplosiveBoost = "EXP_BOOST";
    public const string Overcharge = "OVERCHARGE";

    public const string Minecart = "MINECART";
    public const string Axe = "AXE";
    public const string None = "NONE";

    /// <summary>A weapon's place here is its number on the wire. The first is what a failed draw gives, so it is harmless.</summary>
    public static IReadOnlyList<string> Catalogue { get; } =
        [Coin, Bomb, Tnt, Emp, Horn, Rocket, BigRocket, Mine, Boost, ExplosiveBoost, Overcharge];
}
