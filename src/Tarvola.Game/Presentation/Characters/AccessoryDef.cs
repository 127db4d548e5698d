/*
 * Describes one accessory as plain data; menuIcon may be null.
 */
namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class AccessoryDef : Definition
{
    public AccessoryType type { get; init; }
    public string friendlyName = "";
    public Sprite? menuIcon;
}
