/*
 * Groups the numbers for clan levels, size, founding price and scoring; those absent from the JSON
 * stay zero, and ScoreScalars stays empty.
 */
namespace Tarvola.Contracts.GameData;

/// <summary>The rules of clans.</summary>
public sealed class SharedClans
{
    public int CreatePrice { get; set; }

    public int DefaultLevel { get; set; }

    public int LeaderLevel { get; set; }

    public int MaxMembers { get; set; }

    public int ScoreInterval { get; set; }

    public int SeniorLevel { get; set; }

    public int requiredTrophies { get; set; }

    public List<float> ScoreScalars { get; set; } = [];
}
