/*
 * Turns a haptic type into a strength and a length for the desktop's rumble. PlayHaptic asks
 * IsEnabled first, then looks the type up in hapticMap; a type with no entry there logs an error
 * and does not rumble.
 */
using Tarvola.Engine.Hosting;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Services.Sound;

/// <summary>Rumbles the pad, while a race runs and the player wants it.</summary>
public sealed class HapticsManager : SceneSingleton<HapticsManager>
{
    public const string HapticsSettingKey = "Haptics";

    private readonly Dictionary<TarvolaHapticType, HapticsInfo> hapticMap = new()
    {
        [TarvolaHapticType.Boost] = new(RumblePattern.SoftImpact, isContinious: true, intensity: 0.25f, sharpness: 0.25f, duration: 0.25f),
        [TarvolaHapticType.Shoot] = new(RumblePattern.MediumImpact),
        [TarvolaHapticType.Hazard] = new(RumblePattern.Failure),
        [TarvolaHapticType.Bump] = new(RumblePattern.SoftImpact),
        [TarvolaHapticType.OpenChest] = new(RumblePattern.Success),
    };

    public bool isEnabled { get; set; } = true;

    /// <summary>
    /// All three must agree: the switch in code, a race in its RACE state, and the player's
    /// setting. No race controller means off, while a missing setting counts as on.
    /// </summary>
    public bool IsEnabled => isEnabled
        && RaceController.Current is { raceState: RaceState.RACE }
        && (SettingsManager.Current?.GetSetting(HapticsSettingKey)?.ToggleValue ?? true);

    public void PlayHaptic(TarvolaHapticType type)
    {
        if (!IsEnabled)
        {
            return;
        }

        Log.Info($"Playing haptic: {type}");
        if (hapticMap.TryGetValue(type, out var haptic))
        {
            // A continuous entry ignores its pattern and uses its own intensity and duration:
            // Boost gives 0.25 for 0.25 seconds, not the 0.35 for 0.08 of SoftImpact.
            var rumble = haptic.isContinious ? new RumblePattern(haptic.intensity, haptic.duration) : haptic.pattern;
            Desktop.Rumble(rumble.Strength, rumble.Seconds);
        }
        else
        {
            Log.Error($"Tried to play unsupported haptic \"{type}\"!");
        }
    }

    private sealed record HapticsInfo(
        RumblePattern pattern, bool isContinious = false, float intensity = 0f, float sharpness = 0f, float duration = 0f);

    private readonly record struct RumblePattern(float Strength, float Seconds)
    {
        public static RumblePattern SoftImpact => new(0.35f, 0.08f);

        public static RumblePattern MediumImpact => new(0.6f, 0.1f);

        public static RumblePattern Failure => new(1f, 0.35f);

        public static RumblePattern Success => new(0.5f, 0.2f);
    }
}
