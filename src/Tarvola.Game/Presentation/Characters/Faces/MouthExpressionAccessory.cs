/*
 * Shows the mouth cell of an expression state; here too the enum's value picks it.
 */
namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>A character's mouth.</summary>
public sealed class MouthExpressionAccessory : ExpressionAccessory
{
    public override void SetExpression(ExpressionType expressionType, ExpressionState expressionStates) =>
        ShowCell((int)expressionStates.Mouth);
}
