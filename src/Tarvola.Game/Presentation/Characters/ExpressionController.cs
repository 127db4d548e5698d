/*
 * SetExpression has an empty body, so calling it changes nothing.
 */
namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class ExpressionController : Component
{
    public void SetExpression(ExpressionType type, bool isLocked)
    {
    }
}
