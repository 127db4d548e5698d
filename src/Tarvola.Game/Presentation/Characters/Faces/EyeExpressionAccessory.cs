/*
 * Shows the eye cell of an expression state; the cell number is the enum's value.
 */
namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>A character's eyes.</summary>
public sealed class EyeExpressionAccessory : ExpressionAccessory
{
    public override void SetExpression(ExpressionType expressionType, ExpressionState expressionStates) =>
        ShowCell((int)expressionStates.Eyes);
}
