namespace Tarvola.Content.Tracks.Plans;

/// <summary>What carries a stretch of road.</summary>
public enum Footing
{
    /// <summary>The land is cut or banked up to meet it.</summary>
    Ground,

    /// <summary>It spans whatever lies beneath.</summary>
    Bridge,

    /// <summary>There is no road: karts jump it or are put back.</summary>
    Gap,
}
