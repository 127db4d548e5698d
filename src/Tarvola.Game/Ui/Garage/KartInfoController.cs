/*
 * Shows the selected kart's name, level, experience and stats through the labels it inherits.
 * Enabling first puts the garage's selector back on the selected kart, then fills the labels from
 * KartManager's selection, not from the selector's current kart.
 */
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Ui.Garage.Upgrades;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Shows the selected kart's level, and follows its upgrades.</summary>
public sealed class KartInfoController : KartLevelDisplay
{
    protected override void OnEnabled()
    {
        GarageController.Instance.kartSelector.ResetToSelected();
        ShowSelected();
        UpgradeMenuController.OnPerkUpgraded += OnPerkUpgraded;
    }

    protected override void OnDisabled() => UpgradeMenuController.OnPerkUpgraded -= OnPerkUpgraded;

    private void OnPerkUpgraded(string perkName) => ShowSelected();

    private void ShowSelected() => UpdateKartInfo(KartManager.Instance.GetSelectedKart().kartID);
}
