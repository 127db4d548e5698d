/*
 * Holds the debug panel's actions and lists them, with category and name, as DebugOption records
 * in All. The one shared instance in Current also carries the scene references that the
 * performance switches remember between calls. Most actions here pass the work on to whatever
 * controller is current and do nothing when there is none. The chest shortcuts all go through
 * GetDebugChest, which asks the backend for a chest by name and, if told to, starts and opens one
 * when the answer arrives.
 */
using System.Runtime.CompilerServices;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Debug.Statistics;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Debug.Options;

/// <summary>What the debug panel offers: the statistics overlay, switches for the parts of a race and account shortcuts.</summary>
public sealed partial class DebugOptions
{
    private const string NetCode = "NetCode";
    private const string Performance = "Performance Test";
    private const string Shortcuts = "Debug";

    public static DebugOptions Current { get; } = new();

    /// <summary>
    /// The kart's id becomes part of the test request paths, where TestRequests escapes it.
    /// </summary>
    public string CurrentCar => KartManager.Instance.GetSelectedKart().kartID;

    /// <summary>
    /// Each read builds a new list with new delegates, so keep the result instead of reading this
    /// in a loop. The order here is the order of the list.
    /// </summary>
    public IReadOnlyList<DebugOption> All =>
    [
        Option(NetCode, ToggleInfo),
        Option(NetCode, ToggleLog),
        Option(Performance, ToggleUI),
        Option(Performance, ToggleNametags),
        Option(Performance, ToggleSkybox),
        Option(Performance, ToggleShadows),
        Option(Performance, ToggleCharacters),
        Option(Performance, ToggleKartSounds),
        Option(Performance, DisableParticles),
        Option(Performance, ToggleWheelEffects),
        Option(Performance, TogleColliders),
        Option(Performance, SwitchTransparentMaterials),
        Option(Performance, ToggleMinimap),
        Option(Shortcuts, UnlockAllCareerCups),
        Option(Shortcuts, GetFtueChest1),
        Option(Shortcuts, GetFtueChest2),
        Option(Shortcuts, GetFtueChest3),
        Option(Shortcuts, GetFtueChest4),
        Option(Shortcuts, GetCurrency),
        Option(Shortcuts, GetCars),
        Option(Shortcuts, GetAllSkins),
        Option(Shortcuts, GetNextPerk),
        Option(Shortcuts, GetChestWithTimer),
        Option(Shortcuts, SimulateMatchmakingWin),
        Option(Shortcuts, NextTutorial),
        Option(Shortcuts, ToggleSkyboxType),
        Option(Shortcuts, ToggleCharacterModel),
        Option(Shortcuts, ToggleForceDefaultCharacter),
    ];

    /// <summary>
    /// A compound assignment through ?. is skipped as a whole when there is no current overlay.
    /// </summary>
    public void ToggleInfo() => Stats.Current?.IsInfoActive ^= true;

    public void ToggleLog() => Stats.Current?.IsLogActive ^= true;

    public void UnlockAllCareerCups()
    {
        // Stored in the preferences, so it outlasts the session. Nothing in this class sets it
        // back.
        Prefs.SetInt("DEBUG_UNLOCK_ALL_CUPS", 1);
        Prefs.Save();
    }

    /// <summary>
    /// The four league chests are only given and stay closed, so that opening them can be tried by
    /// hand. The other chest shortcuts pass open: true.
    /// </summary>
    public void GetFtueChest1() => GetDebugChest("ftueLeagueChest1", open: false);

    public void GetFtueChest2() => GetDebugChest("ftueLeagueChest2", open: false);

    public void GetFtueChest3() => GetDebugChest("ftueLeagueChest3", open: false);

    public void GetFtueChest4() => GetDebugChest("ftueLeagueChest4", open: false);

    public void GetCurrency() => GetDebugChest("DebugCurrencyChest", open: true);

    public void GetCars() => GetDebugChest("DebugCarChest", open: true);

    public void GetAllSkins() => GetDebugChest("DebugSkinChest", open: true);

    public void GetNextPerk() => GetDebugChest("DebugPerkChest", open: true);

    public void GetChestWithTimer() => GetDebugChest("DebugTimerChest", open: true);

    /// <summary>
    /// No callback is passed, so the outcome is not reported here.
    /// </summary>
    public void SimulateMatchmakingWin() => Backend.Current?.Request(TestRequests.SimulateWin(CurrentCar), null);

    /// <summary>What is opened is the first closed chest, which may be an older one than the one given.</summary>
    public void GetDebugChest(string chestname, bool open) => Backend.Current?.Request(TestRequests.GiveChest(chestname, CurrentCar), _ =>
    {
        // The answer itself is not looked at: the callback goes on to the opening whatever it
        // says.
        if (open)
        {
            // Opening takes two requests: one starts the chest, and its answer leads to the second
            // with the same id. If no chest is closed, neither is sent.
            TestRequests.StartFirstClosedChest(id => Backend.Instance.OpenChest(id));
        }
    });

    public void NextTutorial() => MenuTutorialController.Current?.ActivateGarageTutorial();

    public void ToggleSkyboxType() => SkyboxController.Current?.ToggleSkyboxType();

    public void ToggleCharacterModel() => CharacterBuilder.Current?.ToggleCharacterModel();

    public void ToggleForceDefaultCharacter() => CharacterBuilder.Current?.ToggleForceDefaultCharacter();

    /// <summary>
    /// The compiler passes the argument's source text as the name, so Option(NetCode, ToggleInfo)
    /// is named "ToggleInfo". Renaming a method therefore renames its option, and wrapping it in a
    /// lambda would make the lambda's text the name.
    /// </summary>
    private static DebugOption Option(string category, Action run, [CallerArgumentExpression(nameof(run))] string name = "") =>
        new(category, name, run);
}
