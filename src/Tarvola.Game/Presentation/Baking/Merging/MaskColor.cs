namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>The colour that one channel of a mask texture stands for.</summary>
public sealed record MaskColor(int channelID, Color color);
