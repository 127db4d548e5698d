namespace Tarvola.Game.Debug.Probes;

/// <summary>Logs its object's local rotation in every frame.</summary>
public sealed class ANIMATIONROTATIONTEST : Component
{
    protected override void OnFrame() => Log.Info(Owner.LocalEulerAngles.ToString());
}
