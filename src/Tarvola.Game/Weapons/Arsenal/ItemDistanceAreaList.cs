namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>The bands of one race position, nearest first. A drop table is a list of these, the leader's first.</summary>
public sealed class ItemDistanceAreaList
{
    public List<ItemDistanceArea> Items { get; init; } = [];
}
