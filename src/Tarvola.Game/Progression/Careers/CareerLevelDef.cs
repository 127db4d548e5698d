using Tarvola.Engine.Storage;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Progression.Careers;

/// <summary>One race of the career: its track, rivals, rules and goals.</summary>
public sealed class CareerLevelDef : Definition
{
    public string trackID = "";
    public bool mirroredTrack;
    public string friendlyName = "";
    public List<DataFile> ghosts = [];
    public List<AIDef> opponents = [];
    public string friendlyGameModeText = "";

    /// <summary>A multiplayer level is raced through matchmaking.</summary>
    public GameType gameType = GameType.CAREER;
    public CareerType careerType;
    public int lapCount = 3;
    public CareerGoalDef? raceGoal;
    public CareerGoalDef? extraGoal1;
    public CareerGoalDef? extraGoal2;

    /// <summary>Seconds on a challenge's clock at the start.</summary>
    public float startTime = 10f;
    public bool disableStartBoost;
    public List<WeaponDef> bannedItems = [];
    public List<WeaponDef> bannedItemsBots = [];
    public List<ItemDistanceAreaList> itemDrops = [];
}
