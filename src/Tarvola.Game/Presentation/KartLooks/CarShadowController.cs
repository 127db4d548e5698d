namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>A kart's projected shadow.</summary>
public sealed class CarShadowController : Component
{
    public void DetachReceiver()
    {
    }

    public void SwitchOff()
    {
    }
}
