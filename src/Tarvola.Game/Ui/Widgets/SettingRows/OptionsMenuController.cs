/*
 * Each time it is enabled, it destroys the blocks of the previous showing and builds one block per
 * category. CreateRow picks a template by the setting's type and lets the row's
 * SettingsItemController fill it, and the block's SlotContainer then takes the rows in. Disabling
 * it saves the settings through SettingsManager.
 */
using Tarvola.Game.Account.Options;

namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>Lists the player's settings by category, afresh at each showing, and stores them when it is hidden.</summary>
public sealed class OptionsMenuController : Component
{
    /// <summary>
    /// Holds the category blocks only, since their rows are handed over to them as content.
    /// </summary>
    private readonly List<SceneObject> clearItems = [];

    public required IReadOnlyList<string> categories { get; init; }

    public required SceneObject contentRoot { get; init; }

    public required Template categoryContainerTemplate { get; init; }

    public required Template toggleTemplate { get; init; }

    public required Template sliderTemplate { get; init; }

    public required Template selectionTemplate { get; init; }

    public required Template buttonTemplate { get; init; }

    protected override void OnEnabled()
    {
        clearItems.ForEach(item => item.Destroy());
        clearItems.Clear();
        foreach (string category in categories)
        {
            // Collected into an array so that each row is created exactly once, however often
            // SetContent goes through the sequence.
            SceneObject[] rows = [.. SettingsManager.Instance.GetSettingsOfCategory(category).Select(CreateRow)];
            var block = categoryContainerTemplate.Instantiate(contentRoot);
            block.Require<SlotContainer>().SetContent(category, rows);
            clearItems.Add(block);
        }
    }

    /// <summary>
    /// Without a current manager the save is skipped.
    /// </summary>
    protected override void OnDisabled() => SettingsManager.Current?.SaveSettingOverloads();

    private SceneObject CreateRow(Setting setting)
    {
        // A type with no case of its own gets a button.
        var template = setting.settingType switch
        {
            Setting.SettingType.SLIDER => sliderTemplate,
            Setting.SettingType.SELECTION => selectionTemplate,
            Setting.SettingType.TOGGLE => toggleTemplate,
            _ => buttonTemplate,
        };
        var row = template.Instantiate(contentRoot).Named(setting.settingID);
        row.Require<SettingsItemController>().InitItem(setting);
        return row;
    }
}
