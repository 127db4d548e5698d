/*
 * Exposes a perk event whose empty accessors keep no handlers.
 */
namespace Tarvola.Game.Ui.Garage;

// TODO: placeholder
public sealed class UpgradeMenuController : Component
{
    public static event Action<string>? OnPerkUpgraded { add { } remove { } }
}
