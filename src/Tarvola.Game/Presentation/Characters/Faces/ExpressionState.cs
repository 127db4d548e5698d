namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>The eyes and the mouth that make up an expression.</summary>
public readonly record struct ExpressionState(EyeExpressionType Eyes, MouthExpressionType Mouth);
