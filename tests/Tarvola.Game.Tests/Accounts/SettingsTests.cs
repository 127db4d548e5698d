/*
 * Loads settings documents through SettingsManager and checks the typed values, the saved overlay
 * laid over them and the graphics options that come out of both. Each test gets its manager from
 * Load, which spawns a scene object for it. The overlay lives in Prefs and the graphics options in
 * GraphicsQuality, both shared by the whole process, so they are put back around each test. A
 * restart is played by GameLoop.Reset followed by another Load, with Prefs left as it was.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Options;

namespace Tarvola.Game.Tests.Accounts;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// DIAL is no known type, so that entry yields no setting. Whole reads as its default of 3
    /// despite its value of 1, while Share reads as its value of 1.0 over its default of 0.5.
    /// </summary>
    private const string Document = """
        {
          "A": {
            "Whole": { "settingType": "SLIDER", "minValue": -5, "maxValue": 5, "defaultValue": 3, "sliderType": 0, "value": 1 },
            "Share": { "settingType": "SLIDER", "minValue": 0, "maxValue": 1, "defaultValue": 0.5, "value": 1.0 },
            "Unknown": { "settingType": "DIAL" }
          },
          "B": {
            "Pick": { "settingType": "SELECTION", "defaultValue": 0, "selectionValues": ["low", "high"] },
            "Flag": { "settingType": "TOGGLE", "defaultValue": true },
            "Link": { "settingType": "BUTTON", "value": "https://tarvola.example" }
          }
        }
        """;

    public SettingsTests() => Prefs.Open(null);

    /// <summary>
    /// GraphicsQuality keeps what a test set, so without this the next test would start from
    /// another one's scale, mip levels or renderer.
    /// </summary>
    public void Dispose()
    {
        GameLoop.Reset();
        Prefs.Open(null);
        (GraphicsQuality.ResolutionScale, GraphicsQuality.SkippedMipLevels, GraphicsQuality.AntiAliasing) = (1, 0, 0);
        GraphicsQuality.IsDrawnInSoftware = false;
    }

    [Fact]
    public void TheDocumentGivesTypedSettingsInOrder()
    {
        var settings = Load(Document);
        Assert.Equal(["Whole", "Share", "Pick", "Flag", "Link"], settings.GetSettingIDs());
        Assert.Equal([3, 1], settings.GetSettingsOfCategory("A").Select(setting => setting.SliderValue));
        var (whole, flag) = (settings.GetSetting("Whole")!, settings.GetSetting("Flag")!);
        // An assignment yields the assigned number, not what the property kept, so both settings
        // are handed -2.7. Whole cuts it to -2, and Flag, being a toggle, ignores it and goes on
        // reading 0.
        whole.SliderValue = flag.SliderValue = -2.7f;
        Assert.Equal((-2f, 0f, -1), (whole.SliderValue, flag.SliderValue, flag.CurrentSelection));
        Assert.Equal("https://tarvola.example", settings.GetSetting("Link")!.Url);
    }

    /// <summary>
    /// The first overlay does not parse, and the second holds a wrong kind for each setting; both
    /// leave the document's values. The third parses but is out of range: -9 becomes the minimum 0,
    /// and 40 becomes 1, the last of two selections.
    /// </summary>
    [Theory]
    [InlineData("not json", 1, 0, true)]
    [InlineData("""{"Share":{"sliderValue":"loud"},"Pick":7,"Flag":{"toggleValue":null}}""", 1, 0, true)]
    [InlineData("""{"Share":{"sliderValue":-9},"Pick":{"selectionValue":40},"Flag":{"toggleValue":false}}""", 0, 1, false)]
    public void ADamagedOverlayIsSkippedOrKeptInRange(string overlay, float share, int pick, bool flag)
    {
        // The overlay must be stored before Load, because the manager applies it while it loads.
        Prefs.SetString(SettingsManager.OverlayKey, overlay);
        var all = Load(Document).GetAllSettings()!;
        Assert.Equal((share, pick, flag), (all[1].SliderValue, all[2].CurrentSelection, all[3].ToggleValue));
    }

    [Fact]
    public void SavedGraphicsOptionsAreInForceAfterARestart()
    {
        var shipped = Assets.Load<DataFile>("Settings/DefaultSettings")!.Text;
        var settings = Load(shipped);
        settings.GetSetting("RESOLUTION")!.CurrentSelection = 1;
        settings.GetSetting("TEXTURE_QUALITY")!.CurrentSelection = 0;
        settings.GetSetting("ANTI_ALIASING")!.ToggleValue = true;
        settings.SaveSettings();
        // Drops the running manager, so the values checked below can only come from what
        // SaveSettings stored.
        GameLoop.Reset();

        // The apply controller joins the manager's own object once the settings are loaded, and it
        // carries them into GraphicsQuality.
        Load(shipped).Owner.Add(new SettingsApplyController());
        Assert.Equal((0.5f, 2, 2), (GraphicsQuality.ResolutionScale, GraphicsQuality.SkippedMipLevels, GraphicsQuality.AntiAliasing));
    }

    [Fact]
    public void TheSoftwareRenderersSmoothEdgesDefaultIsNeverStoredAsTheChoice()
    {
        var shipped = Assets.Load<DataFile>("Settings/DefaultSettings")!.Text;
        // The renderer flag is set after the reset and before Load, since the default of the
        // smooth edges depends on it at loading.
        bool SmoothEdgesAfterARestart(bool inSoftware)
        {
            GameLoop.Reset();
            GraphicsQuality.IsDrawnInSoftware = inSoftware;
            return Load(shipped).GetSetting(SettingsManager.AntiAliasingId)!.ToggleValue;
        }

        Assert.False(SmoothEdgesAfterARestart(inSoftware: true));
        // Nobody has touched the toggle yet, so saving must not write the software default of
        // false; the next start without software drawing still reads true.
        SettingsManager.Instance.SaveSettingOverloads();
        Assert.True(SmoothEdgesAfterARestart(inSoftware: false));

        // Called only for the restart; its result is of no interest here.
        SmoothEdgesAfterARestart(inSoftware: true);
        var chosen = SettingsManager.Instance.GetSetting(SettingsManager.AntiAliasingId)!;
        chosen.ToggleValue = true;
        SettingsManager.Instance.UpdateSetting(chosen);
        SettingsManager.Instance.SaveSettingOverloads();
        Assert.True(SmoothEdgesAfterARestart(inSoftware: true));

        // This false equals the software default but replaces a stored true, so it counts as a
        // choice and holds after the renderer changes too.
        SettingsManager.Instance.GetSetting(SettingsManager.AntiAliasingId)!.ToggleValue = false;
        SettingsManager.Instance.SaveSettingOverloads();
        Assert.False(SmoothEdgesAfterARestart(inSoftware: false));
    }

    [Fact]
    public void ARowShowsItsSliderWithoutChangingTheSetting()
    {
        var setting = Load(Document).GetSetting("Whole")!;
        var slider = new UiSlider();
        var row = new SettingsItemController { header = new UiText(), value = new UiText(), slider = slider };
        World.Spawn(new SceneObject("Row").With(slider, row));
        // Subscribed before InitItem, so a value the slider reports while it is being set up would
        // reach the setting and spoil the 3 expected below.
        slider.Changed += row.OnSliderChanged;

        row.InitItem(setting);
        Assert.Equal((3f, 3f, "3.0"), (setting.SliderValue, slider.Value, row.value.Text));
        // The setting takes whole numbers and cuts towards zero, so -4.5 arrives as -4.
        slider.Value = -4.5f;
        Assert.Equal(-4, setting.SliderValue);
    }

    [Fact]
    public void AnEditKeepsItsPlaceARenamedSettingMovesToTheEndAndClearingUnloads()
    {
        var settings = Load(Document);
        var changed = new List<string>();
        SettingsManager.OnSettingChanged += changed.Add;
        // AddSetting answers false both for an ID that is already there and for null.
        Assert.False(settings.AddSetting(settings.GetSetting("Pick")) || settings.AddSetting(null));

        settings.UpdateSetting("Share", new Setting("Share", "Share", "A", true));
        // The new ID differs from the one replaced, so Whole goes and Renamed is appended; Share
        // above keeps its ID and thus its place.
        settings.UpdateSetting("Whole", new Setting("Renamed", "Renamed", "A", false));
        // Of the three updates, this overload without an ID is the one that raises
        // OnSettingChanged.
        settings.UpdateSetting(settings.GetSetting("Flag")!);
        // The event is static and would keep the list subscribed beyond this test. Two delegates
        // made from the same method and list are equal, so this removes the one added above.
        SettingsManager.OnSettingChanged -= changed.Add;
        Assert.Equal(["Share", "Pick", "Flag", "Link", "Renamed"], settings.GetSettingIDs());
        Assert.True(settings.GetSetting("Share")!.ToggleValue);
        Assert.Equal(["Flag"], changed);

        settings.ClearSettings();
        Assert.Equal((false, 0), (settings.SettingsLoaded, settings.GetAllSettings()!.Count));
    }

    /// <summary>
    /// Both values are exact in binary and so true halves: 12.5 percent gives 12 and 2.5 gives 2,
    /// where rounding away from zero would give 13 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.125f, SliderFormatting.PERCENTAGE, "12%")]
    [InlineData(2.5f, SliderFormatting.INT, "2")]
    public void HalvesRoundToEven(float value, SliderFormatting format, string expected) =>
        Assert.Equal(expected, SettingsItemController.FormatSliderValue(value, format));

    /// <summary>
    /// The document is set before the component is added, since adding it to a spawned object loads
    /// the settings; callers can read them at once.
    /// </summary>
    private static SettingsManager Load(string document) =>
        World.Spawn(new SceneObject("Settings")).Add(new SettingsManager { defaultSettings = document });
}
