namespace Tarvola.Content.Tracks.Plans;

/// <summary>The grain of a road.</summary>
public enum Paving
{
    Asphalt,
    Cobbles,
    Planks,
    Dirt,
    Ice,
}
