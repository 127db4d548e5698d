namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>The faces that a driver pulls.</summary>
public enum ExpressionType
{
    Default,
    Blink,
    TakingDamage,
    MakingDamage,
    Drifting,
    Bypass,
    Targeted,
    Victory,
    Lose,
    Upgrade,
}
