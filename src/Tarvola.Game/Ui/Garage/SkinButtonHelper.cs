using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Garage;

/// <summary>The swatch of one kart skin.</summary>
public sealed class SkinButtonHelper : Component
{
    private int index;

    public required UiImage colorImage { get; init; }

    /// <summary>Shown while the kart on the turntable wears this skin.</summary>
    public required SceneObject selectionVisuals { get; init; }

    private static KartSelector Selector => GarageController.Instance.kartSelector;

    public void Set(Color color, int skinIndex)
    {
        (colorImage.Color, index) = (color, skinIndex);
        Require<UiButton>().Clicked += () => Selector.SelectSkin(skinIndex);
    }

    protected override void OnLateFrame() => selectionVisuals.SetActive(Selector.currentSkin == index);
}
