/*
 * Edits a two-node career map and stores it in a cup definition. The edits act on the live nodes,
 * and Apply then writes them out as plain data in which links are indices.
 */
using Tarvola.Game.Progression.Careers;

namespace Tarvola.Game.Tests.Progression;

public sealed class NodeEditorTests
{
    [Fact]
    public void AMapIsMovedAndScaledWholeAndStoredOnItsGrid()
    {
        var end = new Node { type = NodeType.REWARD, position = new Vec2(30f, 12f), rewardID = "CHEST_CAREER" };
        var start = new Node { type = NodeType.LEVEL, position = new Vec2(4f, 6f), childNodes = [end] };
        var cup = new CareerCupDef();
        var editor = new NodeEditor { careerCup = cup, nodes = [start, end], scale = 2f };

        editor.MoveAll(new Vec2(1f, -1f));
        editor.ScaleAll();
        // The move comes before the scaling: (4 + 1) × 2 = 10 and (30 + 1) × 2 = 62.
        Assert.Equal((new Vec2(10f, 10f), new Vec2(62f, 22f)), (start.position, end.position));

        editor.Apply();
        // The grid takes effect in the stored data: (62, 22) becomes (60, 20), while (10, 10)
        // already fits.
        Assert.Equal([new Vec2(10f, 10f), new Vec2(60f, 20f)], cup.nodeDatas.Select(node => node.position));
        Assert.Equal([1], cup.nodeDatas[0].childNodeIndices);
    }
}
