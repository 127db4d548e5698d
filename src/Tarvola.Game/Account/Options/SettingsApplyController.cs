/*
 * Carries option values over into the graphics and sound state. OnAwake loads the settings, runs
 * OnSettingChanged once for each id that it can apply, and then subscribes the same method to
 * SettingsManager.OnSettingChanged, so start-up and later edits take one path. The settings are
 * only read here, and an id without a case in the switch has no effect.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Game.Account.Options;

/// <summary>Puts the player's options into force, at start and at every change.</summary>
public sealed class SettingsApplyController : SceneSingleton<SettingsApplyController>
{
    private const string MasterVolume = "MASTER_VOLUME";
    private const string SfxVolume = "SFX_VOLUME";
    private const string MusicVolume = "MUSIC_VOLUME";
    private const string Resolution = "RESOLUTION";
    private const string TextureQuality = "TEXTURE_QUALITY";
    private const string AntiAliasing = SettingsManager.AntiAliasingId;
    private const string Language = "LANGUAGE";
    private const int AntiAliasingSamples = 2;
    private const int FrameRate = 60;

    // The window can be resized, so its size is read when it is needed.
    public static int nativeWidth => Display.Width;
    public static int nativeHeight => Display.Height;

    protected override void OnAwake()
    {
        // SettingsManager loads in its own OnAwake as well; this call has the values ready
        // whichever of the two wakes first. A repeated load rebuilds the settings from the
        // defaults and the stored overlay.
        SettingsManager.Instance.LoadSettings();
        GraphicsQuality.TargetFrameRate = FrameRate;
        // Language is left out because its case only logs an error.
        foreach (var id in new[] { MasterVolume, SfxVolume, MusicVolume, Resolution, TextureQuality, AntiAliasing })
        {
            OnSettingChanged(id);
        }

        SettingsManager.OnSettingChanged += OnSettingChanged;
    }

    /// <summary>
    /// The event is static, so without this it would go on calling a destroyed controller.
    /// </summary>
    protected override void OnDestroyed() => SettingsManager.OnSettingChanged -= OnSettingChanged;

    /// <summary>
    /// Any other text gives full scale, as does the empty text of a setting without options.
    /// </summary>
    private static float ResolutionScale(string option) => option switch
    {
        "LOW" => 0.25f,
        "MEDIUM" => 0.5f,
        "HIGH" => 0.75f,
        _ => 1,
    };

    /// <summary>
    /// Each skipped level halves a texture's width and height, so LOW shows a 1024-pixel texture at
    /// 256. An unknown option hands back the level in force, so that assigning it changes nothing.
    /// </summary>
    private static int SkippedMipLevels(string option) => option switch
    {
        "LOW" => 2,
        "MEDIUM" => 1,
        "HIGH" => 0,
        _ => GraphicsQuality.SkippedMipLevels,
    };

    private void OnSettingChanged(string settingID)
    {
        // An id that the defaults do not contain leaves the engine's own value in place.
        if (!SettingsManager.Instance.TryGetSetting(settingID, out var setting))
        {
            return;
        }

        switch (settingID)
        {
            case Language:
                Log.Error("language change not implemented!");
                break;
            case AntiAliasing:
                GraphicsQuality.AntiAliasing = setting.ToggleValue ? AntiAliasingSamples : 0;
                break;
            case Resolution:
                Log.Info("update resolution");
                GraphicsQuality.ResolutionScale = ResolutionScale(setting.SelectedText);
                break;
            case TextureQuality:
                GraphicsQuality.SkippedMipLevels = SkippedMipLevels(setting.SelectedText);
                break;
            case MasterVolume:
                // The master volume is static and is kept even when no sound manager exists; both
                // managers are then notified if they are there.
                SoundManager.masterVolume = setting.SliderValue;
                SoundManager.Current?.OnVolumeChanged();
                MusicManager.Current?.OnVolumeChanged();
                break;
            case MusicVolume:
                // Without a music manager the assignment is skipped, and the value stays only in
                // the setting.
                MusicManager.Current?.musicVolume = setting.SliderValue;
                MusicManager.Current?.OnVolumeChanged();
                break;
            case SfxVolume:
                SoundManager.Current?.soundVolume = setting.SliderValue;
                SoundManager.Current?.OnVolumeChanged();
                break;
        }
    }
}
