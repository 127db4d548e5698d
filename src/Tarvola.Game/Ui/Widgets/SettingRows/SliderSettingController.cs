/*
 * Init sets the slider's range and value, then calls OnSliderChanged itself, so the text is
 * written and subscribers are told of the starting value as well.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>A titled slider with its value written beside it.</summary>
public sealed class SliderSettingController : Component
{
    private bool roundToInt;

    public event FloatValueEvent? OnValueChanged;

    public required UiText header { get; init; }

    public required UiText value { get; init; }

    public required UiSlider slider { get; init; }

    public void Init(string header, float minValue, float maxValue, float defaultValue, bool roundToInt)
    {
        this.header.Text = header;
        slider.Min = minValue;
        slider.Max = maxValue;
        slider.Value = defaultValue;
        this.roundToInt = roundToInt;
        OnSliderChanged(defaultValue);
    }

    public void OnSliderChanged(float value)
    {
        this.value.Text = roundToInt ? Scalar.RoundToInt(value).ToString() : value.ToString("0.0");
        if (roundToInt)
        {
            // Moves the slider itself to the whole number: 3.4 becomes 3, and since the event
            // below reads the slider, subscribers get the rounded value too.
            slider.Value = Scalar.RoundToInt(value);
        }

        OnValueChanged?.Invoke(slider.Value);
    }
}
