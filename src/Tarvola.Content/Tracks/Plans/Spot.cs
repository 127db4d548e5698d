namespace Tarvola.Content.Tracks.Plans;

/// <summary>A place by the road: metres along the lap, to the right of the centre line, and above the road.</summary>
public readonly record struct Spot(float Metre, float Across = 0, float Up = 0);
