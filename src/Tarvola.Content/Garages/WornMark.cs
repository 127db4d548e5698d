using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Ui.Garage;

namespace Tarvola.Content.Garages;

/// <summary>Shows a mark on a wardrobe button, which is named after its item, while the driver wears that item.</summary>
internal sealed class WornMark : Component
{
    private SceneObject? checkedFigure;

    public required SceneObject Mark { get; init; }

    protected override void OnLateFrame()
    {
        // The figure is made anew at every change of clothes.
        if (GarageController.Current?.characterSelector is { } driver && driver.character != checkedFigure)
        {
            checkedFigure = driver.character;
            var look = driver.characterDef;
            LookItemDef[] worn = [look.characterSkinDef, .. look.Pieces, .. look.Accessories];
            Mark.SetActive(worn.Select(item => item.Name).Contains(Owner.Name));
        }
    }
}
