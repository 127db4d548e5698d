namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>Shows one wheel.</summary>
public sealed class TireVisualController : Component
{
    public WheelController? wheel;
}
