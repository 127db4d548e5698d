/*
 * Lets the player set up a single race and keeps the choices in the static settings, where other
 * code can read them. OnStart creates fresh settings and initialises the sliders and selections;
 * the change handlers then write each new value back.
 */
using Tarvola.Game.Ui.Widgets.SettingRows;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Ui.Home;

/// <summary>The set-up screen of a single race.</summary>
public sealed class SinglePlayerMenuController : Component
{
    private const int MostLaps = 10;
    private const int MostBots = 7;

    /// <summary>Null until the screen has been shown once.</summary>
    public static SinglePlayerSettings? settings;

    public required SliderSettingController lapCountSlider { get; init; }

    public required SliderSettingController botCountSlider { get; init; }

    public required SelectionSettingController difficultySelection { get; init; }

    public required SelectionSettingController itemModeSelection { get; init; }

    /// <summary>The first entry only names the standard drop tables.</summary>
    public required IReadOnlyList<WeaponsMode> weaponsModes { get; init; }

    /// <summary>
    /// Sliders deliver floats, so 2.6 becomes 3 laps. Before settings exist, the change is ignored.
    /// </summary>
    public void OnLapCountChanged(float value) => settings?.lapCount = Scalar.RoundToInt(value);

    public void OnBotCountChanged(float value) => settings?.botCount = Scalar.RoundToInt(value);

    public void OnDifficultyChanged(int index) => settings?.difficulty = index;

    /// <summary>
    /// Index 0 takes the drop tables from WeaponManager; from 1 on, the index picks the list of
    /// that entry in weaponsModes.
    /// </summary>
    public void OnItemModeChanged(int index) =>
        settings?.itemDrops = index == 0 ? WeaponManager.Instance.itemDrops : weaponsModes[index].itemList;

    protected override void OnStart()
    {
        // Comes first because the sliders take their starting values from it: 3 laps and 5 bots.
        settings = new SinglePlayerSettings { itemDrops = WeaponManager.Instance.itemDrops };
        lapCountSlider.Init("Lap Count", 1, MostLaps, settings.lapCount, roundToInt: true);
        botCountSlider.Init("Bot Count", 1, MostBots, settings.botCount, roundToInt: true);
        difficultySelection.Init("Difficulty", ["Easy", "Medium", "Hard"], 0);
        itemModeSelection.Init("Item mode", [.. weaponsModes.Select(mode => mode.name)], 0);
    }
}
