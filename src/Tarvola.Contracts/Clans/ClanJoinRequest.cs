namespace Tarvola.Contracts.Clans;

/// <summary>Joins a clan, with a link's password when there is one.</summary>
public sealed class ClanJoinRequest
{
    public int ClanId { get; set; }

    public string? Password { get; set; }
}
