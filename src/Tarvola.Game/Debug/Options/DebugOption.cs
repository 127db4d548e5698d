namespace Tarvola.Game.Debug.Options;

/// <summary>One button of the debug panel.</summary>
public sealed record DebugOption(string Category, string Name, Action Run);
