/*
 * Reads three JSON files into one record that the reward and payout code consults for karts,
 * chests and prices. Load builds it, and Chest and Kart turn a failed look-up into a thrown
 * refusal. Refresh changes only the account it is given, adding what the data lists and the
 * account lacks.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData;
using Tarvola.Contracts.GameData.Cars;
using Tarvola.Contracts.GameData.Goods;
using Tarvola.Contracts.Json;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Backend.Rules;

/// <summary>The shipped game data, and the look-ups that refuse an id which is not in it.</summary>
internal sealed record GameRules(SharedData Shared, string SharedJson, UserRecord NewUser, EconomyRules Economy)
{
    public static GameRules Load(string resourceFolder)
    {
        var shared = Read<SharedData>("DefaultShared");
        // SharedJson is written from the parsed object, not copied from the file, so it carries
        // only what SharedData holds.
        return new GameRules(shared, ApiJson.Write(shared), Read<UserRecord>("DefaultUser"), Read<EconomyRules>("Economy"));

        T Read<T>(string name) => ContentJson.Read<T>(File.ReadAllText(Path.Combine(resourceFolder, "Backend", name + ".json")), "Backend/" + name);
    }

    public SharedChestType Chest(string name) => Shared.FindChest(name) ?? throw Refusal.Unknown("chest");

    public SharedCar Kart(string? name) => Shared.FindCar(name) ?? throw Refusal.Unknown("kart");

    /// <summary>Brings an account up to now, and up to the game data, which may have gained karts or currencies.</summary>
    public void Refresh(Account account, DateTime now)
    {
        foreach (var kind in NewUser.Balances)
        {
            // TryAdd leaves an existing purse alone, so the starting amount reaches only a
            // currency new to the account.
            account.Purses.TryAdd(kind.Name, new Purse { Amount = kind.Amount, RefilledAt = now });
            account.Purses[kind.Name].Refill(kind, now);
        }

        foreach (var kart in Shared.Cars.Where(kart => !account.Cars.Exists(car => car.Name == kart.Name)))
        {
            // Ids follow the list's length: with 3 karts held, the next gets 4, so removing an
            // entry would make a later id repeat. A kart needing no blueprints starts unlocked,
            // and each kart must list at least one skin.
            account.Cars.Add(new BackendCar
            {
                CarId = account.Cars.Count + 1,
                Name = kart.Name,
                IsUnlocked = kart.BlueprintCount == 0,
                Skins = [kart.Skins[0].Name],
            });
        }

        while (account.QuestsReadyAt.Count < Shared.Quests.Count)
        {
            account.QuestsReadyAt.Add(DateTime.UnixEpoch);
        }

        account.Daily = account.Daily.Current(now);
    }
}
