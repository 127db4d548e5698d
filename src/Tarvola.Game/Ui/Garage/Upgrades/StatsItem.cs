namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>One stat bar: how far the stat has come, and how far it can still grow.</summary>
public sealed class StatsItem : Component
{
    public required UiImage valueBar { get; init; }

    public required UiImage upgradeBar { get; init; }

    /// <summary>The mark at the end of the value. It is anchored there, so it follows the layout.</summary>
    public required UiRect upgradeCap { get; init; }

    public void SetValues(float value, float upgrade)
    {
        (valueBar.FillAmount, upgradeBar.FillAmount) = (value, upgrade);
        upgradeCap.AnchorMin = upgradeCap.AnchorMax = new Vec2(value, 0.5f);
    }
}
