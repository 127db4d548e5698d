namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>Whether a kart is seen, and how far it is from the player.</summary>
public sealed class KartVisibilityController : Component
{
    public bool isVisible = true;
    public float playerDistance;
}
