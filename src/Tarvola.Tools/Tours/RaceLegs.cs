/*
 * Pictures races: each track from grid to podium, the HUD in its several modes, and each weapon as
 * it is held, fired and lands. In most of these the AI takes over the player's kart, and the code
 * waits for a race state or a moment before it calls Album.Take. Weapons works through events
 * instead: handlers choose a moment and point the camera, and the frame loop takes the picture
 * when it is due. The methods return to the menu, by ShowPodium, Leave or LoadMenu, so that the
 * next can load its race.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Input;
using Tarvola.Engine.Text;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness.Racing;
using Tarvola.Harness;

namespace Tarvola.Tools.Tours;

/// <summary>The tour over the tracks and through the modes of the HUD.</summary>
internal static class RaceLegs
{
    /// <summary>
    /// The most races run for the weapons, with the seeds 1 to 24; they stop earlier once nothing
    /// is missing.
    /// </summary>
    private const int WeaponRaces = 24;
    private const double FireDelay = 0.25;

    // A kart leaves what it drops behind its camera within a fraction of a second.
    private const double DropDelay = 0.05;
    private const double HitDelay = 0.35;
    private const double HeldDelay = 0.1;
    private const double LongestRaceSeconds = 400;
    /// <summary>
    /// How long a picture may be put off, in seconds of the race clock, while the layout check
    /// still reports something.
    /// </summary>
    private const double LongestHudWait = 1;

    private static readonly float[] LapShares = [0.3f, 0.65f];

    // These act on their own user and hit nobody.
    private static readonly string[] SelfAppliedWeapons = [WeaponIds.Coin, WeaponIds.Boost];

    public static void Track(Album album, string track)
    {
        var game = album.Game;
        game.LoadSingleRace(laps: 1, bots: 7, track);
        game.HandOverToAi();
        game.Tap(Key.Enter);
        // Waits for the last 1.6 seconds of the countdown, and the picture is then taken without
        // the usual pause, which would run into the race.
        game.WaitUntil(() => RaceSteps.Race is { raceState: RaceState.STARTING, startHelper.TimeLeft: < 1.6 });
        album.Take("grid", after: 0);
        game.WaitUntil(() => RaceSteps.Race.HasStarted);
        foreach (float share in LapShares)
        {
            // The picture is due in the tenth after the share: for 0.3, while the progress is
            // above 0.3 and below 0.4. A kart that misses this window leaves the wait to its
            // timeout.
            game.WaitUntil(() => RaceSteps.OwnKart.result.percent - share is > 0 and < 0.1f, timeout: 60);
            album.Take("lap", after: 0);
        }

        game.WaitForRace(RaceState.FINISHED);
        ShowPodium(album);
        album.GoHome();
    }

    public static void HudModes(Album album)
    {
        Messages(album);
        TimeTrial(album);
        Challenge(album, GameType.CHALLENGE);
        Challenge(album, GameType.DRIFT_CHALLENGE);
        album.GoHome();
    }

    /// <summary>
    /// Bot races until each weapon has been pictured in the player's slot, as it is fired and as it lands, each from behind the
    /// kart concerned.
    /// </summary>
    public static void Weapons(Album album)
    {
        var game = album.Game;
        // The titles to collect. A rocket, for instance, needs a held, a fire and a hit picture,
        // but a coin only the first two, since it hits nobody.
        string[] wanted =
        [
            .. WeaponIds.Catalogue.SelectMany(id => SelfAppliedWeapons.Contains(id)
                ? new[] { "held-" + id, "fire-" + id }
                : ["held-" + id, "fire-" + id, "hit-" + id]),
        ];
        // Titles already taken or waiting to be taken. One is put in as soon as its moment is
        // chosen, and taken out again if the picture is given up.
        HashSet<string> pictured = [];
        (string Title, double At)? due = null;
        // Claims a moment for a title and turns the camera to the kart. One picture can be pending
        // at a time, so other events are passed over until due is null again. Add stands last in
        // the condition, so that a title is not marked when another test fails.
        void Follow(string title, SceneObject? kart, double delay)
        {
            if (due is null && kart.IsAlive() && wanted.Contains(title) && pictured.Add(title))
            {
                due = (title, Clock.PreciseTime + delay);
                CameraFollowController.Instance.SetTarget(kart);
                CameraFollowController.Instance.SetFollow(setPosition: true);
            }
        }

        void OnHit(uint shooter, uint victim, string weapon) =>
            Follow("hit-" + weapon, GameHelper.Instance.GetRoom().GetPlayer(victim, includeDisconnected: true)?.Kart, HitDelay);

        // The event is static and would outlive this method, so the finally block removes the
        // handler even when a race throws.
        DamageController.OnTakeDamage += OnHit;
        try
        {
            for (int seed = 1; seed <= WeaponRaces && !pictured.IsSupersetOf(wanted); seed++)
            {
                var race = new RaceRun(game, new RacePlan(RaceSteps.Track) { Seed = seed });
                // Looked up after each RaceRun has been made, because the handlers have to sit on
                // the weapon slots of that race.
                foreach (var slot in World.FindAll<WeaponController>())
                {
                    // Sorts a change of slot into a title. A weapon in phase 1, or a slot that has
                    // just become empty, counts as fired, whoever the owner is. A weapon that
                    // merely sits there counts as held, and only for the player's kart, whose slot
                    // the HUD shows.
                    slot.OnWeaponChanged += (weapon, phase) =>
                    {
                        if (weapon is not null && phase == 1)
                        {
                            // The first press of a weapon that waits for a second.
                            Follow("fire-" + weapon.weaponID, slot.Owner, weapon.weaponID == WeaponIds.Tnt ? DropDelay : FireDelay);
                        }
                        else if (weapon is null && slot.spawned?.weaponIdString is { } used)
                        {
                            // The slot is empty by now, so the name comes from what was spawned.
                            // What is dropped needs the shorter delay, as it soon falls behind the
                            // camera.
                            Follow("fire-" + used, slot.Owner, used is WeaponIds.Mine or WeaponIds.Tnt ? DropDelay : FireDelay);
                        }
                        else if (weapon is not null && slot.Owner == race.PlayerKart)
                        {
                            Follow("held-" + weapon.weaponID, slot.Owner, HeldDelay);
                        }
                    };
                }

                double deadline = Clock.PreciseTime + LongestRaceSeconds;
                while (RaceSteps.Race.raceState != RaceState.FINISHED && Clock.PreciseTime < deadline)
                {
                    race.Frame();
                    // The layout is checked last, and only once the picture is due. While the HUD
                    // is settling the body is skipped and the same shot is tried again in the next
                    // frame.
                    if (due is { } shot && Clock.PreciseTime >= shot.At && !HudIsSettling(shot.At, out bool givenUp))
                    {
                        if (givenUp)
                        {
                            // Another moment of the same kind will come in a later race.
                            pictured.Remove(shot.Title);
                        }
                        else
                        {
                            album.Take(shot.Title, after: 0);
                        }

                        // The camera goes back to the player's kart whether or not a picture was
                        // taken, and clearing due lets Follow accept the next moment.
                        CameraFollowController.Instance.SetTarget(race.PlayerKart);
                        CameraFollowController.Instance.SetFollow(setPosition: true);
                        due = null;
                    }
                }
            }
        }
        finally
        {
            DamageController.OnTakeDamage -= OnHit;
        }

        if (!pictured.IsSupersetOf(wanted))
        {
            // What is missing is only written to the error stream; it does not enter the shots or
            // their faults.
            Console.Error.WriteLine("Never pictured in the weapons' races: " + string.Join(", ", wanted.Except(pictured)));
        }

        LevelManager.Instance.LoadMenu();
        game.WaitForMenu();
    }

    // A banner that is sliding in crosses the HUD for a moment, and the layout check would take that for a fault.
    private static bool HudIsSettling(double dueAt, out bool givenUp)
    {
        // With a shot due at 40.0 and a fault showing, this returns true until the clock passes
        // 41.0. Then it returns false with givenUp set, so the caller goes in and drops the shot.
        // Without a fault it returns false at once, and the picture is taken.
        givenUp = false;
        if (LayoutCheck.Faults().Count == 0)
        {
            return false;
        }

        givenUp = Clock.PreciseTime > dueAt + LongestHudWait;
        return !givenUp;
    }

    /// <summary>From the end of a race back to the menu.</summary>
    public static void ShowPodium(Album album)
    {
        var game = album.Game;
        // The race may still be waiting for its Continue button or may have moved on to the
        // results by itself, so the button is clicked only in the first case.
        game.WaitUntil(() => game.CanClick("Continue") || ResultsController.Instance.IsAlive());
        if (!ResultsController.Instance.IsAlive())
        {
            game.Click("Continue");
        }

        game.WaitUntil(() => game.CanClick("ResultsContinue"));
        album.Take("podium", after: 3);
        game.Click("ResultsContinue");
        game.WaitForMenu();
    }

    private static void Messages(Album album)
    {
        var game = album.Game;
        // The picture is taken inside the loading step, 0.15 seconds after Load, while the loading
        // screen is still up. The settings have to be in place before Load is called.
        game.LoadBy(() =>
        {
            SinglePlayerMenuController.settings = new SinglePlayerSettings { lapCount = 2, botCount = 3 };
            LevelManager.Instance.Load(RaceSteps.Track, GameType.SINGLE_PLAYER);
            album.Take("loading", after: 0.15);
        });
        game.SkipToStart();
        game.HandOverToAi();
        game.WaitUntil(RaceSteps.OwnKart.IsFinalLap, timeout: 90);
        UIController.Instance.uiHitController.ShowFrag("Pebble", WeaponIds.Rocket, 1);
        UIController.Instance.uiHitController.ShowHit("Dusty", WeaponIds.Bomb);
        album.Take("final-lap");
        game.Wait(3);

        // Where a toast on its way down would cross the lap counter, were it not clipped.
        UIController.Instance.uiHitController.ShowFrag("Pebble", WeaponIds.Rocket, 1);
        UIController.Instance.uiHitController.ShowHit("Dusty", WeaponIds.Bomb);
        album.Take("toast-sliding", after: 0.1);
        game.Wait(3);
        // The AI would steer back to the track, so it is switched off before Left is held down to
        // turn the kart round. The key is released once the warning shows.
        RaceSteps.OwnKart.RequireInChildren<KartAIController>().ActivateAI(false);
        game.Press(Key.Left);
        game.WaitForText(Terms.Get("HUD_WRONG_WAY"));
        game.Release(Key.Left);
        album.Take("wrong-way", after: 0.2);
        Leave(game);
    }

    private static void TimeTrial(Album album)
    {
        var game = album.Game;
        // The level chosen here is the one whose ghosts the time trial menu lists. The ghost is
        // first watched, then raced against.
        LevelManager.Instance.SelectLevel(LevelManager.Instance.Levels[1]);
        game.Open(MenuIds.TimeTrial);
        game.Click("Entry");
        game.Click("GhostWatch");
        game.WaitUntil(() => RaceController.Current is not null && !LevelManager.Instance.IsLoading);
        game.SkipToStart();
        album.Take("watching", after: 6);
        Leave(game);

        game.Click("Entry");
        game.Click("GhostRace");
        game.LoadBy(() => game.Click("GARAGE_START"));
        game.SkipToStart();
        game.HandOverToAi();
        album.Take("time-trial", after: 5);
        game.WaitForRace(RaceState.FINISHED);
        album.Take("time-trial-finish", after: 3);
        Leave(game);
        album.Take("personal-best", after: 1.5);
    }

    private static void Challenge(Album album, GameType type)
    {
        var game = album.Game;
        LevelManager.selectedCup = LevelManager.Instance.CareerCups[0];
        // The first cup has to contain a level of this type, or First throws. Both static fields
        // are set before the race is loaded.
        GameManager.careerLevel = LevelManager.selectedCup.careerLevelDefs.First(level => level.gameType == type);
        game.Load(type, GameManager.careerLevel.trackID);
        game.SkipToStart();
        game.HandOverToAi();
        album.Take($"{type}", after: 5);
        game.WaitForRace(RaceState.FINISHED);
        album.Take($"{type}-finish", after: 3);
        Leave(game);
    }

    private static void Leave(GameDriver game)
    {
        UIController.Instance.ExitButton();
        game.WaitForMenu();
    }
}
