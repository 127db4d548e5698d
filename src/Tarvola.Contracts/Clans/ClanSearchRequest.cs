using System.ComponentModel;

namespace Tarvola.Contracts.Clans;

/// <summary>Filters and orders a search for clans.</summary>
public sealed class ClanSearchRequest
{
    public int Start { get; set; }

    public int Count { get; set; } = 50;

    public int MinScore { get; set; }

    public int MaxScore { get; set; } = int.MaxValue;

    public int MinAvgRank { get; set; }

    public int MaxAvgRank { get; set; } = int.MaxValue;

    public int MinMembers { get; set; } = 1;

    public int MaxMembers { get; set; } = int.MaxValue;

    /// <summary>A per cent sign at either end stands for any text.</summary>
    public string? Name { get; set; }

    public List<string>? Locations { get; set; }

    public List<ClanType>? ClanTypes { get; set; }

    public ClanSearchSortType Sort { get; set; }

    public ListSortDirection SortDirection { get; set; } = ListSortDirection.Descending;
}
