/*
 * Prepares the account that the tour's legs are walked with. MoveIn adds rivals on the server,
 * furnishes the account there through Edit, and then sets stats and quest progress on the client.
 * Edit is also used by single legs that need a change halfway, and it ends with a login so that
 * the client takes over what the server now holds.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Server.Backend.Players;

namespace Tarvola.Tools.Tours;

/// <summary>Gives the tour's player something to show on every screen, and rivals for the leaderboards.</summary>
internal static class Veteran
{
    /// <summary>
    /// One entry for each level of the first cup, in order, with a bit for each reward won there.
    /// </summary>
    private static readonly int[] Medals = [0b111, 0b011, 0b111, 0b001, 0b101];
    private static readonly string[] Rivals = ["Juniper", "Big Moose", "Captain Sparkplug 99", "Zed", "Hazel", "Turbo Tess", "Wren"];

    public static void MoveIn(GameDriver game)
    {
        foreach (var (index, name) in Rivals.Index())
        {
            // Integer division spreads the rivals out: the first gets 2900, the second 1450 - 40 =
            // 1410 and the seventh 414 - 240 = 174.
            AddRival(game, name, trophies: 2900 / (index + 1) - 40 * index);
        }

        var shared = game.Stage.Server.Backend.Shared;
        Edit(game, account => Furnish(account, shared));
        var stats = new { MatchmakingWins = 9, HighestTrophies = 348, LongestWinStreak = 3, TimePlayed = 7480, CareerProgress = 11 };
        User.Me.ChangeUserData(UserDataKeys.Stats, JObject.FromObject(stats));
        // The first quest is filled to its target and the second to half of it, rounded down. Both
        // slots have to hold a quest.
        var quests = QuestManager.Instance.activeQuestDefs;
        (quests[0]!.previousProgress, quests[1]!.previousProgress) = (quests[0]!.targetProgress, quests[1]!.targetProgress / 2);
        // Leaves the home screen and enters it again after the changes, ending on the menu that
        // GoHome opens too.
        game.Open(MenuIds.Modes);
        game.Open(MenuIds.Multiplayer);
    }

    /// <summary>
    /// Changes the account on the server and returns once the client has logged in again. Call it
    /// with the player to be changed logged in, as the id comes from User.Me.
    /// </summary>
    public static void Edit(GameDriver game, Action<Account> edit)
    {
        game.Stage.Server.Backend.Edit(User.Me.Id, edit);
        game.Call(Backend.Instance.Login);
    }

    private static void Furnish(Account account, SharedData shared)
    {
        account.Career = [.. Medals.Select((bits, level) => new CareerReward { CupId = 0, TrackId = level, RewardBits = bits })];
        account.QuestCounter = 6;
        account.LookItems.AddRange(["HEADWEAR_CAP", "HEADWEAR_COWBOY", "MASK_SHADES", "BODY_HOODIE", "LEGS_SHORTS", "HAIR_AFRO"]);
        var perks = shared.Cars[0].Perks;
        account.Cars[0].Perks = [new() { Name = perks[0].Name, Count = 9 }, new() { Name = perks[1].Name, Count = 1 }];
        (account.Cars[1].IsUnlocked, account.Cars[1].BlueprintCount) = (true, shared.Cars[1].BlueprintCount);
        // Only the blueprint count is set for this car, while the one before it is unlocked with
        // its full count.
        account.Cars[2].BlueprintCount = 17;
        string source = account.Chests[0].Source;
        // Unlocks at the present moment, so there is no waiting time left on it. Its source is
        // copied from the first chest, so the account has to own one already.
        account.Chests.Add(new HeldChest { Id = ++account.LastChestId, Name = "goldChest", Source = source, UnlocksAt = Clock.UtcNow });
    }

    private static void AddRival(GameDriver game, string name, int trophies) =>
        game.Stage.Server.AddAccount(account => (account.Profile.Username, account.Profile.SkillRating) = (name, trophies));
}
