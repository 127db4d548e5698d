using Microsoft.Extensions.Time.Testing;
using Tarvola.Harness.Remoting;

namespace Tarvola.Harness;

/// <summary>Real servers and any number of clients, stepped together on one fake clock.</summary>
public sealed class Stage : IDisposable
{
    private static readonly DateTimeOffset Opening = new(2030, 3, 14, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("tarvola-stage-").FullName;
    private readonly List<ClientLink> clients = [];
    private readonly LoopbackSettler settler = new();

    public Stage(int seed = 1) => Server = new StageServer(Path.Combine(folder, "server"), Time, seed);

    public FakeTimeProvider Time { get; } = new(Opening);
    public StageServer Server { get; }
    public double FrameSeconds { get; set; } = 1.0 / 60;

    /// <summary>Runs <paramref name="play"/> with a client in the caller's own load context, so once in a process.</summary>
    public static T Play<T>(PlayerSetup setup, Func<GameDriver, T> play)
    {
        using var stage = new Stage(setup.Seed);
        var result = play(stage.JoinHere(setup));
        stage.QuitAll();
        return result;
    }

    /// <summary>Starts the client whose game types the caller sees. There can be one in a process.</summary>
    public GameDriver JoinHere(PlayerSetup setup)
    {
        var game = new GameDriver(Prepare(setup), Time, Frame) { Stage = this };
        clients.Add(new ClientLink(game.Tick, game.AwaitRequests, game.Close));
        game.Begin();
        return game;
    }

    /// <summary>Starts a further client, in a load context of its own.</summary>
    public RemoteClient Join(PlayerSetup setup)
    {
        var client = new RemoteClient(Prepare(setup), this);
        clients.Add(client.Link);
        client.Do(static game => game.Begin());
        return client;
    }

    /// <summary>Moves the clock, runs one frame of each client, and lets what they sent arrive and be answered.</summary>
    public void Frame()
    {
        Time.Advance(TimeSpan.FromSeconds(FrameSeconds));
        var traffic = false;
        for (var i = 0; i < clients.Count; i++)
        {
            clients[i].Tick(FrameSeconds);
            traffic |= clients[i].AwaitRequests();
        }

        if (traffic)
        {
            settler.Settle();
        }
    }

    /// <summary>Quits every client as a player would, and fails if one logs an exception on the way.</summary>
    public void QuitAll()
    {
        while (clients is [.., var last])
        {
            Quit(last);
        }
    }

    public void Dispose()
    {
        Server.Stop();
        settler.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    internal void Quit(ClientLink client)
    {
        clients.Remove(client);
        client.Close();
        settler.Settle();
    }

    private ClientTicket Prepare(PlayerSetup setup)
    {
        var profile = Path.Combine(folder, "players", setup.Name);
        if (setup.IsLivedIn && !Directory.Exists(profile))
        {
            var preferences = LivedInAccount.Create(Server, setup, Time.GetUtcNow().UtcDateTime);
            setup = setup with { Preferences = setup.Preferences.UnionBy(preferences, pair => pair.Key).ToDictionary() };
        }

        return new ClientTicket(setup, profile, Server.PortOffset);
    }
}
