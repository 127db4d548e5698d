namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>A kart's engine and tyres.</summary>
public sealed class KartSoundController : Component
{
    public void ManualLateUpdate()
    {
    }
}
