namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>The cells of an eye sheet: down the left column, then down the right.</summary>
public enum EyeExpressionType
{
    Default,
    Alert,
    Bored,
    Thinking,
    Closed,
    ClosedHappy,
    ClosedShut,
    Spaled,
}
