using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>A kart's three perk slots: on display, or in a popup to choose the slot of a perk that is being equipped.</summary>
public sealed class PerkSelectController : Component
{
    public static event Action<string>? OnSelectedPerk;

    public required UpgradeButtonController[] UpgradeButtons { get; init; }

    public bool CanPressButtons { get; init; }

    public SceneObject? closeButton { get; set; }

    public SceneObject? tutorial { get; set; }

    /// <summary>The perk that is being equipped; null while the strip is only on display.</summary>
    public BackendPerk? CurrentPerk { get; set; }

    /// <summary>By slot, with null for a free one.</summary>
    public List<BackendPerk?> SelectedPerks { get; private set; } = [];

    public void Init(IEnumerable<BackendPerk?> selectedPerks)
    {
        SelectedPerks = [.. selectedPerks];
        SelectedPerks.AddRange(new BackendPerk?[Math.Max(0, UpgradeButtons.Length - SelectedPerks.Count)]);
        foreach (var (slot, perk) in UpgradeButtons.Zip(SelectedPerks))
        {
            slot.Require<UiButton>().Interactable = CanPressButtons;
            if (perk is null)
            {
                slot.ShowFreeSlot();
            }
            else
            {
                slot.Init(perk.Name);
            }
        }
    }

    public void OnButton(int slot)
    {
        if (CurrentPerk is { car: { } kart } equipped)
        {
            SelectedPerks[slot] = equipped;
            PopupManager.Instance.ClosePopup();
            User.Me.SelectPerks(kart.Name, SelectedPerks);
            OnSelectedPerk?.Invoke(equipped.Name);
        }
        else if (UpgradeButtons[slot].perk is { } shown)
        {
            UpgradeMenuController.Instance?.SelectDisplayPerk(shown.Name, UpgradeButtons[slot]);
        }
    }

    public void OnCloseButton() => PopupManager.Instance.ClosePopup();

    protected override void OnEnabled()
    {
        if (closeButton is not null)
        {
            tutorial?.SetActive(MenuTutorialController.equipPopupTutorial);
            closeButton.SetActive(!MenuTutorialController.equipPopupTutorial);
            MenuTutorialController.equipPopupTutorial = false;
        }
    }
}
