namespace Tarvola.Game.Debug.Statistics;

/// <summary>One sample of a <see cref="StatCounter"/>.</summary>
public readonly record struct StatValue(double val, DateTime timestamp);
