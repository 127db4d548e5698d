namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>A weapon's weight in a drop area. It has no weapon when a room's table names one that the catalogue lacks.</summary>
public sealed record ItemDropChanceDef(WeaponDef? weapon, int count);
