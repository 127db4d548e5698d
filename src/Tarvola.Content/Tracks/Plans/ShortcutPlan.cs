namespace Tarvola.Content.Tracks.Plans;

/// <summary>A side road through ground points. The main road must be level and unbanked where the two overlap.</summary>
public sealed record ShortcutPlan(int From, int To, RoadStyle Style, params (float X, float Z)[] Through)
{
    /// <summary>The price of the cut: a length of slow ground half way along, short enough that nobody is put back from it.</summary>
    public (int Length, RoadStyle Style)? Rough { get; init; }

    public bool RequiresBoost { get; init; }

    public bool IsTight { get; init; }
}
