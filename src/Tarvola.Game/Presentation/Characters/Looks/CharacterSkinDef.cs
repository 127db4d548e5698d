using Tarvola.Engine.Painting;

namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>A skin colour: the values that the character shader paints into the masked parts of a texture.</summary>
public sealed class CharacterSkinDef : LookItemDef
{
    public Color skinColor { get; init; }

    public Color darkTonesColor { get; init; }

    public float lightness { get; init; } = 1f;

    public float saturation { get; init; } = 1f;

    public float minValue { get; init; }

    public float maxValue { get; init; } = 1f;

    public Sprite? sprite => Icon?.Value;
}
