using Microsoft.Extensions.Time.Testing;
using Tarvola.Contracts.GameData;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Backend;

/// <summary>The real backend on an in-memory database and a fake clock, called without sockets.</summary>
internal sealed class TestBackend : IDisposable
{
    public const int ManyAccounts = 1_000_000;

    public TestBackend(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        // Tests make many players and requests in a moment of the fake clock; the limits' own tests lower them again.
        var options = new ServerOptions
        {
            Time = Time,
            Seed = 1,
            Country = "FI",
            NewAccountsPerMinute = ManyAccounts,
            TotalNewAccountsPerMinute = ManyAccounts,
            RequestsPerMinute = ManyAccounts,
            Log = message => Assert.Fail(message),
        };
        Service = new BackendService(adjust?.Invoke(options) ?? options);
    }

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public BackendService Service { get; }

    public SharedData Shared => Service.Shared;

    public TestPlayer NewPlayer(int trophies = 0, Action<Account>? edit = null) => NewPlayer(Service, Time, trophies, edit);

    /// <summary>A new player of that backend, called without sockets, with the trophies and edits given.</summary>
    public static TestPlayer NewPlayer(BackendService service, TimeProvider time, int trophies = 0, Action<Account>? edit = null)
    {
        var player = new TestPlayer(service.Handle, time).Login();
        service.Edit(player.Id, account =>
        {
            account.Profile.SkillRating = trophies;
            edit?.Invoke(account);
        });
        return player.Login();
    }

    public int Race(TestPlayer player, int placement) =>
        Service.CreditRace([new RaceEntry(player.Id, player.User.SkillRating, placement)])[0];

    public void Wait(double seconds) => Time.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose() => Service.Dispose();
}
