namespace Tarvola.Contracts.Clans;

/// <summary>Who may join and who may invite.</summary>
public enum ClanType
{
    OPEN,
    CLOSED,
    INVITE_ONLY,
}
