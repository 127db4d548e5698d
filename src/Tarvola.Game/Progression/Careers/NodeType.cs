namespace Tarvola.Game.Progression.Careers;

/// <summary>What stands at a point of a cup's map.</summary>
public enum NodeType
{
    LEVEL,
    REWARD,
    LOCK,
    CORNER,
}
