namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>A named drop table that the menus offer.</summary>
public sealed record WeaponsMode(string name, List<ItemDistanceAreaList> itemList);
