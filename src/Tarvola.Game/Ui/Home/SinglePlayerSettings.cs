using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Ui.Home;

/// <summary>What the player has chosen for an offline single race.</summary>
public sealed class SinglePlayerSettings
{
    public int lapCount = 3;
    public int botCount = 5;
    public int difficulty;
    public List<ItemDistanceAreaList> itemDrops = [];
}
