namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>A kart's blob shadow.</summary>
public sealed class SimpleKartShadowController : Component
{
    public void ManualFixedUpdate()
    {
    }

    public void ManualLateUpdate()
    {
    }
}
