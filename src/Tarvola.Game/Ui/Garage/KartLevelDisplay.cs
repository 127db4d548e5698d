/*
 * Fills the labels, the experience bar and the stat bars for one kart. Derived panels choose the
 * kart and call UpdateKartInfo; the labels then keep their values until the next call.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Ui.Garage.Upgrades;

namespace Tarvola.Game.Ui.Garage;

/// <summary>The labels that show a kart's name, level and experience, and its stat bars.</summary>
public abstract class KartLevelDisplay : Component
{
    public required UiText kartName { get; init; }

    public required UiText kartLevel { get; init; }

    public required UiImage progressBar { get; init; }

    public required UiText xpText { get; init; }

    public required StatsViewController stats { get; init; }

    public void UpdateKartInfo(string kartID)
    {
        var progress = KartProgress.Of(kartID);
        kartName.Text = KartManager.Instance.GetKartDef(kartID).friendlyName;
        // Levels count from 0, so level 4 is shown as 5. The size tag applies to the number alone.
        kartLevel.Text = $"LVL <size=36>{progress.Level + 1}</size>";
        progress.Xp.Show(progressBar, xpText);
        stats.UpdateData(kartID);
    }
}
