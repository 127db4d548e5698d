namespace Tarvola.Play.Tests.Menus;

public sealed class RandomInputTests
{
    private const int Inputs = 10_000;
    private const int InputsBetweenChecks = 100;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1300, 5000)]
    public void RandomClicksDragsAndEscapesThrowNothingAndAlwaysLeaveAWayOn(int coins, int diamonds) =>
        Playtest.Run(new PlayerSetup { Coins = coins, Diamonds = diamonds }, game => Flail(game, seed: coins));

    [Fact]
    public void NorDoTheyTrapANewPlayerInATutorial() => Playtest.Run(TutorialTests.Rookie, game =>
    {
        FtueCupController.Instance.GiveFtueReward(3);
        Flail(game, seed: 1);
    });

    private static void Flail(GameDriver game, int seed)
    {
        var random = new Random(seed);
        for (int input = 1; input <= Inputs; input++)
        {
            Act(game, random);
            LeaveAnyRace(game);
            if (input % InputsBetweenChecks == 0)
            {
                game.WaitUntil(() => UiProbe.ReachableControls().Any() || !LevelManager.Instance.IsMainmenu(), what: "a way on");
            }
        }
    }

    private static void Act(GameDriver game, Random random)
    {
        Vec2 Anywhere() => new Vec2(random.NextSingle(), random.NextSingle()) * Display.Size;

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

    private static void LeaveAnyRace(GameDriver game)
    {
        game.WaitUntil(() => !LevelManager.Instance.IsLoading);
        if (!LevelManager.Instance.IsMainmenu())
        {
            game.Wait(1);
            GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
            MenuStateController.OpenFromAnywhere(MenuIds.Multiplayer);
            game.WaitForScene(LevelManager.MainmenuScene);
        }
    }
}
