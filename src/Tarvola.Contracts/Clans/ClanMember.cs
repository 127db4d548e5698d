/*
 * Ties a user to a clan at a given level, with the user's record alongside.
 */
using Newtonsoft.Json;
using Tarvola.Contracts.Accounts;

namespace Tarvola.Contracts.Clans;

/// <summary>A player's place in a clan.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class ClanMember
{
    public int Id { get; set; }

    public int UserId { get; set; }

    public int ClanId { get; set; }

    public int Level { get; set; }

    public DateTime Joined { get; set; }

    /// <summary>
    /// A converter named on the property takes precedence over one from the serializer's settings.
    /// </summary>
    [JsonConverter(typeof(PublicUserConverter))]
    public UserRecord PublicUser { get; set; } = new();
}
