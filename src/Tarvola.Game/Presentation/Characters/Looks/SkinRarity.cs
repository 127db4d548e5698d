namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>How special a look item is.</summary>
public enum SkinRarity
{
    PLAIN,
    COOL,
    GROOVY,
    TRENDY,
}
