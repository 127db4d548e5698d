/*
 * Sends random requests to a backend and checks that each either succeeds or is refused with a
 * short 4xx answer that changes nothing for the player. The generators fill the routes' paths,
 * queries and JSON bodies with a mix of real names, edge values and broken text. All requests go
 * to one backend in turn, and the snapshot after each is the baseline for the next.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Tarvola.Contracts.Clans;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Tests.Backend;

public sealed class MalformedInputTests
{
    private static readonly string[] Posts =
    [
        "/user/login", "/user/save", "/user/update", "/highscore/post", "/clan/create", "/clan/join", "/clan/kick", "/clan/changelevel",
        "/clan/settings", "/clan/search", "/clan/invite", "/clan/reject",
    ];

    /// <summary>
    /// Fill puts a generated segment in place of each star. A pattern may hold at most three, the
    /// length of the array generated for it.
    /// </summary>
    private static readonly string[] Gets =
    [
        "/user/profile/*", "/user/friend/add/*", "/user/friend/confirm/*", "/user/friend/decline/*", "/servers/region/*",
        "/highscore/list?leaderboard=*&start=*&count=*", "/highscore/list/me?start=*&count=*", "/highscore/rank/list/me?count=*&country=*",
        "/highscore/metadata/*", "/economy/purchase/*/*", "/economy/upgrade/perk/*", "/economy/upgrade/perk/video/*", "/economy/skin/*",
        "/economy/skin/claim/*", "/economy/chest/start/*", "/economy/chest/open/*", "/economy/chest/early/*",
        "/economy/chest/video/*/*", "/economy/chest/onetime/*/*", "/economy/dailydeal/*/*", "/economy/career/*/*/*",
        "/economy/chest/early/video/*", "/user/quest/claim/*/*",
        "/user/quest/claim/main/*", "/user/quest/claim/daily/*/*", "/clan/profile/*", "/tests/chest/give/*/*", "*",
    ];

    /// <summary>
    /// Real ids are mixed in so that some requests get past the lookup of a name. Among the rest
    /// are the largest int, a number beyond it and broken percent escapes.
    /// </summary>
    private static readonly Gen<string> Segment = Gen.OneOfConst(
        "", "0", "1", "3", "-1", "100000", "2147483647", "99999999999", "..", "%", "%00", "%FF", "%2F", "'%20OR%201=1--", "KART_SPORT",
        "woodenChest", "goldChest", "videoPartChest", "SPORT_BATTERY_SPEED", "SPORT_BLUE");

    private static readonly Gen<string> Member = Gen.OneOfConst(
        "Username", "Name", "UserGuid", "Version", "Leaderboard", "Filter", "Score", "Metadata", "Type", "ClanType", "ClanId", "UserId",
        "Id", "NewLevel", "Password", "Members", "Locations", "ClanTypes", "Start", "Count", "Sort", "Created", "Timestamp", "Hash",
        "$type");

    /// <summary>
    /// These are pasted into the body as raw JSON, so strings bring their own quotes. 1e999 is
    /// beyond a double, and the 200 brackets nest deeply without closing.
    /// </summary>
    private static readonly Gen<string> Value = Gen.OneOfConst(
        "null", "0", "1", "-1", "1e999", "NaN", "99999999999999999999999", "true", "[]", "[null]", "{}", "\"\"", "\"x\"", "\"\\u0000\"",
        "\"\\ud800\"", "\"e30=\"", "undefined", "new Date(0)", """[{"PublicUser":{"UserData":"["}}]""", new string('[', 200));

    /// <summary>
    /// Six bodies in eight are objects of up to four members, where a name may occur twice; the
    /// others are a bare value or any string.
    /// </summary>
    private static readonly Gen<string> Body = Gen.Frequency(
        (6, Gen.Select(Member, Value, (member, value) => $"\"{member}\":{value}").Array[0, 4].Select(Braced)),
        (1, Value),
        (1, Gen.String));

    [Fact]
    public void NoRequestFailsTheServerAndNoRefusalChangesAnything()
    {
        using var backend = new TestBackend(options => options with { TestMode = true });
        var player = backend.NewPlayer(trophies: 500);
        // Gives the clan routes a clan to act on, so that they are not all refused for lack of
        // one.
        player.Do("/clan/create", new ClanCreateRequest { Name = "Owls" });
        var requests = Gen.OneOf(
            Gen.Select(Gen.OneOfConst(Posts), Body, (path, body) => player.Signed(path, body)),
            Gen.Select(Gen.OneOfConst(Gets), Segment.Array[3], (pattern, segments) => player.Signed(Fill(pattern, segments))),
            Body.Select(header => new ApiRequest("GET", "/economy/chest/ftue/next", Authorization: header)));

        string before = player.Snapshot();
        // The samples share the variable before, so they must run on one thread; in parallel, one
        // request's change would be blamed on another.
        requests.Sample(
            request =>
            {
                var answer = backend.Service.Handle(request);
                string after = player.Snapshot();
                // A success may change the player, so the snapshot is compared only for refusals.
                // A 5xx status fails either way.
                Assert.True(answer.IsSuccess || ((int)answer.Status is >= 400 and < 500 && answer.Body.Length < 80 && after == before));
                before = after;
            },
            iter: 2000,
            threads: 1);
    }

    private static string Braced(string[] members) => "{" + string.Join(',', members) + "}";

    private static string Fill(string pattern, string[] segments)
    {
        // Counts the stars replaced so far, so each takes the next segment from left to right.
        int next = 0;
        return Regex.Replace(pattern, @"\*", _ => segments[next++]);
    }
}
