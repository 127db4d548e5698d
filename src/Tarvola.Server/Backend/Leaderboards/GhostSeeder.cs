using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;
using Tarvola.Server.Hosting;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Leaderboards;

/// <summary>Enters the shipped ghosts on the leaderboards under bots' names, so that a lone player has times to beat.</summary>
internal static class GhostSeeder
{
    /// <summary>Answers how many ghosts were entered: all when they have changed since the last run, and otherwise none.</summary>
    public static int Seed(Store store, GameRules rules, ServerOptions options)
    {
        string folder = Path.Combine(options.ResourceFolder, "Ghosts");
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories) : [];
        string[] ghosts = [.. files.Order().Select(File.ReadAllText)];
        if (!store.Highscores.BeginSeeding(Secrets.Digest(string.Concat(ghosts.Select(Secrets.Digest)))))
        {
            return 0;
        }

        var now = options.Time.GetUtcNow().UtcDateTime;
        string[] names = rules.Shared.BotNames.Regions[BackendService.Region];
        foreach (var (index, ghost) in ghosts.Index())
        {
            var run = ApiJson.ReadOwn<JObject>(ghost)["Metadata"]!;
            var bot = Bot(index % names.Length, names, run, now);
            store.Accounts.AddBot(new Account { Profile = bot, Created = now });
            string kart = (string?)run.SelectToken("KART.KART") ?? "";
            store.Highscores.KeepBest(bot.Id, (string)run["TrackName"]!, kart, (float)run["Time"]!, ghost, now);
        }

        return ghosts.Length;
    }

    private static UserRecord Bot(int index, string[] names, JToken run, DateTime now) => new()
    {
        Id = index + 1,
        Username = $"{names[index]} (bot)",
        LastLogin = now,
        UserData = new JObject { ["KART"] = run["KART"], ["CHARACTER"] = run["CHARACTER"] },
    };
}
