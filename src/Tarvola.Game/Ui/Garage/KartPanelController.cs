/*
 * Shows one kart as open or locked, depending on whether its blueprints reach the number needed,
 * and forwards two buttons to actions that the owner supplies. SetKart picks the kart and redraws
 * the panel, while SetButtons swaps only the caption and the actions, so neither depends on the
 * other.
 */
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Garage;

/// <summary>One kart's level or missing blueprints, and its stats, over two buttons whose actions the screen sets.</summary>
public sealed class KartPanelController : KartLevelDisplay
{
    private Action? ButtonClick;
    private Action? PerkClick;

    public required SceneObject openRoot { get; init; }

    public required SceneObject lockedRoot { get; init; }

    public required UiText bluePrintText { get; init; }

    public required UiImage bluePrintProgress { get; init; }

    public required UiText buttonText { get; init; }

    /// <summary>Greyed out while the kart is locked.</summary>
    public required UiGraphic[] lockGraphics { get; init; }

    public string currentKartID { get; private set; } = "";

    public void SetKart(string kartID)
    {
        currentKartID = kartID;
        var progress = KartProgress.Of(kartID);
        Log.Info($"blueprints: {progress.Blueprints.Have}");
        Log.Info($"blueprints required: {progress.Blueprints.Need}");
        openRoot.SetActive(progress.IsOpen);
        lockedRoot.SetActive(!progress.IsOpen);
        progress.Blueprints.Show(bluePrintProgress, bluePrintText);
        Array.ForEach(lockGraphics, graphic => graphic.Effect = progress.IsOpen ? UiEffect.None : UiEffect.Grey);
        UpdateKartInfo(kartID);
    }

    /// <summary>
    /// Works out the progress afresh instead of keeping what SetKart saw, so the answer follows the
    /// account even before the panel is redrawn.
    /// </summary>
    public bool IsCurrentKartOpen() => KartProgress.Of(currentKartID).IsOpen;

    /// <summary>
    /// Replaces both actions at once; a null onPerkClick makes the perk button do nothing.
    /// </summary>
    public void SetButtons(string text, Action onClick, Action? onPerkClick) =>
        (buttonText.Text, ButtonClick, PerkClick) = (text, onClick, onPerkClick);

    public void OnButtonClick() => ButtonClick?.Invoke();

    public void OnPerkButtonClick() => PerkClick?.Invoke();
}
