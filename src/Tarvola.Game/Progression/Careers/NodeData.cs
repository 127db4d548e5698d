namespace Tarvola.Game.Progression.Careers;

/// <summary>A point of a cup's map, as it is authored.</summary>
public class NodeData
{
    public NodeType type;
    public Vec2 position;
    public List<int> childNodeIndices = [];
    public int levelNodeIndex;
    public int lockRequiredMedals;

    /// <summary>The one-time chest of a reward node.</summary>
    public string rewardID = "";
}
