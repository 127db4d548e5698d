namespace Tarvola.Contracts.GameData.Racing;

/// <summary>Display names for bots, by region.</summary>
public sealed class SharedBotNames
{
    public Dictionary<string, string[]> Regions { get; set; } = [];
}
