/*
 * Builds the rows of a settings screen and the controls in them. Stepper, SliderRow and InputRow
 * work alike: they build the control, take its live parts through out parameters, add a controller
 * that holds those parts, and only then connect the control's events to it. The row goes to the
 * caller for layout, and the controller comes out beside it for setting up. Arrows,
 * SliderWithValue, Slider, Toggle and TextField can also be used without a row.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Widgets.SettingRows;

namespace Tarvola.Content.Style;

public static partial class Kit
{
    private const float SettingHeight = 60;
    /// <summary>
    /// Shared by the arrows, the slider with its value and the text field, so that controls line up
    /// from row to row.
    /// </summary>
    private const float ControlWidth = 280;

    /// <summary>A name on the left and controls on the right.</summary>
    public static SceneObject SettingRow(string term, out UiText header, params IEnumerable<SceneObject?> controls) =>
        Well([Heading(term, 20).InCapitals().FillWidth().Align(Corner.Left).Part(out header), .. controls]).Pad(new Insets(16, 4, 10, 4))
            .Height(SettingHeight).Named(term);

    /// <summary>A setting that steps through options; call the controller's Init.</summary>
    public static SceneObject Stepper(string term, out SelectionSettingController controller)
    {
        var row = SettingRow(term, out var header, Arrows(out var choice, out var previous, out var next));
        controller = row.Add(new SelectionSettingController { header = header, selectionText = choice });
        // The buttons exist before the controller does, so their clicks can be connected only
        // here.
        previous.OnClick(controller.OnPreviousButton);
        next.OnClick(controller.OnNextButton);
        return row;
    }

    public static SceneObject SliderRow(string term, out SliderSettingController controller)
    {
        var row = SettingRow(term, out var header, SliderWithValue(out var slider, out var value));
        controller = row.Add(new SliderSettingController { header = header, value = value, slider = slider });
        // Connected after the controller has its header, value and slider, so no change can reach
        // it half built.
        slider.Changed += controller.OnSliderChanged;
        return row;
    }

    public static SceneObject InputRow(string term, out InputSettingController controller)
    {
        var row = SettingRow(term, out var header, TextField("", out var field).Size(ControlWidth, 46));
        // The placeholder is never null here, because TextField always sets it.
        controller = row.Add(new InputSettingController { headerText = header, emptyInputText = field.Placeholder!, inputText = field });
        field.EditEnded += controller.OnEndEdit;
        return row;
    }

    /// <summary>A value between two buttons named "Previous" and "Next".</summary>
    public static SceneObject Arrows(out UiText value, out SceneObject previous, out SceneObject next) => Row(
        8,
        previous = IconButton("Previous", Signs.Left, Palette.Blue, 46),
        Heading("", 22).InCapitals().Tint(Palette.Yellow).FillWidth().Part(out value),
        next = IconButton("Next", Signs.Right, Palette.Blue, 46)).Width(ControlWidth).Named("Arrows");

    /// <summary>
    /// The number has a fixed width, so the row does not shift as its digits change.
    /// </summary>
    public static SceneObject SliderWithValue(out UiSlider slider, out UiText value) =>
        Row(4, Slider(out slider), Heading("", 20).Tint(Palette.Yellow).Width(64).Part(out value)).Width(ControlWidth);

    public static SceneObject Slider(out UiSlider slider)
    {
        const float KnobSize = 38;
        var knob = Icon(Skins.Knob(Palette.Paper), KnobSize).Named("Knob");
        var bar = Bar(Palette.Sky, out var fill, 20).FillWidth(4, 4);
        // The knob has a parent of its own, inset by 15 units at each end (38 / 2 - 4), while the
        // bar is inset by 4. It comes after the bar, so it is painted over it.
        return Stack(bar, Stack(knob).FillWidth(KnobSize / 2 - 4, KnobSize / 2 - 4)).Height(44).Named("Slider")
            .With(slider = new UiSlider { Fill = fill, Handle = knob.UiRect });
    }

    public static SceneObject Toggle(out UiToggle toggle)
    {
        // Makes one complete state of the switch, with the word on the side away from the knob.
        // The coloured pill is inset within the ink one, which leaves an outline.
        static SceneObject Look(string term, Color color, Corner knobSide, Corner textSide) => Stack(
            Picture(Skins.Pill).Tint(color).Fill(Skins.InkWidth),
            Heading(term, 17).Width(48).At(textSide, 10, 1),
            Icon(Skins.Knob(Palette.Paper), 44).At(knobSide, -1)).On(Skins.Pill, Palette.Ink);

        var on = Look("TOGGLE_ON", Palette.Green, Corner.Right, Corner.Left);
        var off = Look("TOGGLE_OFF", Palette.Slate, Corner.Left, Corner.Right);
        return Stack(on, off).Size(100, 40).Named("Toggle").With(toggle = new UiToggle { OnLook = on, OffLook = off });
    }

    /// <summary>A text field as wide as its parent.</summary>
    public static SceneObject TextField(string placeholderTerm, out UiTextField field, int maxLength = 64)
    {
        // Placeholder and typed text share one masked area, so long text is cut off at the insets
        // instead of running over the frame.
        var window = Stack(
            Text(placeholderTerm).Tint(Color.Hex(0x7C86B4)).Fill().Align(Corner.Left).Part(out UiText placeholder),
            Text("", 22).Tint(Palette.Ink).Fill().Part(out UiText label)).Fill(new Insets(14, 6, 14, 3)).Masked();
        // Starts hidden and is handed to the field as its focus look. It lies outside the masked
        // window, so it can follow the field's full edge.
        var focus = Picture(Skins.Frame).Tint(Palette.Yellow).Fill().Inactive();
        return Stack(window, focus).Height(56).On(Skins.Field).Named("TextField")
            .With(field = new UiTextField { Label = label, Placeholder = placeholder, FocusLook = focus, MaxLength = maxLength });
    }
}
