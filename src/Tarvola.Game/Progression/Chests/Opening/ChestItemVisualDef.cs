using Tarvola.Engine.Painting;

namespace Tarvola.Game.Progression.Chests.Opening;

/// <summary>The look of a reward card: authored for each kind, then copied and filled in for each reward.</summary>
public sealed record ChestItemVisualDef(string itemID, string friendlyName, Sprite? icon)
{
    public const string AdItemID = "CHEST_AD";

    public Sprite? kartIcon { get; init; }

    public string perkID { get; init; } = "";

    public string description { get; init; } = "";

    public string amount { get; init; } = "";

    public bool isSkinColor { get; init; }

    public Color skinColor { get; init; }
}
