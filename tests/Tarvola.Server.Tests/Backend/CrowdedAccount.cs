using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Clans;

namespace Tarvola.Server.Tests.Backend;

/// <summary>
/// An account whose answer other players have filled as far as they can: a hundred friends and a hundred askers whose user
/// data is at its cap and full of what JSON escapes, a full clan, and twenty invitations with the longest texts.
/// </summary>
internal static class CrowdedAccount
{
    // Quotes, which an answer writes as twice what is stored, with line separators and accents; 8,111 characters as stored,
    // under the cap of 8,192.
    private static readonly JObject EscapedData = new()
    {
        ["Note"] = new string('"', 3_000) + string.Concat(Enumerable.Repeat("\u2028é", 300)),
    };

    private static readonly string Quotes = new('"', 200);

    /// <summary>The account, logged in, made with players that <paramref name="newPlayer"/> makes with so many trophies.</summary>
    public static TestPlayer Make(Func<int, TestPlayer> newPlayer)
    {
        var star = newPlayer(100);
        int clanId = star.Do("/clan/create", new ClanCreateRequest { Name = "Full House", Description = Quotes }).Clan!.Id;
        for (int member = 1; member < 30; member++)
        {
            newPlayer(100).Do("/clan/join", new ClanJoinRequest { ClanId = clanId });
        }

        for (int other = 0; other < 200; other++)
        {
            var player = newPlayer(0);
            player.Do("/user/save", EscapedData);
            player.Do($"/user/friend/add/{star.Id}");
            if (other % 2 == 0)
            {
                star.Do($"/user/friend/confirm/{player.Id}");
            }
        }

        for (int clan = 0; clan < 20; clan++)
        {
            var founder = newPlayer(100);
            founder.Do("/clan/create", new ClanCreateRequest { Name = $"Clan {clan}", Description = Quotes });
            founder.Do("/clan/invite", new ClanInviteRequest { UserId = star.Id, Message = Quotes });
        }

        return star.Login();
    }
}
