using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>What pieces, accessories and skins share. The name is the id used in look records and chests.</summary>
public abstract class LookItemDef : Definition
{
    public string friendlyName { get; init; } = "";

    /// <summary>Its weight when a random character is drawn.</summary>
    public int probabilityCount { get; init; } = 1;

    public bool alwaysUnlocked { get; init; }

    public SkinRarity rarity { get; init; }

    public int orderNumber { get; init; }

    /// <summary>Drawn when a menu first shows it.</summary>
    public Lazy<Sprite>? Icon { get; set; }
}
