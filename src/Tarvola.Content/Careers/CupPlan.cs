using Tarvola.Content.Style;
using Tarvola.Game.Progression.Careers;

namespace Tarvola.Content.Careers;

/// <summary>A cup as Definitions/Cups.json describes it. The map is the road from its first node to its last.</summary>
internal sealed record CupPlan(string Id, string Name, string Color, string Metal, int Trophies, LevelPlan[] Levels, CupPlan.Stop[] Map)
{
    public CareerCupDef Build()
    {
        var color = Parse(Color);
        var cup = new CareerCupDef
        {
            Name = Id,
            cupName = Name,
            requiredTrophies = Trophies,
            cupHeader = Skins.Tile(color.Deeper(1.2f)),
            cupImage = CareerArt.Landscape(color),
            trophySprite = CareerArt.Trophy(Parse(Metal), color),
            careerLevelDefs = [.. Levels.Select(level => level.Build())],
        };
        new NodeEditor { careerCup = cup, nodes = [Link(Map)] }.Apply();
        return cup;
    }

    private static Color Parse(string hex) => Engine.Maths.Color.Hex(Convert.ToUInt32(hex, 16));

    private static Node Link(Stop[] road) => new()
    {
        type = road[0] switch
        {
            { Level: not null } => NodeType.LEVEL,
            { Reward: not null } => NodeType.REWARD,
            { Lock: not null } => NodeType.LOCK,
            _ => NodeType.CORNER,
        },
        position = new Vec2(road[0].X, road[0].Y),
        levelNodeIndex = (road[0].Level ?? 1) - 1,
        rewardID = road[0].Reward ?? "",
        lockRequiredMedals = road[0].Lock ?? 0,
        childNodes = [.. new[] { road[0].Branch ?? [], road[1..] }.Where(onward => onward.Length > 0).Select(Link)],
    };

    /// <summary>A level (counted from 1), a chest, a lock that takes so many medals, or else a corner. A side road may leave it.</summary>
    internal sealed record Stop(float X, float Y, int? Level, string? Reward, int? Lock, Stop[]? Branch);
}
