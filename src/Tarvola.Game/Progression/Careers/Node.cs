namespace Tarvola.Game.Progression.Careers;

/// <summary>A point of a cup's map that holds the points it leads to as objects.</summary>
public sealed class Node : NodeData
{
    public List<Node> childNodes = [];
}
