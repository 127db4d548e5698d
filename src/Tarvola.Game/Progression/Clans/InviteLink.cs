using System.Globalization;
using System.Security.Cryptography;
using System.Web;
using Tarvola.Contracts.Clans;

namespace Tarvola.Game.Progression.Clans;

/// <summary>Writes and reads the link that lets anyone who has it into a clan.</summary>
public static class InviteLink
{
    private const string Address = "https://tarvola.example/tarvola/join";
    private const int GuidBytes = 16;

    public static string NewPassword() => new Guid(RandomNumberGenerator.GetBytes(GuidBytes)).ToString("D");

    /// <summary>The part that may be logged.</summary>
    public static string WithoutPassword(int clanId) => string.Create(CultureInfo.InvariantCulture, $"{Address}?clan={clanId}");

    public static string Write(int clanId, string password) => $"{WithoutPassword(clanId)}&pass={password}";

    /// <summary>Null for anything but the game's own address with a clan id and a password of the right form.</summary>
    public static ClanJoinRequest? Read(string link)
    {
        if (!Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri) || uri.GetLeftPart(UriPartial.Path) != Address)
        {
            return null;
        }

        var query = HttpUtility.ParseQueryString(uri.Query);
        return int.TryParse(query["clan"], NumberStyles.None, CultureInfo.InvariantCulture, out int clanId)
            && Guid.TryParseExact(query["pass"], "D", out var password)
            ? new ClanJoinRequest { ClanId = clanId, Password = password.ToString("D") }
            : null;
    }
}
