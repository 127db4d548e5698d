namespace Tarvola.Content.Tracks.Plans;

/// <summary>Where two straights of the centre line would meet, and the radius of the arc that joins them.</summary>
public readonly record struct Bend(float X, float Z, float Radius);
