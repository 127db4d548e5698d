/*
 * Builds an empty scrolling list and gives `OptionsMenuController` one template for the category
 * and one for each kind of setting row. The row methods share a pattern: build the widget, add a
 * `SettingsItemController` that knows its parts, and connect the widget's event to that
 * controller. A new kind of row needs a method here and a template field on the controller.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Widgets.SettingRows;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Popups;

/// <summary>The options: sound, graphics and controls.</summary>
public static class SettingsPopup
{
    private const float RowHeight = 52;

    /// <summary>
    /// Templates take methods instead of finished objects, so each row can be built with its own
    /// controller and event handlers.
    /// </summary>
    public static SceneObject Build() => Popup.Frame(
            "SETTINGS_TITLE",
            760,
            ScrollList(out var content, gap: 12).Height(524),
            Caption("", 15).With(new VersionText()).At(Corner.Bottom, 0, 12))
        .With(new OptionsMenuController
        {
            categories = ["AUDIO", "GRAPHICS", "CONTROLS"],
            contentRoot = content,
            categoryContainerTemplate = new Template("Category", () => Section("", Column(4))),
            toggleTemplate = new Template("ToggleSetting", ToggleRow),
            sliderTemplate = new Template("SliderSetting", VolumeRow),
            selectionTemplate = new Template("SelectionSetting", SelectionRow),
            buttonTemplate = new Template("LinkSetting", LinkRow),
        });

    private static SceneObject ToggleRow()
    {
        var row = SettingRow("", out var header, Toggle(out var toggle)).Height(RowHeight);
        // `Add` returns the controller, whose method is subscribed at once. Only the fields for
        // this kind of row are set; the others keep their defaults.
        toggle.Changed += row.Add(new SettingsItemController { header = header, toggle = toggle }).OnToggle;
        return row;
    }

    private static SceneObject VolumeRow()
    {
        var row = SettingRow("", out var header, SliderWithValue(out var slider, out var value).Width(360)).Height(RowHeight);
        // The value text goes to the controller along with the slider, so that it can be kept in
        // step with it.
        slider.Changed += row.Add(new SettingsItemController { header = header, slider = slider, value = value }).OnSliderChanged;
        return row;
    }

    private static SceneObject SelectionRow()
    {
        var row = SettingRow("", out var header, Arrows(out var choice, out var previous, out var next)).Height(RowHeight);
        // Kept in a variable because both arrows must call the same controller.
        var item = row.Add(new SettingsItemController { header = header, selectionText = choice });
        previous.OnClick(item.OnPreviousButton);
        next.OnClick(item.OnNextButton);
        return row;
    }

    private static SceneObject LinkRow()
    {
        var row = SettingRow("", out var header, SmallButton("SETTINGS_OPEN_LINK", Palette.Blue).Part(out UiButton button))
            .Height(RowHeight);
        // The link's address is not known here; the button only calls `OpenUrl` on its row's
        // controller.
        button.Clicked += row.Add(new SettingsItemController { header = header, button = button }).OpenUrl;
        return row;
    }
}
