/*
 * Writes the title in capitals, by the same casing rules in every language setting, and puts the
 * given rows under contentRoot.
 */
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>A titled block of rows.</summary>
public sealed class SlotContainer : Component
{
    public required UiText headerText { get; init; }

    public required SceneObject contentRoot { get; init; }

    public void SetContent(string header, IEnumerable<SceneObject> content)
    {
        headerText.Text = header.ToUpperInvariant();
        contentRoot.WithChildren(content);
    }
}
