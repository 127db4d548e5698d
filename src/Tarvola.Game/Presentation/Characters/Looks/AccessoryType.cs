namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>The slots for things that hang on a bone.</summary>
public enum AccessoryType
{
    HEADWEAR,
    EYES,
    MOUTH,
    HELMET,
    MASK,
    BEARD,
    SPECIAL,
}
