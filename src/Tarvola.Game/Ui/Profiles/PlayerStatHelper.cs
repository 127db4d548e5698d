/*
 * Writes a label and an already formatted value into the two texts of one statistics row.
 */
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Profiles;

/// <summary>One row of a profile's statistics.</summary>
public sealed class PlayerStatHelper : Component
{
    public required UiText statText { get; init; }

    public required UiText statValueText { get; init; }

    public void SetData(string stat, string value) => (statText.Text, statValueText.Text) = (stat, value);
}
