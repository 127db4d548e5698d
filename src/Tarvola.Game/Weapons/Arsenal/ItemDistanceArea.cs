namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>A band of distance behind the leader, and what boxes give in it.</summary>
public sealed class ItemDistanceArea
{
    public string areaID { get; init; } = "";

    public float length { get; init; } = 10f;

    public List<ItemDropChanceDef> possibleItems { get; init; } = [];
}
