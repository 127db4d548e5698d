/*
 * Gathers the tool's commands by calling each verb's Create, so a new verb has to be added to this
 * list to be included.
 */
using System.CommandLine;
using Tarvola.Tools.Characters;
using Tarvola.Tools.Load;
using Tarvola.Tools.Races;
using Tarvola.Tools.Tours;
using Tarvola.Tools.Tracks;

namespace Tarvola.Tools;

/// <summary>Every verb, one a line.</summary>
internal static class Verbs
{
    /// <summary>
    /// Creates new Command objects on each call, in the order listed.
    /// </summary>
    public static IEnumerable<Command> All() =>
    [
        LoadVerb.Create(),
        BakeVerb.Create(),
        SurveyVerb.Create(),
        UnmergeVerb.Create(),
        TerrainDecalVerb.Create(),
        ExportSvgVerb.Create(),
        BenchVerb.Create(),
        RaceVerb.Create(),
        FinishViewsVerb.Create(),
        ClearViewVerb.Create(),
        TourVerb.Create(),
        RecordGhostsVerb.Create(),
        RecordSoundVerb.Create(),
        AdjustAccessoryVerb.Create(),
    ];
}
