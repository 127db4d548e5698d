using Newtonsoft.Json.Linq;

namespace Tarvola.Play.Tests.Progression;

/// <summary>The backend's data and the client's content are written apart, and must name the same things.</summary>
public sealed class GameDataTests
{
    [Fact]
    public void EveryIdOfTheGameDataHasItsContent() => Playtest.Run(game =>
    {
        var data = Shared.Instance.sharedData;
        Assert.Equal(data.Cars.Select(car => car.Name), KartManager.Instance.karts.Select(kart => kart.kartID));
        Assert.All(data.Cars, car =>
        {
            var kart = KartManager.Instance.GetKartDef(car.Name);
            Assert.Equal(car.Skins.Select(skin => skin.Name), kart.kartSkins.Select(skin => skin.skinID));
            Assert.All(car.Perks, perk => Assert.Equal(perk.Rarity, PerkHelper.Instance.GetPerk(perk.Name)?.Rarity));
            Assert.All(car.Perks, perk => Assert.NotEmpty(car.PerkUpgradePrices[perk.Rarity]));
        });
        Assert.Equal(ChestLookItems().Order(), LockedLookItems().Order());
        Assert.All(data.ChestTypes, chest => Assert.Equal(chest.ChestVisuals, ChestManager.Instance.GetChestVisuals(chest.Name).ID));
        Assert.All(data.Leagues.SelectMany(league => league.Bots), bot => Assert.NotNull(data.FindCar(bot.Kart)));
        Assert.All(LevelManager.Instance.Levels, track =>
        {
            var page = game.Call(done => Backend.Instance.ListHighscores(track.trackID, "", "", 0, 3, done));
            Assert.Equal(3, page.Response.ParseJson<HighscoreResult>()!.scores.Count(score => score.HasMetadata));
        });
    });

    private static IEnumerable<string?> ChestLookItems() =>
        JObject.Parse(Assets.Load<DataFile>("Backend/Economy")!.Text)["LookItems"]!.Values<string>();

    private static IEnumerable<string?> LockedLookItems() =>
        Wardrobe.Pieces.Concat<LookItemDef>(Wardrobe.Accessories).Concat(Wardrobe.Skins)
        .Where(item => !item.alwaysUnlocked).Select(item => item.Name);
}
