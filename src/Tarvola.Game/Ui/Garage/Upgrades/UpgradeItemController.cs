using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>A plain text row for an upgrade that is bought in steps.</summary>
public sealed class UpgradeItemController : Component
{
    public required UiText headerText { get; init; }

    public required UiText countText { get; init; }

    public required UiText costText { get; init; }

    public void SetData(string header, int count, int maxCount, int currentCost) =>
        (headerText.Text, countText.Text, costText.Text) = (header, $"{count}/{maxCount}", count < maxCount ? $"{currentCost}" : "");
}
