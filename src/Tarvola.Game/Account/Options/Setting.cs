/*
 * Holds one option's identity, kind, limits, default and current value, with a separate field for
 * each kind of value. Each public constructor fixes the kind through the private one and then
 * fills only the members of that kind, so the rest keep 0, -1 or false. The setters check the
 * kind, but SliderValue does not check its range, which is left to the caller.
 */
namespace Tarvola.Game.Account.Options;

/// <summary>One player option. The accessors of another kind give a neutral value and ignore writes.</summary>
public sealed class Setting
{
    private float sliderValue;
    /// <summary>
    /// -1 stands for no selection, and it stays so while there are no options.
    /// </summary>
    private int selection = -1;
    private bool toggleValue;

    public Setting(
        string id, string name, string category, float min, float max, float defaultValue,
        SliderType type, SliderFormatting formatting, int decimalCount)
        : this(id, name, category, SettingType.SLIDER)
    {
        SliderMinValue = min;
        SliderMaxValue = max;
        SliderDefaultValue = sliderValue = defaultValue;
        SlidersType = type;
        SlidersFormatting = formatting;
        SliderDecimalCount = decimalCount;
    }

    public Setting(string id, string name, string category, int defaultIndex, string[] options)
        : this(id, name, category, SettingType.SELECTION)
    {
        // The options must be in place before the index is assigned, because the CurrentSelection
        // setter clamps against them and would store -1 if it found none.
        SelectionValues = options;
        // Only CurrentSelection is clamped: with three options and a defaultIndex of 7 it becomes
        // 2, while SelectionDefaultValue keeps 7.
        SelectionDefaultValue = CurrentSelection = defaultIndex;
    }

    public Setting(string id, string name, string category, bool defaultValue)
        : this(id, name, category, SettingType.TOGGLE)
    {
        ToggleDefaultValue = toggleValue = defaultValue;
    }

    public Setting(string id, string name, string category, string? url)
        : this(id, name, category, SettingType.BUTTON)
    {
        Url = url;
    }

    private Setting(string id, string name, string category, SettingType type)
    {
        settingID = id;
        friendlyName = name;
        this.category = category;
        settingType = type;
    }

    public enum SettingType
    {
        SLIDER,
        SELECTION,
        TOGGLE,
        BUTTON,
    }

    public string settingID { get; }
    public string friendlyName { get; }
    public string category { get; }
    public SettingType settingType { get; }
    public string? Url { get; }

    public float SliderMinValue { get; }
    public float SliderMaxValue { get; }
    public float SliderDefaultValue { get; }
    public SliderType SlidersType { get; } = SliderType.FLOAT;
    public SliderFormatting SlidersFormatting { get; } = SliderFormatting.FLOAT;
    public int SliderDecimalCount { get; }
    public string[] SelectionValues { get; } = [];
    public int SelectionDefaultValue { get; } = -1;
    public bool ToggleDefaultValue { get; }

    public float SliderValue
    {
        get => sliderValue;
        set
        {
            if (settingType == SettingType.SLIDER)
            {
                // An INTEGER slider drops the fraction towards zero: 2.9 becomes 2 and -2.9
                // becomes -2.
                sliderValue = SlidersType == SliderType.INTEGER ? MathF.Truncate(value) : value;
            }
        }
    }

    /// <summary>The chosen option's index, kept within the options.</summary>
    public int CurrentSelection
    {
        get => selection;
        // With three options, 3 becomes 2 and -1 becomes 0, so a step past either end stays on the
        // last or first option. The other kinds have no options and stay at -1.
        set => selection = SelectionValues.Length == 0 ? -1 : Math.Clamp(value, 0, SelectionValues.Length - 1);
    }

    public string SelectedText => selection < 0 ? "" : SelectionValues[selection];

    public bool ToggleValue
    {
        get => toggleValue;
        // A true written to another kind is stored as false, which is what that kind holds anyway.
        set => toggleValue = value && settingType == SettingType.TOGGLE;
    }
}
