/*
 * Converts between JSON and Setting objects in both directions. ReadDefaults checks each authored
 * entry and builds a Setting of the kind that its settingType names; ApplyOverlayEntry later
 * changes that same object to the stored value. WriteOverlayEntry produces what ApplyOverlayEntry
 * reads back, so both must agree on the three overlay keys. Faulty member names in the defaults
 * throw, whereas unusable overlay values are passed over.
 */
using Newtonsoft.Json.Linq;

namespace Tarvola.Game.Account.Options;

/// <summary>The two JSON forms of the settings: the authored defaults, and the overlay that holds the player's values.</summary>
internal static class SettingsDocument
{
    private const string SliderKey = "sliderValue";
    private const string SelectionKey = "selectionValue";
    private const string ToggleKey = "toggleValue";

    /// <summary>
    /// Must be kept in step with Read and ReadSlider: a member that they read but this set lacks
    /// makes ReadDefaults throw as soon as a document uses it.
    /// </summary>
    private static readonly HashSet<string> DefaultsMembers =
    [
        "settingType", "friendlyName", "value", "defaultValue", "selectionValues", "minValue", "maxValue", "sliderType",
        "sliderFormatting", "decimalCount",
    ];

    /// <summary>The shipped defaults. A member that no setting reads, or a setting without its type, is a typo and throws.</summary>
    public static IEnumerable<Setting> ReadDefaults(JObject document, string file)
    {
        // The outer properties are categories and the inner ones settings, so {"Audio":
        // {"SFX_VOLUME": {...}}} gives the id SFX_VOLUME in the category Audio.
        var settings =
            from category in document.Properties()
            from entry in category.Value.Children<JProperty>()
            select Read(entry.Name, category.Name, Checked(entry, file));
        // OfType drops the null that Read returns for an unknown settingType. ToList runs the
        // checks at once, so a typo throws here and not halfway through the caller's loop.
        return settings.OfType<Setting>().ToList();
    }

    /// <summary>
    /// A button has nothing to store and gets an empty object, which ApplyOverlayEntry reads as no
    /// change.
    /// </summary>
    public static JObject WriteOverlayEntry(Setting setting) => setting.settingType switch
    {
        Setting.SettingType.SLIDER => new JObject { [SliderKey] = setting.SliderValue },
        Setting.SettingType.SELECTION => new JObject { [SelectionKey] = setting.CurrentSelection },
        Setting.SettingType.TOGGLE => new JObject { [ToggleKey] = setting.ToggleValue },
        _ => [],
    };

    /// <summary>The overlay may have been edited by hand: values of the wrong type are skipped, the rest kept in range.</summary>
    public static void ApplyOverlayEntry(Setting setting, JObject entry)
    {
        if (Number(entry[SliderKey]) is { } slider)
        {
            // Clamped here because the setter does not check the range: with limits 0 and 1, a
            // stored 5 becomes 1. The minimum must not exceed the maximum, or Math.Clamp throws.
            setting.SliderValue = (float)Math.Clamp(slider, setting.SliderMinValue, setting.SliderMaxValue);
        }

        if (Number(entry[SelectionKey]) is { } selection)
        {
            // The cast drops a fraction, so 1.9 picks option 1, and the setter then brings the
            // index within the options.
            setting.CurrentSelection = (int)selection;
        }

        if (entry[ToggleKey] is JValue { Value: bool isOn })
        {
            setting.ToggleValue = isOn;
        }
    }

    private static JToken Checked(JProperty entry, string file)
    {
        // An entry that is not an object counts as having no members, so it fails below for its
        // missing settingType.
        var members = (entry.Value as JObject)?.Properties().Select(member => member.Name).ToList() ?? [];
        if (members.Find(member => !DefaultsMembers.Contains(member)) is { } unknown)
        {
            throw new InvalidDataException($"{file}: {entry.Name} has no member '{unknown}'.");
        }

        return members.Contains("settingType")
            ? entry.Value
            : throw new InvalidDataException($"{file}: {entry.Name} lacks the required member 'settingType'.");
    }

    /// <summary>
    /// Gives null for a missing token, for text and for NaN or infinity, so the caller leaves the
    /// setting as it was.
    /// </summary>
    private static double? Number(JToken? token) =>
        token?.Type is JTokenType.Float or JTokenType.Integer && double.IsFinite((double)token) ? (double)token : null;

    private static Setting? Read(string id, string category, JToken entry)
    {
        var name = entry.Value<string>("friendlyName") ?? id;
        var value = entry["value"];
        var setting = entry.Value<string>("settingType") switch
        {
            "SLIDER" => ReadSlider(id, name, category, entry),
            "SELECTION" => new Setting(
                id, name, category, entry.Value<int>("defaultValue"), entry["selectionValues"]?.ToObject<string[]>() ?? []),
            "TOGGLE" => new Setting(id, name, category, entry.Value<bool>("defaultValue")),
            "BUTTON" => new Setting(id, name, category, value?.Type == JTokenType.String ? (string?)value : null),
            _ => null,
        };
        // The JSON type of the value picks the accessor: a float for sliders, an integer for
        // selections, a boolean for toggles. One that does not suit the setting's kind leaves the
        // default in place.
        switch (value?.Type)
        {
            case JTokenType.Float:
                setting?.SliderValue = (float)value;
                break;
            case JTokenType.Integer:
                setting?.CurrentSelection = (int)value;
                break;
            case JTokenType.Boolean:
                setting?.ToggleValue = (bool)value;
                break;
        }

        return setting;
    }

    /// <summary>
    /// Absent numbers become 0. The two enum members are read as nullable integers, which tells an
    /// absent one, taken as FLOAT, from an authored 0.
    /// </summary>
    private static Setting ReadSlider(string id, string name, string category, JToken entry) => new(
        id,
        name,
        category,
        entry.Value<float>("minValue"),
        entry.Value<float>("maxValue"),
        entry.Value<float>("defaultValue"),
        (SliderType?)entry.Value<int?>("sliderType") ?? SliderType.FLOAT,
        (SliderFormatting?)entry.Value<int?>("sliderFormatting") ?? SliderFormatting.FLOAT,
        entry.Value<int>("decimalCount"));
}
