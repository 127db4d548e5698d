using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Garage.Upgrades;

/// <summary>One stat bar: how far the stat has come, and how far it can still grow.</summary>
public sealed class StatsItem : Component
{
    private const float GrowthPerSecond = 1.2f;

    public required UiImage valueBar { get; init; }

    public required UiImage upgradeBar { get; init; }

    /// <summary>The mark at the end of the value. It is anchored there, so it follows the layout.</summary>
    public required UiRect upgradeCap { get; init; }

    public float currentValue { get; private set; }

    public float currentUpgradeValue => upgradeBar.FillAmount;

    public void SetValues(float value, float upgrade) => (currentValue, upgradeBar.FillAmount) = (value, upgrade);

    protected override void OnEnabled() => valueBar.FillAmount = 0;

    protected override void OnLateFrame()
    {
        valueBar.FillAmount = Scalar.MoveTowards(valueBar.FillAmount, currentValue, GrowthPerSecond * Clock.UnscaledDelta);
        upgradeCap.AnchorMin = upgradeCap.AnchorMax = new Vec2(valueBar.FillAmount, 0.5f);
    }
}
