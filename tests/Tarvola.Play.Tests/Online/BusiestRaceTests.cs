using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;
using Tarvola.Server.Hosting;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Play.Tests.Online;

public sealed class BusiestRaceTests
{
    private const int Racers = CustomRoomLimits.MaxPlayers;

    // Of the tracks, the one whose members were sent the most in their busiest second.
    private const string BusiestTrack = "Neon_Nights";

    // The game at its busiest: a full room racing three laps, each player using every item in the frame that it gets it,
    // counted from the lobby on as the fan-out bound counts. The bound must leave the game twice what it sends.
    [Fact]
    public void EightRacersUsingEveryItemAtOnceAreSentLessThanHalfTheFanOutBound() => Playtest.Run(game =>
    {
        using var link = new MeteredLink(ServerPorts.WithOffset(game.Stage.Server.PortOffset).Game, game.Stage.Time);
        int port = link.Port;
        LevelManager.Instance.SelectLevel(BusiestTrack);
        EnterThrough(port, game);
        List<RemoteClient> guests =
            [.. Enumerable.Range(1, Racers - 1).Select(i => game.Stage.Join(new PlayerSetup { Name = $"Racer{i}", Seed = i + 1 }))];
        guests.ForEach(guest => guest.Do(other => EnterThrough(port, other)));
        game.WaitForText($"{Racers}/{Racers}");
        guests.ForEach(guest => guest.Do(other => other.Click("LOBBY_READY")));
        game.Click("LOBBY_READY");
        game.TakeTheGrid();
        guests.ForEach(guest => guest.Do(other => other.TakeTheGrid()));
        game.WaitForRace(RaceState.RACE);
        EagerGunner.Attach();
        guests.ForEach(guest => guest.Do(_ => EagerGunner.Attach()));
        int start = link.Second;
        game.WaitForRace(RaceState.FINISHED);
        int end = link.Second;

        int[] uses = [EagerGunner.Uses, .. guests.Select(guest => guest.Ask(_ => EagerGunner.Uses))];
        int mostInFlight = Math.Max(EagerGunner.MostInFlight, guests.Max(guest => guest.Ask(_ => EagerGunner.MostInFlight)));
        (double member, double memberMean) = Busiest(link.Received, start, end);
        (double sender, double senderMean) = Busiest(link.Sent, start, end);
        Console.WriteLine(
            $"{BusiestTrack}, {end - start} s of race, items used {string.Join(' ', uses)}, at most {mostInFlight} at once; "
            + $"a member's busiest second {member / 1000:F1} kB/s (the race's mean {memberMean / 1000:F1}), "
            + $"a sender's {sender / 1000:F1} kB/s (mean {senderMean / 1000:F1})");
        Assert.InRange(uses.Sum(), Racers * 3, Racers * 100);
        Assert.InRange(mostInFlight, 2, Racers * 3);
        Assert.InRange(member, 0, FanOutBound.BytesPerSecond / 2);
    });

    // The busiest second of the busiest connection, from the lobby to the finish, and the highest mean of one over the race.
    private static (double Busiest, double Mean) Busiest(IEnumerable<IReadOnlyDictionary<int, long>> connections, int start, int end)
    {
        List<IReadOnlyDictionary<int, long>> all = [.. connections];
        double busiest = all.Max(seconds => seconds.Values.DefaultIfEmpty().Max());
        double mean = all.Max(seconds => Enumerable.Range(start, end - start).Average(second => seconds.GetValueOrDefault(second)));
        return (busiest, mean);
    }

    private static void EnterThrough(int port, GameDriver game)
    {
        game.Open(MenuIds.CustomRaceSettings);
        var settings = World.Find<CustomRaceSettingsController>()!;
        settings.lapCountSlider.slider.Value = CustomRoomLimits.DefaultLaps;
        settings.maxPlayersSlider.slider.Value = Racers;
        CustomRaceLobbyController.Choose(new GameServer { Host = Hosts.LocalHost, GamePort = port }, "busiest", null);
        game.Open(MenuIds.CustomRaceLobby);
        game.WaitForText($"LAP COUNT: {CustomRoomLimits.DefaultLaps}");
    }
}
