/*
 * Deactivates the target on activation and finishes in that same tick.
 */
namespace Corvantis;

/// <summary>Deactivates the target.</summary>
public sealed class ActionDisable(SceneObject target) : Action(target)
{
    protected override void Activate() => Target.SetActive(false);
}
