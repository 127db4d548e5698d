/*
 * Builds a backend account with some progress and returns the preference entries that let a client
 * start as its owner. Create passes Age to the server as the step that fills in the new account,
 * then logs in with the guid it gets back, so the account has to be added first.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Progression.Offers;
using Tarvola.Server.Backend.Players;

namespace Tarvola.Harness;

/// <summary>Makes the account and the preferences of a player who has been around for a few days.</summary>
internal static class LivedInAccount
{
    private const int FirstCupLevels = 4;
    private const int DaysPlayed = 10;

    private static readonly string[] WaitingChests = ["woodenChest", "silverChest"];

    public static Dictionary<string, string> Create(StageServer server, PlayerSetup setup, DateTime now)
    {
        var guid = server.AddAccount(account => Age(account, setup, server.Backend.Shared, now)).UserGuid;
        return new Dictionary<string, string>
        {
            [Backend.GuidKey] = guid,
            [Backend.UserKey] = server.LogIn(guid).ToString(),
            [StartupLoadingController.FirstSessionKey] = "1",
            [StartupLoadingController.FirstRaceFinishedKey] = "1",
            [StartupLoadingController.SessionCountKey] = "1",
            ["first_launch"] = "0",
            [OfferController.ShownKey] = "1",
        };
    }

    private static void Age(Account account, PlayerSetup setup, SharedData shared, DateTime now)
    {
        account.Created = now.AddDays(-DaysPlayed);
        account.Profile.Username = setup.Name;
        account.Profile.SkillRating = setup.Trophies;
        account.Purses[Currencies.Coins].Amount = setup.Coins;
        account.Purses[Currencies.Diamonds].Amount = setup.Diamonds;
        account.FirstChestsGiven = FirstCupLevels;
        // The filter ignores the car itself: it lets through all cars or none, and with none the
        // cars stay as the new account has them.
        foreach (var car in account.Cars.Where(_ => setup.OwnsAllKarts))
        {
            (car.IsUnlocked, car.BlueprintCount) = (true, shared.FindCar(car.Name)!.BlueprintCount);
        }

        // The id counter is raised before it is used, so a counter at 0 gives the two chests ids 1
        // and 2 and ends at 2.
        account.Chests = Array.ConvertAll(WaitingChests, name => new HeldChest
        {
            Id = ++account.LastChestId,
            Name = name,
            Source = ChestSlots.RaceSource,
            WaitSeconds = shared.FindChest(name)!.WaitSeconds,
        }).ToList();
    }
}
