namespace Tarvola.Game.Kart.Physics;

/// <summary>Marks ground that exists only in a drift challenge.</summary>
public sealed class DriftChallengeSurface : Component;
