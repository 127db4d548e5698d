/*
 * Activates the target as it starts, and finishes in that tick.
 */
namespace Corvantis;

/// <summary>Activates the target.</summary>
public sealed class ActionEnable(SceneObject target) : Action(target)
{
    protected override void Activate() => Target.SetActive(true);
}
