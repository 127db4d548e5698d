using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Characters.Faces;

namespace Tarvola.Game.Progression.Emotes;

/// <summary>One thing that a player can say: a movement, a face and a bubble.</summary>
public sealed class EmoteDef : Definition
{
    /// <summary>Also the name of the animation state to play.</summary>
    public required string emoteID { get; init; }

    public required string emoteText { get; init; }

    public required Sprite emoteIcon { get; init; }

    public ExpressionType expression { get; init; }
}
