/*
 * Fills one row of the kart list from a kart's definition and the account's progress with it, and
 * reports clicks through an event. SetData stores the kart's ID, which RefreshPerks uses to look
 * up the equipped perks, so SetData has to run before the row is selected.
 */
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Ui.Garage.Upgrades;

namespace Tarvola.Game.Ui.Garage;

/// <summary>One row of the garage's list of karts.</summary>
public sealed class KartItemHelper : Component
{
    private const float SelectedHeight = 190;
    private const float RowHeight = 63;
    private const float LockedAlpha = 0.5f;

    public event Action? onClick;

    public required UiImage kartIcon { get; init; }

    public required UiText kartName { get; init; }

    public required SceneObject lockRoot { get; init; }

    public required SceneObject unlockRoot { get; init; }

    public required UiText blueprints { get; init; }

    public required UiImage unlockProgressBar { get; init; }

    public required UiImage levelProgressBar { get; init; }

    public required UiText levelText { get; init; }

    /// <summary>The part that only the chosen kart's row shows. It holds the strip of perks.</summary>
    public required SceneObject selected { get; init; }

    public string kartID { get; private set; } = "";

    public void SetData(KartDef kart)
    {
        kartID = kart.kartID;
        var progress = KartProgress.Of(kartID);
        kartName.Text = kart.friendlyName;
        (kartIcon.Sprite, kartIcon.Alpha) = (kart.kartIcon, progress.IsOpen ? 1 : LockedAlpha);
        levelProgressBar.FillAmount = progress.Xp.Share;
        // Progress counts levels from 0, so level 0 reads as 1.
        levelText.Text = $"{Terms.Get("GARAGE_GARAGE_KARTLEVEL")} {progress.Level + 1}";
        progress.Blueprints.Show(unlockProgressBar, blueprints);
        lockRoot.SetActive(!progress.IsOpen);
        unlockRoot.SetActive(progress.IsOpen);
    }

    public void RefreshPerks() => selected.RequireInChildren<PerkSelectController>().Init(User.Me.GetSelectedPerks(kartID));

    public void SetSelected(bool sel)
    {
        selected.SetActive(sel);
        // The row grows from 63 to 190 to make room for the perk strip, and shrinks back when
        // deselected.
        Owner.UiRect.Height = sel ? SelectedHeight : RowHeight;
        if (sel)
        {
            // The perks are read again at each selection, so a row that was closed while perks
            // changed is up to date once it opens.
            RefreshPerks();
        }
    }

    public void OnButton() => onClick?.Invoke();
}
