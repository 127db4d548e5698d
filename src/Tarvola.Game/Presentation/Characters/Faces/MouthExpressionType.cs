namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>The cells of a mouth sheet: down the left column, then down the right.</summary>
public enum MouthExpressionType
{
    Grin,
    OpenMouth,
    WideGrin,
    Shock,
    Yell,
    Neutral,
    Pout,
    Smile,
}
