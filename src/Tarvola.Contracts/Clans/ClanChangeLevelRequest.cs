namespace Tarvola.Contracts.Clans;

/// <summary>Promotes or demotes a member.</summary>
public sealed class ClanChangeLevelRequest
{
    public int UserId { get; set; }

    public int NewLevel { get; set; }
}
