namespace Tarvola.Game.Services.Tracking;

/// <summary>An analytics event's parameters, in the order in which they were put.</summary>
public sealed class EventData : OrderedDictionary<string, object?>;
