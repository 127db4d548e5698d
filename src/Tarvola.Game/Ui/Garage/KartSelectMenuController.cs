using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets;

namespace Tarvola.Game.Ui.Garage;

/// <summary>The showroom: pages through the karts one at a time.</summary>
public sealed class KartSelectMenuController : Component
{
    private const float ToolTipSeconds = 1.5f;

    public required KartPanelController kartPanel { get; init; }

    public required SceneObject lockIcon { get; init; }

    private static KartSelector Selector => GarageController.Instance.kartSelector;

    public void UpdateMenu()
    {
        kartPanel.SetKart(Selector.GetCurrentKart().kartID);
        kartPanel.SetButtons("Select", SelectIfOpen, null);
        lockIcon.SetActive(!kartPanel.IsCurrentKartOpen());
    }

    public void OnPreviousButton()
    {
        Selector.OnPreviousKart();
        UpdateMenu();
    }

    public void OnNextButton()
    {
        Selector.OnNextKart();
        UpdateMenu();
    }

    public void OnSelectButton()
    {
        Selector.SelectCurrent();
        MenuStateController.Instance.BackInHierarchy();
    }

    protected override void OnEnabled()
    {
        // The garage screen puts the selected kart back as it fades out; the panel must not be left on another.
        Selector.ResetToSelected();
        UpdateMenu();
    }

    protected override void OnDisabled() => GarageController.Current?.kartSelector.DropPreview();

    private void SelectIfOpen()
    {
        if (kartPanel.IsCurrentKartOpen())
        {
            OnSelectButton();
        }
        else
        {
            ToolTipManager.Instance.OpenToolTip("Kart is locked!", ToolTipSeconds);
        }
    }
}
