/*
 * Ties one Setting to the controls of its row. InitItem fills the controls while no setting is
 * attached and attaches it afterwards; from then on each control event goes through Edit, which
 * changes the setting and has SettingsManager announce it. Controls that the row lacks are null
 * and are skipped. Nothing is stored here, so saving takes a separate call to SettingsManager.
 */
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Account.Options;

/// <summary>One row of the options screen. It has only the controls that its kind of setting needs.</summary>
public sealed class SettingsItemController : Component
{
    private Setting? setting;

    public required UiText header { get; init; }
    public UiText? value { get; init; }
    public UiSlider? slider { get; init; }
    public UiToggle? toggle { get; init; }
    public UiText? selectionText { get; init; }
    public UiButton? button { get; init; }

    /// <summary>
    /// PERCENTAGE expects a fraction: 0.256 is shown as 26%.
    /// </summary>
    public static string FormatSliderValue(float value, SliderFormatting format) => format switch
    {
        SliderFormatting.PERCENTAGE => $"{Scalar.RoundToInt(value * 100)}%",
        SliderFormatting.INT => $"{Scalar.RoundToInt(value)}",
        SliderFormatting.FLOAT => $"{value:0.0}",
        _ => $"{value}",
    };

    public void InitItem(Setting shown)
    {
        // The controls raise their events while they are set up, with values that are not the player's.
        setting = null;
        header.Text = shown.friendlyName.ToUpperInvariant();
        toggle?.IsOn = shown.ToggleValue;
        slider?.Min = shown.SliderMinValue;
        slider?.Max = shown.SliderMaxValue;
        slider?.Value = shown.SliderValue;
        value?.Text = FormatSliderValue(shown.SliderValue, shown.SlidersFormatting);
        // Must precede UpdateSelection, which does nothing without a setting. From here on,
        // control events count as the player's edits.
        setting = shown;
        UpdateSelection(shown.CurrentSelection);
    }

    public void OnSliderChanged(float position) => Edit(edited =>
    {
        value?.Text = FormatSliderValue(position, edited.SlidersFormatting);
        edited.SliderValue = position;
    });

    public void OnToggle(bool isOn) => Edit(edited => edited.ToggleValue = isOn);

    /// <summary>
    /// The setter clamps the index, so stepping back from the first option stays there and does not
    /// wrap round; the change is announced all the same.
    /// </summary>
    public void OnPreviousButton() => Edit(edited => UpdateSelection(edited.CurrentSelection - 1));

    public void OnNextButton() => Edit(edited => UpdateSelection(edited.CurrentSelection + 1));

    /// <summary>
    /// The label is read back from the setting, so it matches the clamped index: with three
    /// options, 3 shows the last one. InitItem calls this outside Edit, so showing a row announces
    /// nothing.
    /// </summary>
    public void UpdateSelection(int selection)
    {
        if (setting is not null && selectionText is not null)
        {
            setting.CurrentSelection = selection;
            selectionText.Text = setting.SelectedText.ToUpperInvariant();
        }
    }

    public void OpenUrl() => Desktop.OpenLink(setting?.Url);

    /// <summary>
    /// Events that arrive before or during InitItem find no setting and are dropped. The change
    /// comes before the announcement because listeners read the new value from the setting.
    /// </summary>
    private void Edit(Action<Setting> change)
    {
        if (setting is not null)
        {
            change(setting);
            SettingsManager.Instance.UpdateSetting(setting);
        }
    }
}
