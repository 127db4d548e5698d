using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;

namespace Tarvola.Harness;

/// <summary>A stage's real server. It can be stopped and started again with the same ports and database.</summary>
public sealed class StageServer
{
    // Clear of a game that is being played, and below the ports that the system gives to outgoing connections.
    private const int FirstOffset = 6000;
    private const int LastOffset = 26000;
    private const int Attempts = 20;

    // A stage's ports lie at 5000, 6000, 6001 and 6002 past its offset. Offsets that are multiples of 12 never differ by
    // 1, 2 or 998 to 1002, so two stages share a port only when they share the offset. That matters for a restart, which
    // cannot move: any other start in the moment that a stage is stopped could otherwise take one of its ports.
    private const int OffsetStride = 12;

    // Stages make players and their rivals by the dozen within a moment of the fake clock.
    private const int ManyAccounts = 1_000_000;

    private TarvolaServer? running;

    internal StageServer(string folder, TimeProvider time, int seed)
    {
        Options = new ServerOptions
        {
            DataFolder = folder,
            Time = time,
            Seed = seed,
            TestMode = true,
            Country = "FI",
            NewAccountsPerMinute = ManyAccounts,
            TotalNewAccountsPerMinute = ManyAccounts,
            Log = Note,
        };
        for (var attempt = 1; running is null; attempt++)
        {
            int slot = Random.Shared.Next(FirstOffset / OffsetStride, LastOffset / OffsetStride);
            Options = Options with { PortOffset = slot * OffsetStride };
            try
            {
                Start();
            }
            catch (IOException) when (attempt < Attempts)
            {
            }
        }
    }

    /// <summary>Takes effect at the next <see cref="Start"/>.</summary>
    public ServerOptions Options { get; set; }

    public int PortOffset => Options.PortOffset;

    /// <summary>Edits and bans accounts outside the game's rules.</summary>
    public BackendService Backend => running?.Backend ?? throw new InvalidOperationException("The server is stopped.");

    public void Start() => running ??= TarvolaServer.StartAsync(Options).GetAwaiter().GetResult();

    public void Stop()
    {
        running?.DisposeAsync().AsTask().Wait();
        running = null;
    }

    /// <summary>Makes an account that no client runs, and answers its login as it was before the edit.</summary>
    public UserRecord AddAccount(Action<Account> edit)
    {
        var user = LogIn(guid: "").ToObject<UserRecord>()!;
        Backend.Edit(user.Id, edit);
        return user;
    }

    internal JToken LogIn(string guid)
    {
        var body = JObject.FromObject(new LoginRequest { UserGuid = guid, Version = AppState.Version });
        var answer = Backend.Handle(new ApiRequest("POST", "/user/login", body.ToString(), null, Hosts.LocalHost));
        return JObject.Parse(answer.Body)[nameof(User)]!;
    }

    private static void Note(string line) => Log.Info("Server: " + line);
}
