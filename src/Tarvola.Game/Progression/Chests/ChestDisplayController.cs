/*
 * Offers open and close calls on a scene singleton; both bodies are empty, so neither changes
 * anything.
 */
namespace Tarvola.Game.Progression.Chests;

// TODO: placeholder
public sealed class ChestDisplayController : SceneSingleton<ChestDisplayController>
{
    public void OpenChestDisplay() { }
    public void CloseChestDisplay() { }
}
