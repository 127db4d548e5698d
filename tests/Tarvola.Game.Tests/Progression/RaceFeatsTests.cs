/*
 * Covers what a driver earns from a race: career medals, the fastest lap and a beaten ghost.
 * RaceFeats is either filled in by hand and compared with a level's goals, or derived from the
 * result list by FromResults. A further test flattens a cyclic career map through NodeEditor.
 */
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Results;

namespace Tarvola.Game.Tests.Progression;

public sealed class RaceFeatsTests
{
    private readonly Player me = new(1);
    private readonly Player rival = new(2);

    /// <summary>
    /// Bit 0 is the race goal, bits 1 and 2 are the extra goals. Placement is met at or below the
    /// required value, bolts and hits at or above it. Fourth place therefore loses all three
    /// medals, although both extras are met.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 4, 0b111)]
    [InlineData(3, 9, 4, 0b101)]
    [InlineData(1, 0, 0, 0b001)]
    [InlineData(4, 10, 4, 0b000)]
    public void ExtraMedalsNeedThePrimaryGoal(int placement, int bolts, int hits, int medals)
    {
        var level = new CareerLevelDef
        {
            raceGoal = new() { goalType = CareerGoalType.PLACEMENT, requiredValue = 3 },
            extraGoal1 = new() { goalType = CareerGoalType.BOLTS, requiredValue = 10 },
            extraGoal2 = new() { goalType = CareerGoalType.HITENEMY, requiredValue = 4 },
        };
        var feats = new RaceFeats { Placement = placement, Bolts = bolts, Hits = hits };

        Assert.Equal(medals, feats.MedalsFor(level));
        // Without a race goal there is no medal either, even where the extra goal's count is
        // reached.
        Assert.Equal(0, feats.MedalsFor(new CareerLevelDef { extraGoal1 = level.extraGoal1 }));
    }

    [Theory]
    [InlineData(39.9f, true)]
    [InlineData(40f, false)]
    public void ATiedLapBelongsToTheDriverPlacedAhead(float myBest, bool isFastest)
    {
        // The rival is listed first and has a best lap of 40. An equal 40 of mine does not take
        // the feat from the earlier entry; 39.9 does.
        RaceResult[] results = [new() { Player = rival, LapTimes = [41, 40] }, new() { Player = me, LapTimes = [myBest, 50] }];
        Assert.Equal(isFastest, RaceFeats.FromResults(results, me, null).HasFastestLap);
    }

    /// <summary>
    /// An equal time is no win, a time of 0 counts as not finished, and without a ghost there is
    /// nothing to beat.
    /// </summary>
    [Theory]
    [InlineData(59f, 60f, true)]
    [InlineData(60f, 60f, false)]
    [InlineData(0f, 60f, false)]
    [InlineData(59f, null, false)]
    public void AGhostIsBeatenOnlyByFinishingSooner(float time, float? ghostTime, bool isBeaten) =>
        Assert.Equal(isBeaten, RaceFeats.FromResults([new() { Player = me, TotalTime = time }], me, ghostTime).HasBeatenGhost);

    [Fact]
    public void AMapOfLinkedNodesIsFlattenedOnceEvenWithACycle()
    {
        var start = new Node();
        var reward = new Node { type = NodeType.REWARD, position = new Vec2(104, 0), childNodes = [start] };
        // The two nodes point at each other, and the editor is given just the first. Apply has to
        // find the second through the link and stop when it meets the first again.
        start.childNodes = [reward];
        var cup = new CareerCupDef();

        new NodeEditor { careerCup = cup, nodes = [start] }.Apply();

        Assert.Equal([[1], [0]], cup.nodeDatas.Select(node => node.childNodeIndices));
        Assert.Equal(100, cup.nodeDatas[1].position.X);
    }
}
