/*
 * Lets the game play by itself under the Stress and SelfPlay launch options and waits for it to
 * reach races and menus without input. The first test prepares a chest, follows three ranked races
 * and then checks the error file of the stress client. The second starts from a new player and
 * waits for a connected race under either option.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Debug.Unattended;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Debugging;

public sealed class UnattendedTests
{
    [Fact]
    public void AStressClientCompletesThreeRankedRacesAndOpensAChest() =>
        Playtest.Run(new PlayerSetup { Launch = new LaunchOptions { Stress = true } }, game =>
        {
            // Relative paths resolve in the profile folder from here on, for the whole process.
            Environment.CurrentDirectory = game.Profile.Folder;
            // Long frames of 1/20 second let whole races pass in fewer steps.
            game.Stage.FrameSeconds = 1.0 / 20;
            BackendChest chest = User.Me.Chests[0];
            game.Call(done => Backend.Instance.StartOpenChest(chest.Id, done));
            ChestOpenMenuController.PrepareChest(chest.Name);
            Assert.True(game.Call(done => Backend.Instance.EarlyChestOpen(chest.Id, done)).IsSuccess);
            ChestOpenMenuController.OnOpenChest();
            game.WaitForMenu(MenuIds.ChestOpen);

            for (int race = 0; race < 3; race++)
            {
                // The results must appear before the menu is awaited, so that each round stands
                // for one finished race.
                game.WaitUntil(() => ResultsController.Instance.IsAlive(), OnlinePlay.RaceTimeout);
                game.WaitForScene(LevelManager.MainmenuScene);
                Assert.True(GameHelper.Instance.FinishedLastMatchmakingRace);
            }

            Log.Warning("a warning");
            Log.Error("an error");
            // Exactly one line: the warning must not be written.
            Assert.Equal(["an error"], File.ReadAllLines(StressTestClient.ErrorFile));

            File.Delete(StressTestClient.ErrorFile);
            // A folder in place of the file makes the next write fail. The file has to go first,
            // because a folder cannot be created over it.
            Directory.CreateDirectory(StressTestClient.ErrorFile);
            Log.Error("an error that cannot be written");
            Assert.Equal(1, game.Log.Count("Could not write"));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreshInstallFindsItsOwnWayToARankedRace(bool isStress) =>
        Playtest.Run(PlayerSetup.NewPlayer with { Launch = new LaunchOptions { Stress = isStress, SelfPlay = !isStress } }, game =>
        {
            Environment.CurrentDirectory = game.Profile.Folder;
            game.Stage.FrameSeconds = 1.0 / 20;
            // Current may be null before a race, and the comparison with true then gives false.
            game.WaitUntil(() => RaceController.Current?.HasStarted == true && GameHelper.Instance.IsConnected, timeout: 900);
            // Exactly one of the two options is set, and the countdown text is expected only under
            // SelfPlay.
            Assert.Equal(!isStress, game.Sees("Race starts: 5"));
        });
}
