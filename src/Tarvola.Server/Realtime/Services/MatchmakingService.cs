/*
 * Queues players as tickets keyed by account id, while each client sits in a private room that no
 * directory lists. Tick drops lapsed tickets, then turns the waiting ones into matches: each
 * reserves a ranked room with the game service, and its clients are told where to connect. One
 * lock guards the tickets, since joins, leaves and ticks all change them.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Races;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Services;

/// <summary>The matchmaking port. A race is made as soon as it is full, or when someone has waited long enough to race bots.</summary>
internal sealed class MatchmakingService(RaceServices services, GameService games) : IRoomService
{
    // A searching client reconnects now and then; it keeps its place if it is back within this time.
    private const double PlaceKeptSeconds = 1;

    private readonly Lock gate = new();
    /// <summary>
    /// Used only under the gate, as Random is not thread-safe.
    /// </summary>
    private readonly Random random = services.NewRandom();
    private readonly Dictionary<int, Ticket> tickets = [];

    /// <summary>
    /// Its name is also the JSON key that clients receive, so renaming it changes the message.
    /// </summary>
    public int GamePort { get; set; }

    public int QueueLength
    {
        get
        {
            lock (gate)
            {
                return Waiting().Count;
            }
        }
    }

    public ServerRoom? Join(Peer peer, JoinRequest request)
    {
        if (services.Accounts.FindPlayer(request.UniqueId) is not { Profile: var user })
        {
            peer.Kick(Refusals.UnknownAccount);
            return null;
        }

        ServerRoom room = RoomDirectory.JoinAlone(peer, request, services.Time);
        peer.UserId = user.Id;
        lock (gate)
        {
            // A ticket still held passes on its Since: queued at 10, gone at 20 and back at 20.5,
            // a player still counts from 10.
            tickets[user.Id] = new Ticket(peer, user, tickets.GetValueOrDefault(user.Id)?.Since ?? services.Now, LeftAt: null);
        }

        return room;
    }

    public void Leave(Peer peer, ServerRoom room)
    {
        lock (gate)
        {
            // A reconnect may have put a newer peer on the ticket already; the old connection's
            // leave must not mark that one as gone.
            if (peer.UserId is { } userId && tickets.GetValueOrDefault(userId) is { } ticket && ticket.Peer == peer)
            {
                tickets[userId] = ticket with { LeftAt = services.Now };
            }
        }
    }

    public void Tick()
    {
        lock (gate)
        {
            // A null LeftAt compares as false, so those still connected never lapse.
            foreach (Ticket lapsed in tickets.Values.Where(ticket => ticket.LeftAt + PlaceKeptSeconds < services.Now).ToList())
            {
                tickets.Remove(lapsed.User.Id);
            }

            // Ends because Announce removes the tickets of each match, which holds at least one.
            while (NextMatch() is { } match)
            {
                Announce(match);
            }
        }
    }

    private List<Ticket> Waiting() => [.. tickets.Values.Where(ticket => ticket.LeftAt is null).OrderBy(ticket => ticket.Since)];

    /// <summary>Whoever has waited longest, with those nearest to him in trophies.</summary>
    private List<Ticket>? NextMatch()
    {
        SharedMatchmaking settings = services.Shared.Settings.Matchmaking;
        if (Waiting() is not [var first, ..] waiting
            || (waiting.Count < settings.PlayerCount && services.Now - first.Since < settings.WaitForPlayersTime))
        {
            return null;
        }

        int rating = first.User.SkillRating;
        // The first differs from himself by 0 and the sort is stable, so he is always taken. With
        // three seats, 500 picks 520 and 450 over 900.
        return [.. waiting.OrderBy(ticket => Math.Abs(ticket.User.SkillRating - rating)).Take(Math.Max(1, settings.PlayerCount))];
    }

    private void Announce(List<Ticket> match)
    {
        List<UserRecord> users = match.ConvertAll(ticket => ticket.User);
        // Reserved before anyone is told, as the game port kicks whoever names a ranked room that
        // it cannot find.
        string room = games.Reserve(users);
        string track = TrackIds.All[random.Next(TrackIds.All.Count)];
        foreach (Ticket ticket in match)
        {
            tickets.Remove(ticket.User.Id);
            var game = new JObject
            {
                [CommandKeys.Room] = room,
                ["Scene"] = track,
                ["MatchFound"] = true,
                ["Server"] = new JObject { ["Host"] = ticket.Peer.ServerAddress.ToString(), [nameof(GamePort)] = GamePort },
            };
            var result = new JObject { ["Game"] = game, [CommandKeys.Clients] = new JArray(users.Select(user => user.GetPublicObject())) };
            ticket.Peer.Send(new JObject { [CommandKeys.Matchmaking] = result });
        }
    }

    private sealed record Ticket(Peer Peer, UserRecord User, double Since, double? LeftAt);
}
