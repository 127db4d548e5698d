using System.CommandLine;

namespace Tarvola.Tools;

/// <summary>Every verb, one a line.</summary>
internal static class Verbs
{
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
        TourVerb.Create(),
        RecordGhostsVerb.Create(),
        AdjustAccessoryVerb.Create(),
    ];
}
