/*
 * Plays the game with a simulated player and checks that its progress falls within set ranges of
 * time. PlayUntil races until a goal is met, logs the state and returns the minutes played since
 * the player's first race. Goals that follow each other on one player therefore add up.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Hosting;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Backend;

/// <summary>The economy's tuning, judged by playing it. Run with a detailed logger to see the figures.</summary>
public sealed class PacingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFirstHourBringsUpgradesALeagueAndASecondKart(int seed)
    {
        // The same seed drives the server and the player, so that a case can be repeated.
        using var backend = new TestBackend(options => options with { Seed = seed });
        var player = new SimulatedPlayer(backend, seed);

        int toLeague = PlayUntil(player, "second league", user => user.SkillRating >= backend.Shared.Leagues[1].StartRank);
        int toKart = PlayUntil(player, "second kart", user => user.GetCars().Count > 1);
        PlayUntil(player, "two hours", _ => player.Races >= 2 * SimulatedPlayer.RacesPerDay);
        output.WriteLine($"upgrades after races {string.Join(' ', player.Upgrades)}");

        Assert.InRange(toLeague, 15, 60);
        Assert.InRange(toKart, 30, 65);
        // Pairs each upgrade with the one before, starting from race 0: upgrades after races 3, 7
        // and 12 give gaps of 3, 4 and 5. The longest may be 8.
        Assert.InRange(player.Upgrades.Prepend(0).Zip(player.Upgrades, (before, after) => after - before).Max(), 1, 8);
        Assert.InRange(player.Upgrades.Count, 10, 25);
    }

    [Fact]
    public void EverythingCanBeWonWithoutPayingOrMeetingAnyone()
    {
        using var backend = new TestBackend();
        var player = new SimulatedPlayer(backend, seed: 1);
        var karts = backend.Shared.Cars;
        string economy = File.ReadAllText(Path.Combine(new ServerOptions().ResourceFolder, "Backend", "Economy.json"));
        int lookCount = JObject.Parse(economy)["LookItems"]!.Count();

        PlayUntil(player, "every look item", user => user.CharacterPieces.Count == lookCount);
        PlayUntil(player, "every kart", user => user.GetCars().Count == karts.Count);
        PlayUntil(player, "every perk", user => user.GetAllPerks().Count == karts.Sum(kart => kart.Perks.Count));
        // A kart is at its top level once its XP reaches the sum of all its level steps.
        int toTop = PlayUntil(player, "top levels", user => karts.All(kart => user.GetCarDef(kart.Name)!.XP >= kart.LevelXps.Sum()));

        // Whole hours, since the division drops the remainder: 70 h 59 min still passes.
        Assert.InRange(toTop / 60, 20, 70);
    }

    /// <summary>Answers the minutes played in all.</summary>
    private int PlayUntil(SimulatedPlayer player, string goal, Func<UserRecord, bool> isReached)
    {
        while (!isReached(player.User))
        {
            // Ends the loop when a goal cannot be met. The limit counts all the player's races,
            // not those for this goal.
            Assert.True(player.Races < 2000, $"{goal} is out of reach");
            player.PlayOneRace();
        }

        int minutes = player.Races * SimulatedPlayer.MinutesPerRace;
        output.WriteLine($"{goal}: {minutes} min, {player.User.SkillRating} trophies, {player.User.Balances[0].Amount} coins");
        return minutes;
    }
}
