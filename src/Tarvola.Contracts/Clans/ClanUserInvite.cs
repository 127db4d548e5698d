using Newtonsoft.Json;

namespace Tarvola.Contracts.Clans;

/// <summary>An invitation that waits for an answer.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class ClanUserInvite
{
    public Clan Clan { get; set; } = new();

    public string Message { get; set; } = "";
}
