using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Garage.Dressing;

/// <summary>The button of one look item.</summary>
public sealed class CharacterItemButtonHelper : Component
{
    public required UiImage bg { get; init; }

    public required UiImage icon { get; init; }

    /// <summary>The item's id, which stands in for a missing picture.</summary>
    public required UiText label { get; init; }

    public required SceneObject lockObject { get; init; }

    public void SetSprite(Sprite? s, Color c)
    {
        (icon.Sprite, icon.Color) = (s, c);
        (icon.Enabled, label.Enabled) = (s is not null, s is null);
    }

    public void SetLockedState(bool locked)
    {
        bg.Effect = icon.Effect = locked ? UiEffect.Grey : UiEffect.None;
        lockObject.SetActive(locked);
    }
}
