/*
 * Builds members that have no connection behind them. Create draws an id, a name, a rating and
 * default looks, and wraps them in an account whose public part becomes the member's client data.
 * The name list shrinks with each bot, so names stay distinct only among bots made by the same
 * instance.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData;
using Tarvola.Contracts.GameData.Ranking;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Backend;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Races;

/// <summary>Makes the bots of one ranked room, with distinct names and trophies near the players' own.</summary>
internal sealed class BotFactory(RaceServices services, Random random, int averageRank)
{
    /// <summary>
    /// The upper bound of Next is exclusive, hence the + 1 at its use. With an average of 30, a
    /// draw of -45 gives -15, which is raised to 0.
    /// </summary>
    private const int RatingSpread = 60;

    /// <summary>
    /// A copy, so that taking names leaves the shared list whole; a region without names gives an
    /// empty one.
    /// </summary>
    private readonly List<string> unusedNames = [.. services.Shared.BotNames.Regions.GetValueOrDefault(BackendService.Region) ?? []];

    public Member Create()
    {
        uint id = services.NextMemberId();
        var account = new UserRecord
        {
            // Negative, so that no client takes a bot for a real account.
            Id = -(int)id,
            Username = TakeName(),
            Region = BackendService.Region,
            SkillRating = Math.Max(0, averageRank + random.Next(-RatingSpread, RatingSpread + 1)),
            UserData = DefaultLooks(),
        };
        return new Member(id, peer: null, account, new JObject { [ClientKeys.User] = account.GetPublicObject() });
    }

    private string TakeName()
    {
        // Once the names run out, further bots share this one.
        if (unusedNames.Count == 0)
        {
            return "Bot";
        }

        string name = unusedNames[random.Next(unusedNames.Count)];
        unusedNames.Remove(name);
        return name;
    }

    // The master replaces these; they stand if it leaves before it could.
    private JObject DefaultLooks()
    {
        SharedData shared = services.Shared;
        List<SharedLeagueBot> choices = shared.LeagueAt(averageRank).Bots;
        // A league without bots gives null: the kart is then the first car, so the car list must
        // not be empty.
        SharedLeagueBot? strength = choices.Count > 0 ? choices[random.Next(choices.Count)] : null;
        return new JObject
        {
            ["KART"] = new JObject
            {
                ["KART"] = strength?.Kart ?? shared.Cars[0].Name,
                ["SKIN"] = "",
                ["UPGRADESCALARS"] = new JArray(0, 0, 0, 0),
                ["PERKS"] = new JArray(),
            },
            ["CHARACTER"] = new JObject(),
            ["BOT"] = strength is null ? null : JObject.FromObject(strength),
        };
    }
}
