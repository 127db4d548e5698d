using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Shop;

/// <summary>One line of what a chest holds.</summary>
public sealed class RewardHelper : Component
{
    public required UiText rewardLabel { get; init; }

    public required UiImage rewardIcon { get; init; }

    public void SetValue(string text) => rewardLabel.Text = text;
}
