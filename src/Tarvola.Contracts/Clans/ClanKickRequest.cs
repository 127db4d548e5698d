namespace Tarvola.Contracts.Clans;

/// <summary>Removes a member. Kicking oneself is leaving.</summary>
public sealed class ClanKickRequest
{
    public int ClanId { get; set; }

    public int UserId { get; set; }
}
