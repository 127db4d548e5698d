using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>The rules for which cups, and which nodes of a cup's map, the player can reach.</summary>
public static class CareerPaths
{
    private static List<CareerCupDef> Cups => LevelManager.Instance.CareerCups;

    /// <summary>A cup opens with any medal on the last level of the cup before it.</summary>
    public static bool IsCupOpen(int cupIndex) =>
        cupIndex == 0 || RaceGoalManager.Instance.GetGoalStates(cupIndex - 1, Cups[cupIndex - 1].careerLevelDefs.Count - 1).Contains(true);

    public static bool IsClaimed(NodeData reward) => User.Me.ClaimedChests.Contains(reward.rewardID);

    /// <summary>The nodes of a cup depth first, each with the node before it and whether the path to it is closed.</summary>
    public static List<(NodeData Node, NodeData? Parent, bool IsLocked)> Walk(int cupIndex)
    {
        var nodes = Cups[cupIndex].nodeDatas;
        int medals = RaceGoalManager.Instance.GetCupCollectedMedals(cupIndex, out _);
        List<(NodeData Node, NodeData? Parent, bool IsLocked)> visited = [];
        Visit(nodes.Where((_, index) => !nodes.Exists(other => other.childNodeIndices.Contains(index))).FirstOrDefault(), null, false);
        return visited;

        void Visit(NodeData? node, NodeData? parent, bool isLocked)
        {
            if (node is null || visited.Exists(step => step.Node == node))
            {
                return;
            }

            visited.Add((node, parent, isLocked));
            bool closesPath = node.type switch
            {
                NodeType.LOCK => medals < node.lockRequiredMedals,
                NodeType.LEVEL => !RaceGoalManager.Instance.GetGoalStates(cupIndex, node.levelNodeIndex)[0],
                _ => false,
            };
            node.childNodeIndices.ForEach(child => Visit(nodes.ElementAtOrDefault(child), node, isLocked || closesPath));
        }
    }
}
