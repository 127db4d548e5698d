namespace Tarvola.Game.Debug.Probes;

/// <summary>A place for a quick experiment: it outlives scene loads, and the trigger scene has a button for it.</summary>
public sealed class Testing : Component
{
    public void OnTestButton()
    {
    }

    protected override void OnWake() => Owner.KeepAcrossLoads();
}
