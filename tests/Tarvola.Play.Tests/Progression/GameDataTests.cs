/*
 * Cross-checks the backend's shared data and its Economy file against the catalogues in which the
 * client looks the same ids up. The first test starts from the shared data and resolves cars,
 * skins, perks, chests and bots, then asks the backend for each track's highscores. The second
 * compares the career cups with the Economy file and walks their maps. Two private helpers supply
 * the look items of either side for the first test.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Content.Characters;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests.Display;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.CareerMenus;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Play.Tests.Progression;

/// <summary>The backend's data and the client's content are written apart, and must name the same things.</summary>
public sealed class GameDataTests
{
    [Fact]
    public void EveryIdOfTheGameDataHasItsContent() => Playtest.Run(game =>
    {
        var data = Shared.Instance.sharedData;
        // Comparing two sequences covers their order too, so cars, and the skins of each car
        // below, must be listed alike on both sides.
        Assert.Equal(data.Cars.Select(car => car.Name), KartManager.Instance.karts.Select(kart => kart.kartID));
        Assert.All(data.Cars, car =>
        {
            var kart = KartManager.Instance.GetKartDef(car.Name);
            Assert.Equal(car.Skins.Select(skin => skin.Name), kart.kartSkins.Select(skin => skin.skinID));
            // If GetPerk finds nothing, ?. yields null, and the perk fails as an unequal rarity.
            Assert.All(car.Perks, perk => Assert.Equal(perk.Rarity, PerkHelper.Instance.GetPerk(perk.Name)?.Rarity));
            Assert.All(car.Perks, perk => Assert.NotEmpty(car.PerkUpgradePrices[perk.Rarity]));
        });
        // Sorting makes the order irrelevant, but a duplicate or a name on one side only still
        // fails.
        Assert.Equal(ChestLookItems().Order(), LockedLookItems().Order());
        Assert.All(data.ChestTypes, chest => Assert.Equal(chest.ChestVisuals, ChestManager.Instance.GetChestVisuals(chest.Name).ID));
        Assert.All(data.Leagues.SelectMany(league => league.Bots), bot => Assert.NotNull(data.FindCar(bot.Kart)));
        Assert.All(LevelManager.Instance.Levels, track =>
        {
            var page = game.Call(done => Backend.Instance.ListHighscores(track.trackID, "", "", 0, 3, done));
            // Three entries with metadata must come back, so a track with fewer scores fails as
            // well.
            Assert.Equal(3, page.Response.ParseJson<HighscoreResult>()!.scores.Count(score => score.HasMetadata));
        });
    });

    [Fact]
    public void TheCupsAreAsTheBackendExpectsAndUseEveryKindOfNodeAndGoal() => Playtest.Run(_ =>
    {
        var economy = JObject.Parse(Assets.Load<DataFile>("Backend/Economy")!.Text);
        var cups = LevelManager.Instance.CareerCups;
        var levels = cups.SelectMany(cup => cup.careerLevelDefs).ToList();
        var goals = levels.SelectMany(level => new[] { level.raceGoal!, level.extraGoal1!, level.extraGoal2! }).ToList();
        Assert.Equal(economy["CupSizes"]!.Values<int>(), cups.Select(cup => cup.careerLevelDefs.Count));
        // The distinct kinds must equal the complete enum, so a new goal type fails here until
        // some level uses it.
        Assert.Equal(Enum.GetValues<CareerGoalType>(), goals.Select(goal => goal.goalType).Distinct().Order());
        Assert.All(goals, goal => Assert.DoesNotContain("GOAL_", goal.friendlyName));
        Assert.All(levels, level => Assert.NotNull(LevelManager.Instance.GetLevel(level.trackID)));
        // The last cup is exempt from having to contain every kind of node.
        Assert.All(cups.SkipLast(1), cup =>
            Assert.Equal(Enum.GetValues<NodeType>(), cup.nodeDatas.Select(node => node.type).Distinct().Order()));
        Assert.All(economy["CareerChests"]!, chest =>
        {
            var map = CareerPaths.Walk(chest.Value<int>("Cup"));
            // Counts the LEVEL nodes from a node back along Parent until null. For a path of
            // level, level, chest, the chest gives 0 + 1 + 1 = 2, which must equal its LevelsWon.
            int LevelsUpTo(NodeData? node) =>
                node is null ? 0 : (node.type == NodeType.LEVEL ? 1 : 0) + LevelsUpTo(map.Single(step => step.Node == node).Parent);
            Assert.Equal(
                chest.Value<int>("LevelsWon"), LevelsUpTo(map.Single(step => step.Node.rewardID == chest.Value<string>("Chest")).Node));
        });
    });

    private static IEnumerable<string?> ChestLookItems() =>
        JObject.Parse(Assets.Load<DataFile>("Backend/Economy")!.Text)["LookItems"]!.Values<string>();

    /// <summary>
    /// Items that are always unlocked are left out, so listing one of them in the Economy file
    /// would break the comparison.
    /// </summary>
    private static IEnumerable<string?> LockedLookItems() =>
        Wardrobe.Pieces.Concat<LookItemDef>(Wardrobe.Accessories).Concat(Wardrobe.Skins)
        .Where(item => !item.alwaysUnlocked).Select(item => item.Name);
}
