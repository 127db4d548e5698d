/*
 * Plays the game with random input from a fixed seed, on accounts with different means and on new
 * ones. Play is the loop: Act makes one input, any level load is waited out, and Shorten then
 * moves a running race along. At intervals Play also demands that some button can be reached. An
 * exception or a wait that runs out fails the test, so most steps need no assertion of their own.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Menus;

/// <summary>Ten thousand random clicks, drags and Escapes must throw nothing, and never leave the player with no way on.</summary>
public sealed class RandomInputTests
{
    private const int Inputs = 10_000;
    /// <summary>
    /// Gives 100 checks in a run of 10,000 inputs.
    /// </summary>
    private const int InputsBetweenChecks = 100;
    private const int InputsBetweenPauses = 80;
    /// <summary>
    /// Used as the bound of a random draw: a pause comes about once in 4 inputs during a search,
    /// against once in 80 elsewhere.
    /// </summary>
    private const int InputsBetweenSearchPauses = 4;
    private const double PauseSeconds = 6;
    private const float SecondsInARace = 2;

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1300, 5000)]
    [InlineData(3, 90000, 90000)]
    public void FromALivedInAccount(int seed, int coins, int diamonds) =>
        Playtest.Run(new PlayerSetup { Seed = seed, Coins = coins, Diamonds = diamonds }, game => Play(game, seed));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FromANewAccountRightThroughItsTutorials(int seed) => Playtest.Run(PlayerSetup.NewPlayer with { Seed = seed }, game =>
    {
        // A new account is taken straight into a race, so input begins only when that race exists.
        game.WaitUntil(() => RaceController.Current is not null);
        Play(game, seed);
        // Reaching the end without an exception is not enough: the inputs must also have brought
        // the player through the cup.
        Assert.True(FtueCupController.Instance.IsFtueCupFinished(), game.Describe());
    });

    private static void Play(GameDriver game, int seed)
    {
        // The seed also goes into the player's setup, so a failing case can be run again with the
        // same draws.
        var random = new Random(seed);
        for (int input = 1; input <= Inputs; input++)
        {
            Act(game, random);
            // Shorten looks at the current race, which must not be one that is still loading.
            game.WaitUntil(() => !LevelManager.Instance.IsLoading);
            if (RaceController.Current is { } race)
            {
                Shorten(game, race);
            }

            if (input % InputsBetweenChecks == 0)
            {
                // Waits instead of asserting, because no button may be reachable for a moment
                // during a switch or an animation.
                game.WaitUntil(() => UiProbe.ReachableControls().Any(control => control is UiButton), what: "a way on");
            }
        }
    }

    private static void Act(GameDriver game, Random random)
    {
        Vec2 Anywhere() => new Vec2(random.NextSingle(), random.NextSingle()) * Display.Size;

        // Without a pause now and then, every search would be cancelled before its race begins.
        bool isSearching = MenuStateController.Current is { currentMenuState: MenuIds.Matchmaking, openingMenu: false };
        game.Wait(random.Next(isSearching ? InputsBetweenSearchPauses : InputsBetweenPauses) == 0 ? PauseSeconds : 0);
        // Of ten draws, 0 is Escape, 1 a drag, 2 to 4 a click on a reachable control and 5 to 9 a
        // click anywhere. If no control is reachable, 2 to 4 fall through to the click anywhere.
        switch (random.Next(10))
        {
            case 0:
                game.Tap(Key.Escape);
                break;
            case 1:
                game.Drag(Anywhere(), Anywhere(), frames: 2);
                break;
            case < 5 when UiProbe.ReachableControls().ToList() is { Count: > 0 } controls:
                game.ClickAt(UiProbe.CenterOf(controls[random.Next(controls.Count)].Owner));
                break;
            default:
                game.ClickAt(Anywhere());
                break;
        }
    }

    /// <summary>Random input never finishes a lap. A first-time race has no exit, so it is won; an online race is left.</summary>
    private static void Shorten(GameDriver game, RaceController race)
    {
        if (GameManager.gameType == GameType.MULTIPLAYER && SceneLoader.SecondsSinceLoad > SecondsInARace)
        {
            // The connection is dropped before the menu is opened, so the player does not go back
            // while still in the online race.
            GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
            MenuStateController.OpenFromAnywhere(MenuIds.Multiplayer);
            game.WaitForMenu();
        }
        else if (FtueCupController.Instance.IsFtueCupRace() && race.raceState != RaceState.FINISHED && Clock.Scale == 1)
        {
            // The race may never start from here, as a lesson can slow the clock or a new load
            // begin. Either ends the wait, and the lap is then left alone.
            game.WaitUntil(() => race.HasStarted || Clock.Scale < 1 || LevelManager.Instance.IsLoading);
            if (race.HasStarted)
            {
                game.SkipLap();
            }
        }
    }
}
