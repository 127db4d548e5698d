/*
 * Follows analytics events from AnalyticsWrapper to three services, each played by a Recorder that
 * keeps what it is sent. Start wires up the wrapper, lets it settle for two frames and empties the
 * recorders, so the tests see just the events they cause. The services take different sets of
 * events under different names, and the expected lists spell out that mapping.
 */
using Tarvola.Engine.Tests;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Services.Tracking;

namespace Tarvola.Game.Tests.Services;

public sealed class AnalyticsTests
{
    private readonly Recorder engine = new(), mobile = new(), social = new();

    [Fact]
    public void EachStandardEventReachesTheServicesThatTakeIt()
    {
        var analytics = Start(isBatchMode: false);
        analytics.LogSpendCurrency("coins", "Rocket", 50);
        analytics.LogEarnCurrency("coins", 20);
        analytics.TutorialStarted("steer");
        analytics.TutorialComplete("steer");
        analytics.PlayerLevelUp(4);
        analytics.PlayerRankUp(5);
        analytics.QuestCompleted("drift_3");
        analytics.LevelStarted("City", 8);
        analytics.LevelCompleted("City", 8, 2, "kart1", 3, 40, 1, 900);
        analytics.LevelQuit("City", "menu", 8, 2, "kart1", 3, 40);
        analytics.ScreenVisit("Home", null);
        // The same screen twice in a row counts as one visit, so the engine service gets a single
        // screen_visit.
        analytics.ScreenVisit("Home", null);

        // Lists are compared in sending order. Currency events reach the mobile service alone, and
        // the social service gets the level events with the track in their names.
        Assert.Equal(
            ["tutorial_start", "tutorial_complete", "level_up", "rank_up", "quest_completed", "level_start", "level_complete",
                "level_quit", "screen_visit"],
            engine.Names);
        Assert.Equal(
            ["spend_virtual_currency", "earn_virtual_currency", "tutorial_begin", "tutorial_complete", "level_start", "level_end",
                "quit_level"],
            mobile.Names);
        Assert.Equal(["start_City", "complete_City", "quit_City"], social.Names);
        // Samples one payload per service. Index 6 is level_complete in the engine list and index
        // 2 is quit_City in the social one, so these indices depend on the calls above.
        Assert.Equal([50, 900, "menu"], new[] { mobile.Sent[0].Data!["value"], engine.Sent[6].Data!["score"], social.Sent[2].Data!["reason"] });
    }

    [Fact]
    public void InBatchModeNothingIsSent()
    {
        var analytics = Start(isBatchMode: true);
        analytics.LogSpendCurrency("coins", "Rocket", 50);
        analytics.TutorialStarted("steer");
        analytics.LevelStarted("City", 8);
        analytics.ScreenVisit("Home", null);
        Assert.Empty(engine.Names.Concat(mobile.Names).Concat(social.Names));
    }

    /// <summary>
    /// The services are assigned before the spawn, so the wrapper has them when it starts. Start-up
    /// and the pause toggle may send events of their own, and these are dropped at the end.
    /// </summary>
    private AnalyticsWrapper Start(bool isBatchMode)
    {
        GameLoop.Reset();
        World.Spawn(new SceneObject("Dispatcher").With(new MainThreadDispatcher()));
        var analytics = new AnalyticsWrapper
        {
            EngineService = engine,
            MobileService = mobile,
            SocialService = social,
            IsBatchMode = isBatchMode,
        };
        World.Spawn(new SceneObject("Analytics").With(analytics));
        AppState.SetPaused(true);
        AppState.SetPaused(false);
        TestLoop.Run(frames: 2);
        foreach (var service in new[] { engine, mobile, social })
        {
            service.Sent.Clear();
        }

        return analytics;
    }

    private sealed class Recorder : IAnalyticsService
    {
        public List<(string Name, EventData? Data)> Sent { get; } = [];

        public IEnumerable<string> Names => Sent.Select(sent => sent.Name);

        /// <summary>
        /// Reports completion at once, within the call, so the test need not wait for a service to
        /// become ready.
        /// </summary>
        public void Prepare(Action<int> done) => done(0);

        public void Send(string eventName, EventData? eventData = null) => Sent.Add((eventName, eventData));
    }
}
