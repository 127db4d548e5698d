using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Progression.Chests.Display;

/// <summary>The look of a kind of chest.</summary>
public sealed class ChestVisualDef : Definition
{
    public required string ID { get; init; }

    /// <summary>Whether a model is shown while the chest is opened.</summary>
    public bool displayChest { get; init; } = true;

    public required Sprite icon { get; init; }

    public string modelName { get; init; } = "";
}
