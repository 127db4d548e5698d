/*
 * Plays the game race by race through the backend, so that a test can watch an economy unfold over
 * many days of the fake clock. PlayOneRace drives it: it races, logs in to fetch the new account,
 * claims rewards, tends chests and buys upgrades, each step reading the User that the latest
 * answer left. Steps that may be refused use Try and ignore the refusal. The seed fixes the random
 * choices.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;

namespace Tarvola.Server.Tests.Backend;

/// <summary>
/// A middling player who plays alone for an hour a day, watches no videos, takes what is offered and upgrades what they can.
/// Every fourth race is a career level, while any is left.
/// </summary>
internal sealed class SimulatedPlayer(TestBackend backend, int seed)
{
    public const int MinutesPerRace = 3;
    public const int RacesPerDay = 60 / MinutesPerRace;

    /// <summary>
    /// Also the number of cups played later: cups 0 to 3 with eight levels each give 32 career
    /// levels.
    /// </summary>
    private const int FirstTimeCup = 4;
    private const int FirstTimeRaces = 4;
    private const int LevelsPerCup = 8;
    private const int RacesPerQuest = 4;
    private const int DiamondReserve = 30;

    /// <summary>
    /// Drawn with equal chance: places 1 to 4 come up twice in ten races each, 5 and 6 once.
    /// </summary>
    private static readonly int[] Placements = [1, 1, 2, 2, 3, 3, 4, 4, 5, 6];

    private readonly Random random = new(seed);
    private readonly TestPlayer player = backend.NewPlayer();
    private int careerLevels;

    public UserRecord User => player.User;

    public int Races { get; private set; }

    /// <summary>The number of races after which each upgrade was bought.</summary>
    public List<int> Upgrades { get; } = [];

    private string Kart => User.GetCars()[^1];

    public void PlayOneRace()
    {
        backend.Wait(MinutesPerRace * 60);
        Race();
        // Race sees the count of races before this one; the claims and upgrades below see it with
        // this one included.
        Races++;
        player.Login();
        ClaimRewards();
        TendChests();
        Upgrade();
        player.Do("/user/save", new { KART = new { KART = Kart } });
        // Twenty races of three minutes make an hour, and 23 more complete the day.
        if (Races % RacesPerDay == 0)
        {
            backend.Wait(23 * 3600);
        }
    }

    private void Race()
    {
        if (Races < FirstTimeRaces)
        {
            player.Do("/economy/chest/ftue/next");
            player.Do($"/economy/career/{FirstTimeCup}/{Races}/1");
        }
        else if (Races % 4 == 0 && careerLevels < FirstTimeCup * LevelsPerCup)
        {
            // Level 10, for example, is cup 1, level 2.
            var (cup, level) = Math.DivRem(careerLevels++, LevelsPerCup);
            // Setting the lowest bit leaves 1, 3, 5 or 7.
            player.Do($"/economy/career/{cup}/{level}/{random.Next(8) | 1}");
            for (int reward = 1; reward <= 3; reward++)
            {
                player.Try($"/economy/chest/onetime/careerCup{cup + 1}Reward{reward}/{Kart}");
            }
        }
        else
        {
            backend.Race(player, Placements[random.Next(Placements.Length)]);
        }
    }

    private void ClaimRewards()
    {
        if (Races < FirstTimeRaces)
        {
            return;
        }

        if (Races % RacesPerQuest == 0)
        {
            // Quests take turns: index 1 after race 4, 2 after race 8, 0 after race 12.
            player.Try($"/user/quest/claim/{Races / RacesPerQuest % 3}/{Kart}");
            player.Try($"/user/quest/claim/main/{Kart}");
        }

        // With no timer run out the index is -1, and the refusal is ignored.
        player.Try($"/user/quest/claim/daily/{User.DailyQuestTimers!.FindIndex(timer => timer <= 0)}/{Kart}");
        if (backend.Shared.LeagueRewards.Find(reward => !User.ClaimedChests.Contains(reward.ItemID)) is { } next)
        {
            player.Try($"/economy/chest/onetime/{next.ItemID}/{Kart}");
        }
    }

    private void TendChests()
    {
        if (User.Chests.Find(chest => chest.State == ChestState.OPENING) is { } started)
        {
            // Diamonds are spent when every slot is taken and more than the reserve is held.
            bool isInTheWay = User.Chests.Count == ChestSlots.Count && player.Diamonds > DiamondReserve;
            player.Try($"/economy/chest/{(isInTheWay ? "early" : "open")}/{started.Id}");
        }

        if (User.Chests.MinBy(chest => chest.SecondsLeft) is { State: ChestState.CLOSED } shortest)
        {
            player.Try($"/economy/chest/start/{shortest.Id}");
        }
    }

    private void Upgrade()
    {
        // The list is fixed before the first purchase, so each perk is tried once a race, the
        // least used first.
        foreach (var perk in User.GetAllPerks().OrderBy(perk => perk.UsedCount))
        {
            if (player.Try($"/economy/upgrade/perk/{perk.Name}").IsSuccess)
            {
                Upgrades.Add(Races);
            }
        }
    }
}
