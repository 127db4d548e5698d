/*
 * Keeps the list, the panel, the turntable and the start buttons on the same kart. Refresh sets
 * them from the player's selected kart when the screen is enabled or a video reward arrives,
 * Choose from a clicked row, and a backend update redraws rows and panel through UpdateSelected.
 * The kart on show may be locked, so it can differ from the player's selection. The upgrade menu
 * is switched by a routine that waits for the end of the frame.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Garage;

/// <summary>The garage screen: the list of karts, the chosen kart's panel, and the way on to a race.</summary>
public sealed class GarageMenuController : Component
{
    private readonly List<KartItemHelper> buttons = [];

    public required SceneObject kartSelectRoot { get; init; }

    public required Template kartItemTemplate { get; init; }

    /// <summary>The row above the list, which stands for the kart on the turntable.</summary>
    public required KartItemHelper selectedKart { get; init; }

    public required KartPanelController kartPanel { get; init; }

    public required SceneObject upgradeMenu { get; init; }

    public required SceneObject blueprintButtons { get; init; }

    public required SceneObject partButtons { get; init; }

    public required VideoOffer blueprintOffer { get; init; }

    public required SceneObject skinButton { get; init; }

    public required SceneObject startRoot { get; init; }

    public required SceneObject normalStart { get; init; }

    public required SceneObject lockedStart { get; init; }

    private static KartSelector Selector => GarageController.Instance.kartSelector;

    private static MenuStateController Menu => MenuStateController.Instance;

    /// <summary>
    /// Reads the selector's current kart, so call it after SetCurrentKart.
    /// </summary>
    public void UpdateStart()
    {
        bool isOpen = Selector.GetCurrentKart().IsUnLocked();
        startRoot.SetActive(Menu.HasGarageForward());
        normalStart.SetActive(isOpen);
        lockedStart.SetActive(!isOpen);
    }

    public void InitPanel(string kartID)
    {
        kartPanel.SetKart(kartID);
        kartPanel.SetButtons("Upgrade", OpenUpgrades, OpenUpgrades);
    }

    public void InitKarts()
    {
        buttons.Clear();
        kartSelectRoot.DestroyChildren();
        foreach (var kart in KartManager.Instance.karts)
        {
            var row = kartItemTemplate.Instantiate<KartItemHelper>(kartSelectRoot);
            row.Owner.Name = "Row_" + kart.kartID;
            row.SetData(kart);
            row.SetSelected(false);
            // Each pass of the loop has its own kart variable, so a row passes its own kart to
            // Choose.
            row.onClick += () => Choose(kart);
            buttons.Add(row);
        }

        UpdateSelected(KartManager.Instance.GetSelectedKart().kartID);
    }

    public void UpdateSelected(string kartID)
    {
        kartPanel.SetKart(kartID);
        // Refills every row so that changed progress shows, and hides the one whose kart
        // selectedKart now displays. An id without a row changes the panel but not selectedKart.
        foreach (var row in buttons)
        {
            var kart = KartManager.Instance.GetKartDef(row.kartID);
            row.SetData(kart);
            row.Owner.SetActive(row.kartID != kartID);
            if (row.kartID == kartID)
            {
                selectedKart.SetData(kart);
                selectedKart.SetSelected(true);
            }
        }
    }

    public void ToggleUpgradeMenu() => SetUpgrademenuActive(!upgradeMenu.IsActiveSelf);

    public void SetUpgrademenuActive(bool active) => StartRoutine(UpgradeMenu(active));

    public void OnVideoButton() => VideoOffer.Watch("videoBlueprintChest", () =>
    {
        // The reward may come after the screen has closed; the next OnEnabled refreshes it then.
        if (IsRunning)
        {
            Refresh();
        }
    });

    protected override void OnEnabled()
    {
        // Comes before subscribing because OnBackendUpdate reads selectedKart, which this fills
        // through InitKarts.
        Refresh();
        Backend.OnBackendUpdate += OnBackendUpdate;
    }

    protected override void OnDisabled()
    {
        Log.Info("on disable");
        Backend.OnBackendUpdate -= OnBackendUpdate;
        upgradeMenu.SetActive(false);
        // The controller may already be gone at this point, hence Current with a null check
        // instead of Instance.
        GarageController.Current?.kartSelector.ResetToSelectedGarage();
    }

    /// <summary>
    /// Takes the kart on show, not the player's stored selection, so an update does not jump away
    /// from a locked kart being looked at.
    /// </summary>
    private void OnBackendUpdate() => UpdateSelected(selectedKart.kartID);

    private void Refresh()
    {
        string kartID = KartManager.Instance.GetSelectedKart().kartID;
        Selector.SetCurrentKart(kartID);
        UpdateStart();
        SetUpgrademenuActive(false);
        InitPanel(kartID);
        skinButton.SetActive(true);
        InitKarts();
        blueprintOffer.Show(User.Me.GetBalance(Currencies.BlueprintVideoToken) > 0);
    }

    /// <summary>An open kart becomes the player's at once; a locked one is only shown.</summary>
    private void Choose(KartDef kart)
    {
        SetUpgrademenuActive(false);
        // The selector moves first because SelectCurrent and UpdateStart below act on its current
        // kart.
        Selector.SetCurrentKart(kart.kartID);
        UpdateSelected(kart.kartID);
        InitPanel(kart.kartID);
        skinButton.SetActive(kart.IsUnLocked());
        if (kart.IsUnLocked())
        {
            Selector.SelectCurrent();
        }

        UpdateStart();
    }

    private void OpenUpgrades()
    {
        // InitPanel hands over this action whatever the kart, so this check keeps a locked one out
        // of the upgrade screen.
        if (kartPanel.IsCurrentKartOpen())
        {
            Menu.OpenMenu(MenuIds.KartUpgrade);
        }
    }

    private IEnumerable<Wait> UpgradeMenu(bool active)
    {
        yield return Wait.EndOfFrame;
        // selectedKart is read after the wait, so a kart chosen earlier in the frame counts.
        // Closing goes through for any kart; opening needs an open one, and otherwise nothing
        // changes.
        if (!active || KartProgress.Of(selectedKart.kartID).IsOpen)
        {
            // The two button groups replace each other, and preventNav hides both.
            blueprintButtons.SetActive(!active && !Menu.preventNav);
            partButtons.SetActive(active && !Menu.preventNav);
            upgradeMenu.SetActive(active);
        }
    }
}
