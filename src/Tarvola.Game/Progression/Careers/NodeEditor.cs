namespace Tarvola.Game.Progression.Careers;

/// <summary>Turns a map authored as linked nodes into the flat list that a cup stores.</summary>
public sealed class NodeEditor
{
    public required CareerCupDef careerCup;
    public List<Node> nodes = [];

    /// <summary>Positions snap to multiples of this.</summary>
    public float positionStep = 10f;
    public float scale = 1f;

    public void MoveAll(Vec2 offset) => nodes.ForEach(node => node.position += offset);

    public void ScaleAll() => nodes.ForEach(node => node.position *= scale);

    /// <summary>Writes the nodes, and any others that they lead to, into the cup.</summary>
    public void Apply()
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            nodes.AddRange([.. nodes[i].childNodes.Except(nodes)]);
        }

        careerCup.nodeDatas = nodes.ConvertAll(node => new NodeData
        {
            type = node.type,
            position = new Vec2(Snap(node.position.X), Snap(node.position.Y)),
            childNodeIndices = node.childNodes.ConvertAll(nodes.IndexOf),
            levelNodeIndex = node.levelNodeIndex,
            lockRequiredMedals = node.lockRequiredMedals,
            rewardID = node.rewardID,
        });
    }

    private float Snap(float value) => MathF.Round(value / positionStep) * positionStep;
}
