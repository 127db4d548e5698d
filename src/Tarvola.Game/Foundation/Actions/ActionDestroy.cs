/*
 * Destroys the target on activation; with no duration, it finishes in one tick.
 */
namespace Corvantis;

/// <summary>Destroys the target.</summary>
public sealed class ActionDestroy(SceneObject target) : Action(target)
{
    protected override void Activate() => Target.Destroy();
}
