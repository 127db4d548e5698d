/*
 * Carries a clan's settings, score and members to and from JSON. CopySettings clones shallowly, so
 * replacing a setting on the copy leaves the source alone, but both share one Members list and a
 * member added through either shows in both.
 */
using Newtonsoft.Json;

namespace Tarvola.Contracts.Clans;

/// <summary>A named group of players.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class Clan
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public ClanType ClanType { get; set; }

    public int MinRank { get; set; }

    public string Location { get; set; } = "";

    public string Badge { get; set; } = "";

    public string Description { get; set; } = "";

    public int Score { get; set; }

    public int AvgRank { get; set; }

    public DateTime Created { get; set; }

    public List<ClanMember> Members { get; set; } = [];

    /// <summary>
    /// Returns the first match in list order, or null when the user is not a member.
    /// </summary>
    public ClanMember? FindMember(int userId) => Members.Find(member => member.UserId == userId);

    /// <summary>A copy whose settings can be edited without touching this clan.</summary>
    public Clan CopySettings() => (Clan)MemberwiseClone();
}
