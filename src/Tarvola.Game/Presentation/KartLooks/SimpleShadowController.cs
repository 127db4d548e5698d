namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>A prop's blob shadow.</summary>
public sealed class SimpleShadowController : Component
{

}
