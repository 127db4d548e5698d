/*
 * Carries the settings chosen for a new clan; texts may be null, and an unset Type is OPEN, the
 * enum's zero value.
 */
namespace Tarvola.Contracts.Clans;

/// <summary>Founds a clan.</summary>
public sealed class ClanCreateRequest
{
    public string? Name { get; set; }

    public string? Location { get; set; }

    public string? Badge { get; set; }

    public string? Description { get; set; }

    public int MinRank { get; set; }

    public ClanType Type { get; set; }
}
