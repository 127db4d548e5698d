namespace Tarvola.Contracts.Clans;

/// <summary>The order of clan search results.</summary>
public enum ClanSearchSortType
{
    SCORE,
    AVG_RANK,
    NAME,
    ID,
}
