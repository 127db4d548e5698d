/*
 * Keeps the settings by id in their authored order and loads them in layers: LoadSettings builds
 * them from the defaults, switches anti-aliasing off where drawing is done in software, and then
 * lays the stored values on top. The Setting objects it hands out are the live ones, so a caller
 * changes one first and then calls UpdateSetting to tell the listeners. Changes reach Prefs only
 * through SaveSettings or SaveSettingOverloads.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Account.Options;

/// <summary>The player's options: the authored defaults with the stored values laid over them.</summary>
public sealed class SettingsManager : SceneSingleton<SettingsManager>
{
    public const string OverlayKey = "GameSettings";
    public const string AntiAliasingId = "ANTI_ALIASING";
    public const string DefaultsFile = "Settings/DefaultSettings";

    private OrderedDictionary<string, Setting>? settings;

    // Set while anti-aliasing holds this machine's default rather than the player's choice, which is then not stored.
    private bool isAntiAliasingMachineDefault;

    public static event Action<string>? OnSettingChanged;

    /// <summary>The JSON text of the default settings document.</summary>
    public string? defaultSettings { get; init; }

    public bool SettingsLoaded { get; private set; }

    public void LoadSettings()
    {
        // Without a document, settings from an earlier load stay as they are.
        if (defaultSettings is null || JsonExtensions.ParseJson(defaultSettings) is not { } document)
        {
            return;
        }

        settings = [];
        foreach (var setting in SettingsDocument.ReadDefaults(document, DefaultsFile))
        {
            AddSetting(setting);
        }

        // Smooth edges triple the cost of a frame there, so the player has to ask for them.
        isAntiAliasingMachineDefault = GraphicsQuality.IsDrawnInSoftware && GetSetting(AntiAliasingId) is not null;
        if (isAntiAliasingMachineDefault)
        {
            // Set directly, since UpdateSetting would mark it as the player's choice.
            GetSetting(AntiAliasingId)!.ToggleValue = false;
        }

        // Must be set before the next call, which returns at once while it is false.
        SettingsLoaded = true;
        LoadSettingOverloads();
    }

    public void LoadSettingOverloads()
    {
        var stored = Prefs.GetString(OverlayKey, "");
        if (!SettingsLoaded || stored.Length == 0 || JsonExtensions.ParseJson(stored) is not { } overlay)
        {
            return;
        }

        foreach (var setting in GetAllSettings() ?? [])
        {
            // A setting without a stored object keeps its default, and stored ids that match no
            // setting are ignored.
            if (overlay[setting.settingID] is JObject entry)
            {
                SettingsDocument.ApplyOverlayEntry(setting, entry);
                // The machine's default is not written to the overlay, so a stored anti-aliasing
                // entry is the player's choice and must be saved again next time.
                MarkChosen(setting.settingID);
            }
        }
    }

    public void SaveSettings()
    {
        if (SettingsLoaded)
        {
            SaveSettingOverloads();
        }
    }

    /// <summary>
    /// Rebuilds the whole overlay from the present settings, so stored entries of ids that are gone
    /// disappear.
    /// </summary>
    public void SaveSettingOverloads()
    {
        var overlay = new JObject();
        foreach (var setting in GetAllSettings() ?? [])
        {
            // If the machine's default were stored, the next load would take it for the player's
            // choice, even once the game is no longer drawn in software.
            if (!(isAntiAliasingMachineDefault && setting.settingID == AntiAliasingId))
            {
                overlay[setting.settingID] = SettingsDocument.WriteOverlayEntry(setting);
            }
        }

        Prefs.SetString(OverlayKey, overlay.ToString(Formatting.Indented));
        Prefs.Save();
    }

    public Setting? GetSetting(string settingID) => settings?.GetValueOrDefault(settingID);

    public bool TryGetSetting(string settingID, [NotNullWhen(true)] out Setting? setting) => (setting = GetSetting(settingID)) is not null;

    public List<Setting> GetSettingsOfCategory(string category) => GetAllSettings()?.FindAll(setting => setting.category == category) ?? [];

    /// <summary>
    /// Each call makes a new list, so a caller can add or remove settings while walking it, yet its
    /// elements are the live settings. It is null until something has been loaded or added.
    /// </summary>
    public List<Setting>? GetAllSettings() => settings?.Values.ToList();

    public List<string>? GetSettingIDs() => settings?.Keys.ToList();

    /// <summary>Announces that the setting's value changed. It does not save.</summary>
    public void UpdateSetting(Setting setting)
    {
        MarkChosen(setting.settingID);
        OnSettingChanged?.Invoke(setting.settingID);
    }

    /// <summary>
    /// Replaces a setting without announcing it. Under the same id it keeps its place in the order;
    /// under an unused id the old entry goes and the setting joins the end.
    /// </summary>
    public void UpdateSetting(string oldSettingID, Setting setting)
    {
        if (setting.settingID != oldSettingID)
        {
            RemoveSetting(oldSettingID);
        }

        (settings ??= [])[setting.settingID] = setting;
    }

    /// <summary>
    /// The first setting with an id wins; a second one, like null, changes nothing in the
    /// dictionary and gives false.
    /// </summary>
    public bool AddSetting(Setting? setting) => setting is not null && (settings ??= []).TryAdd(setting.settingID, setting);

    public bool RemoveSetting(string settingID) => settings?.Remove(settingID) ?? false;

    public void ClearSettings()
    {
        settings?.Clear();
        // Keeps SaveSettings from overwriting the stored values with an empty overlay until the
        // next load.
        SettingsLoaded = false;
    }

    protected override void OnAwake() => LoadSettings();

    /// <summary>
    /// Can only turn the flag off, and only for the anti-aliasing id; other ids leave it as it is.
    /// </summary>
    private void MarkChosen(string settingID) => isAntiAliasingMachineDefault &= settingID != AntiAliasingId;
}
