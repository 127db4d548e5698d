namespace Tarvola.Contracts.Clans;

/// <summary>Invites a player, or with no user id makes a link that anyone may use.</summary>
public sealed class ClanInviteRequest
{
    public int UserId { get; set; }

    public string? Password { get; set; }

    public string? Message { get; set; }
}
