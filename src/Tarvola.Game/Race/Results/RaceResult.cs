using Tarvola.Game.Net.Rooms;

namespace Tarvola.Game.Race.Results;

/// <summary>One driver's row of the results.</summary>
public sealed class RaceResult
{
    public required Player Player { get; set; }

    public int OriginalSkillRating { get; set; }

    public int DeltaSkillRating { get; set; }

    /// <summary>1 for the winner.</summary>
    public int Placement { get; set; }

    /// <summary>Seconds; 0 for a driver who did not finish, negative for one who disconnected.</summary>
    public float TotalTime { get; set; }

    public List<float>? LapTimes { get; set; }
}
