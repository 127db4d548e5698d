namespace Tarvola.Game.Progression.Careers;

// TODO: placeholder
public sealed class CareerLevelDef : Definition
{
    public string trackID = "";
    public string friendlyName = "";
    public bool mirroredTrack;
    public List<DataFile> ghosts = [];
    public List<AIDef> opponents = [];
    public GameType gameType = GameType.CAREER;
    public int lapCount = 3;
    public float startTime = 10f;
    public bool disableStartBoost;
    public List<WeaponDef> bannedItems = [];
    public List<WeaponDef> bannedItemsBots = [];
    public List<ItemDistanceAreaList> itemDrops = [];
}
