namespace Tarvola.Contracts.GameData;

/// <summary>The pacing of advertisements.</summary>
public sealed class SharedAdSettings
{
    /// <summary>Least seconds between two interstitials.</summary>
    public int InterstitialMinTime { get; set; }
}
