/*
 * Makes the computer-driven members of a room: bots and ghosts for offline play, and the outfit of
 * bots that the server announces. The Add methods create players and put them into Clients, while
 * the Create methods return a player that is not yet a member. Bots get an id and a bare User from
 * NewBot, and then a character, kart and skin through SetUserData and SetUser. DressServerBot
 * skips the creation and dresses a bot that is already in the room.
 */
using Tarvola.Contracts.GameData.Ranking;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Net.Rooms;

/// <summary>Fills an offline room with bots and ghosts, and gives the server's bots their looks.</summary>
public static class RoomBots
{
    /// <summary>
    /// GameHelper gives id 1 to the offline player, so bots and ghosts start after it.
    /// </summary>
    private const uint FirstBotId = 2;
    private const string NameRegion = "EU";

    // Shared by all rooms, so that the same names do not come back race after race.
    private static readonly List<int> usedBotIndexes = [];

    public static void AddBots(this Room room, int count)
    {
        Log.Info($"Add {count} bots");
        for (int i = 0; i < count; i++)
        {
            // Each bot must be added before the next is created, since its id and number come from
            // Clients. With just player 1 present, the first is id 2 and "Bot #1", the second id 3
            // and "Bot #2".
            room.Clients.Add(room.CreateBot(null, randomSharedName: false, null));
        }
    }

    public static void AddGhosts(this Room room, int count)
    {
        for (int i = 0; i < count; i++)
        {
            room.Clients.Add(room.CreateGhost(null));
        }
    }

    public static void AddCareerBots(this Room room, CareerLevelDef careerLevel)
    {
        foreach (AIDef opponent in careerLevel.opponents)
        {
            room.Clients.Add(room.CreateCareerBot(opponent));
        }
    }

    public static uint GetBotId(this Room room)
    {
        uint id = FirstBotId;
        // Takes the lowest free id: with 1, 2 and 4 present it gives 3. Nothing is reserved, so
        // two calls without an add between them give the same id. Leavers are not looked at, so
        // their ids can come up again.
        while (room.GetPlayer(id) != null)
        {
            id++;
        }

        return id;
    }

    public static Player CreateBot(this Room room, string? username, bool randomSharedName, string? kartId)
    {
        if (string.IsNullOrEmpty(username))
        {
            username = randomSharedName ? Shared.Instance.GetRandomBotName(usedBotIndexes, NameRegion) : $"Bot #{room.BotCount + 1}";
        }

        Player bot = NewBot(room, username);
        DressAtRandom(bot, string.IsNullOrEmpty(kartId) ? RandomKart() : KartManager.Instance.GetKartDef(kartId), leagueBot: null);
        return bot;
    }

    public static Player CreateCareerBot(this Room room, AIDef botDef)
    {
        // A random opponent keeps just the kart of its definition; its name comes from the shared
        // list instead of playerName.
        if (botDef.randomizedCharacter || botDef.character is null)
        {
            return room.CreateBot(null, randomSharedName: true, botDef.kartID);
        }

        Player bot = NewBot(room, botDef.playerName);
        bot.User.SetUserData(botDef.character, botDef.kartID, botDef.kartSkinID, null, null, null);
        bot.SetUser(bot.User);
        return bot;
    }

    public static Player CreateGhost(this Room room, string? username)
    {
        uint id = room.GetBotId();
        // The name of the first loaded ghost wins over the parameter, which serves when there is
        // none.
        string? name = GameManager.ghosts.FirstOrDefault()?.User?.Username ?? (string.IsNullOrEmpty(username) ? "Ghost #" : username);
        var ghost = new Player(id) { IsGhost = true, Room = room };
        ghost.SetUser(new User { Id = (int)id, DeviceId = $"ghost{id}", Username = name });
        return ghost;
    }

    /// <summary>One of the bots of the local player's league, or null when it has none.</summary>
    public static SharedLeagueBot? GetMatchmakingBot(this Room room)
    {
        // The league follows from the local player's rating; the room has no part in the choice.
        SharedLeague league = Shared.Instance.sharedData.Leagues[LeagueManager.Instance.GetLeagueIndex(User.Me.SkillRating)];
        return league.Bots is { Count: > 0 } bots ? Rng.Pick(bots) : null;
    }

    /// <summary>
    /// An integer average, held between 0 and EndGameRank: ratings 100 and 101 give 201 / 2 = 100.
    /// Without a result, or with no clients in it, the rank is 0.
    /// </summary>
    public static int GetRoomAverageRank(this Room room) =>
        MatchmakingHelper.Instance.latestResult?.Clients is { Count: > 0 } users
            ? Math.Clamp(users.Sum(user => user.SkillRating) / users.Count, 0, Shared.Instance.sharedData.Rank.EndGameRank)
            : 0;

    /// <summary>The server only names its bots; the master chooses their kart, driver and strength.</summary>
    internal static void DressServerBot(this Room room, Player bot)
    {
        Log.Info("Set online bot userdata");
        SharedLeagueBot? leagueBot = room.GetMatchmakingBot();
        // Set before the dressing, because SetUserData is handed this same object.
        leagueBot?.averageRank = User.Me.SkillRating;
        DressAtRandom(bot, leagueBot is null ? RandomKart() : KartManager.Instance.GetKartDef(leagueBot.Kart), leagueBot);
    }

    private static Player NewBot(Room room, string username)
    {
        uint id = room.GetBotId();
        var user = new User { Id = (int)id, UserGuid = $"bot{id}", DeviceId = $"bot{id}", Username = username };
        return new Player(id) { IsBot = true, Room = room, User = user };
    }

    private static KartDef RandomKart() => Rng.Pick(KartManager.Instance.karts);

    private static void DressAtRandom(Player bot, KartDef kart, SharedLeagueBot? leagueBot)
    {
        bot.User.SetUserData(
            CharacterBuilder.Instance.GetFullyRandomCharacter(), kart.kartID, kart.GetRandomSkinID(), null, null, leagueBot);
        bot.SetUser(bot.User);
    }
}
