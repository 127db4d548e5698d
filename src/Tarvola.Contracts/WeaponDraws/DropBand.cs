namespace Tarvola.Contracts.WeaponDraws;

/// <summary>A stretch of distance behind the leader, with the weight of each weapon id in it.</summary>
public sealed record DropBand(float Length, IReadOnlyList<(string Weapon, int Count)> Chances);
