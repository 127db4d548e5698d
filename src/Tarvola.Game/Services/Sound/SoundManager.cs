/*
 * Turns game events and direct calls into one-shot sounds, found by a string id. OnStart builds
 * the id lookup and subscribes to static events of menus, buttons and laps, whose handlers call
 * PlaySound2D with a fixed id. PlaySound2D and PlaySound3D both end in Play, which looks up the
 * clip and plays it at GetVolume. Before OnStart has run the lookup is empty, so a request only
 * logs an error.
 */
using Tarvola.Engine.Audio;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Garage.Upgrades;

namespace Tarvola.Game.Services.Sound;

/// <summary>Plays one-shot effects by id, and owns the master volume.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    private const float HearingRange = 100f;

    private Dictionary<string, SoundClip> soundItemsDict = [];

    /// <summary>
    /// Static, so the value outlives this object and holds for the next manager too, while
    /// soundVolume belongs to one instance.
    /// </summary>
    public static float masterVolume { get; set; } = 1f;

    public float soundVolume { get; set; } = 1f;

    public List<SoundItem> soundItems { get; init; } = [];

    public required SoundPlayer sound2D { get; init; }

    public required SoundPlayer sound3D { get; init; }

    public void PlaySound2D(string soundID) => Play(sound2D, soundID);

    public void PlaySound3D(string soundID, Vec3 position)
    {
        // The position belongs to the player's owner, so it is set before the clip starts there.
        sound3D.Owner.Position = position;
        Play(sound3D, soundID);
    }

    public float GetVolume() => masterVolume * soundVolume;

    /// <summary>
    /// Falls off linearly to zero at HearingRange, and the clamp keeps it from going negative
    /// beyond that. At distance 25 with a GetVolume of 0.8 the result is 0.75 * 0.8 = 0.6.
    /// </summary>
    public float GetVolumeWithDistance(Vec3 soundPosition, Vec3 playerPosition) =>
        (1f - Scalar.Clamp01(Vec3.Distance(soundPosition, playerPosition) / HearingRange)) * GetVolume();

    public void SetSoundVolume(float newVolume) => soundVolume = newVolume;

    public void OnVolumeChanged() => Log.Info("sound volume changed");

    protected override void OnStart()
    {
        // A duplicate soundID makes ToDictionary throw here, before any subscription is made.
        soundItemsDict = soundItems.ToDictionary(item => item.soundID, item => item.clip);
        UpgradeMenuController.OnPerkUpgraded += OnPerkUpgraded;
        KartUnlockMenuController.OnKartUnlocked += OnKartUnlocked;
        ChestOpenMenuController.onChestItemReceived += OnChestItemReceived;
        ChestOpenMenuController.onChestOpen += OnChestOpen;
        ChestOpenMenuController.onChestDrop += OnChestDrop;
        AnimatedButton.OnButtonClick += OnButtonClick;
        LapCheck.OnPlayerFinished += OnPlayerFinished;
    }

    protected override void OnDestroyed()
    {
        // The events are static and would keep calling this object after its end, so each
        // subscription in OnStart needs its removal here.
        UpgradeMenuController.OnPerkUpgraded -= OnPerkUpgraded;
        KartUnlockMenuController.OnKartUnlocked -= OnKartUnlocked;
        ChestOpenMenuController.onChestItemReceived -= OnChestItemReceived;
        ChestOpenMenuController.onChestOpen -= OnChestOpen;
        ChestOpenMenuController.onChestDrop -= OnChestDrop;
        AnimatedButton.OnButtonClick -= OnButtonClick;
        LapCheck.OnPlayerFinished -= OnPlayerFinished;
    }

    private void Play(SoundPlayer output, string soundID)
    {
        if (soundItemsDict.TryGetValue(soundID, out var clip))
        {
            output.PlayOnce(clip, GetVolume());
        }
        else
        {
            Log.Error("cannot play sound " + soundID);
        }
    }

    private void OnPerkUpgraded(string perkName) => PlaySound2D("KART_UPGRADE");

    private void OnKartUnlocked(string kartID) => OnChestItemReceived();

    private void OnChestItemReceived() => PlaySound2D("CHEST_ITEM_RECEIVED");

    private void OnChestOpen(string chestName) => PlaySound2D("CHEST_OPEN");

    private void OnChestDrop() => PlaySound2D("CHEST_DROP");

    private void OnButtonClick() => PlaySound2D("BUTTON_CLICK1");

    private void OnPlayerFinished(LapCheck kart)
    {
        // The pattern also fails for a kart whose Player is null.
        if (kart.Player is { IsMe: true })
        {
            PlaySound2D("RACE_FINISHED");
        }
    }
}
