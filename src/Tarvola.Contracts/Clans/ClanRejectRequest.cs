namespace Tarvola.Contracts.Clans;

/// <summary>Declines an invitation.</summary>
public sealed class ClanRejectRequest
{
    public int ClanId { get; set; }
}
