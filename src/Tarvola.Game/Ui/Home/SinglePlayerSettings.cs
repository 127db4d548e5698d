namespace Tarvola.Game.Ui.Home;

// TODO: placeholder
public sealed class SinglePlayerSettings
{
    public int lapCount = 3;
    public int botCount = 5;
    public int difficulty;
    public List<ItemDistanceAreaList> itemDrops = [];
}
