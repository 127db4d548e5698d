/*
 * Tries each name both as a player's name and as a clan's, and checks that the two routes accept
 * or refuse it alike.
 */
using System.Text.RegularExpressions;
using Tarvola.Contracts.Clans;

namespace Tarvola.Server.Tests.Backend;

public sealed class PlayerTextTests
{
    [Theory]
    [InlineData("Äiti 🏁", true)]
    [InlineData("سريع", true)]
    [InlineData("מהיר 7", true)]
    [InlineData("Max\u202Eevil", false)]
    [InlineData("a\u061Cb", false)]
    [InlineData("a\u200Eb", false)]
    [InlineData("a\u200Fb", false)]
    [InlineData("\u202Aab", false)]
    [InlineData("\u202Bab", false)]
    [InlineData("ab\u202C", false)]
    [InlineData("\u202Dab", false)]
    [InlineData("\u2066ab", false)]
    [InlineData("\u2067ab", false)]
    [InlineData("\u2068ab", false)]
    [InlineData("ab\u2069", false)]
    [InlineData(@"ab\uD83C", false)]
    [InlineData(@"\uDFC1ab", false)]
    [InlineData(@"a\uDFC1\uD83Cb", false)]
    [InlineData("a\u0007b", false)]
    public void NamesOfPlayersAndClansHoldOnlyPlainText(string written, bool isAccepted)
    {
        // Lone surrogates are written as escapes, since a test's data would not carry them whole.
        string name = Regex.Unescape(written);
        using var backend = new TestBackend();
        var player = backend.NewPlayer(trophies: 500);
        string[] paths = ["/user/update", "/clan/create"];
        foreach (string path in paths)
        {
            object body = path == "/user/update" ? new { Username = name } : new ClanCreateRequest { Name = name };
            if (isAccepted)
            {
                player.Do(path, body);
            }
            else
            {
                player.IsRefused(path, body);
            }
        }

        // An accepted name must be stored unchanged in both places. After a refusal there is no
        // clan, so the comparison is false.
        Assert.Equal(isAccepted, player.User.Username == name && player.User.Clan?.Name == name);
    }
}
