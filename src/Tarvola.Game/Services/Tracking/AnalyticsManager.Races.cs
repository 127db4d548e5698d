/*
 * Reports races and matchmaking as analytics events. WatchRaces subscribes the handlers to static
 * game events and StopWatchingRaces removes the same set; OnStart and OnDestroyed call them. Race
 * handlers read their parameters from the game's current state when the event arrives and go
 * through Report, which also logs, while matchmaking handlers use Send. botCount is carried from
 * one event to another: MatchFound sets it and LeagueRaceFinished sends it.
 */
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Foundation.Helpers;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Results;

namespace Tarvola.Game.Services.Tracking;

public sealed partial class AnalyticsManager
{
    private const int UnknownPlacement = 6;
    /// <summary>
    /// Sent as bot_time when no opponent has a finish time.
    /// </summary>
    private const float NoBotTime = 1000000f;

    /// <summary>
    /// Keeps the last match's count until MatchFound runs again, and is 0 before the first match.
    /// </summary>
    private static int botCount;

    private static string KartId => KartManager.Instance.GetSelectedKart().kartID;

    private static int Rank => GameHelper.Instance.GetPlayer().User.SkillRating;

    private static float RaceTime => Bounded(RaceController.Instance.elapsedTime);

    /// <summary>
    /// When the results hold no entry for the local player, FindLast gives null and
    /// UnknownPlacement is used.
    /// </summary>
    private static int Placement => ResultsController.SortedResults.FindLast(result => result.Player.IsMe)?.Placement ?? UnknownPlacement;

    /// <summary>
    /// A race that is neither custom nor multiplayer fails this too, so RaceStarted and
    /// LeagueRaceFinished send nothing for it.
    /// </summary>
    private static bool IsLeagueRace => GameManager.gameType == GameType.MULTIPLAYER && !CustomRaceHelper.IsCustomRace;

    private static void WatchRaces()
    {
        RaceGoalManager.OnCareerRaceStart += CareerRaceStarted;
        RaceGoalManager.OnCareerRaceEnd += CareerRaceFinished;
        RaceController.OnRaceStart += RaceStarted;
        LapCheck.OnPlayerFinished += CustomRaceFinished;
        GameHelper.OnGameFinished += LeagueRaceFinished;
        MatchmakingHelper.OnJoinedMatchmaking += MatchmakingStarted;
        MatchmakingDisplayController.OnCancelMatchmaking += MatchmakingCancelled;
        MatchmakingHelper.OnMatchFound += MatchFound;
        MatchmakingHelper.OnBeginConnect += MatchmakingConnecting;
        MatchmakingHelper.OnConnected += MatchmakingConnected;
        MatchmakingHelper.OnConnectionFailed += MatchmakingFailed;
        MatchmakingHelper.OnDisconnected += MatchmakingDisconnected;
    }

    /// <summary>
    /// Must mirror WatchRaces: a handler left on a static event would be added again by the next
    /// OnStart and send its event twice.
    /// </summary>
    private static void StopWatchingRaces()
    {
        RaceGoalManager.OnCareerRaceStart -= CareerRaceStarted;
        RaceGoalManager.OnCareerRaceEnd -= CareerRaceFinished;
        RaceController.OnRaceStart -= RaceStarted;
        LapCheck.OnPlayerFinished -= CustomRaceFinished;
        GameHelper.OnGameFinished -= LeagueRaceFinished;
        MatchmakingHelper.OnJoinedMatchmaking -= MatchmakingStarted;
        MatchmakingDisplayController.OnCancelMatchmaking -= MatchmakingCancelled;
        MatchmakingHelper.OnMatchFound -= MatchFound;
        MatchmakingHelper.OnBeginConnect -= MatchmakingConnecting;
        MatchmakingHelper.OnConnected -= MatchmakingConnected;
        MatchmakingHelper.OnConnectionFailed -= MatchmakingFailed;
        MatchmakingHelper.OnDisconnected -= MatchmakingDisconnected;
    }

    /// <summary>
    /// A result without a kart or a LapCheck gives a null time, and OfType drops the nulls. The
    /// sequence can therefore be empty, and callers have to choose a value for that case.
    /// </summary>
    private static IEnumerable<float> FinishTimes(bool ofMe) => ResultsController.SortedResults
        .Where(result => result.Player.IsMe == ofMe)
        .Select(result => result.Player.Kart?.Get<LapCheck>()?.playerResult.totalTime)
        .OfType<float>();

    private static void CareerRaceStarted(int levelId) => Report(
        "CareerRaceStarted",
        "race_career_started",
        new() { ["track_id"] = GameManager.careerLevel?.trackID ?? "", ["level_id"] = levelId });

    /// <summary>
    /// With no time for the local player, FirstOrDefault makes player_time 0. DefaultIfEmpty has to
    /// come before Min, which throws on an empty sequence of floats. With opponents' times of 71.5
    /// and 69.2, bot_time is 69.2.
    /// </summary>
    private static void CareerRaceFinished(int levelId) => Report("CareerRaceFinished", "race_career_finished", new()
    {
        ["player_time"] = Bounded(FinishTimes(ofMe: true).FirstOrDefault()),
        ["bot_time"] = Bounded(FinishTimes(ofMe: false).DefaultIfEmpty(NoBotTime).Min()),
        ["placement"] = Placement,
        ["kart_id"] = KartId,
        ["level_id"] = levelId,
    });

    private static void RaceStarted()
    {
        if (CustomRaceHelper.IsCustomRace)
        {
            Report("CustomRaceStarted", "race_custom_started", new() { ["kart_id"] = KartId });
        }
        else if (IsLeagueRace)
        {
            Report("LeagueRaceStarted", "race_league_started", new() { ["rank"] = Rank, ["kart_id"] = KartId });
        }
    }

    // The results do not exist yet when a kart crosses the line, so the placement is its live position.
    private static void CustomRaceFinished(LapCheck kart)
    {
        // The kart may belong to another player or have no Player, and the pattern rejects both.
        if (kart.Player is { IsMe: true } && CustomRaceHelper.IsCustomRace)
        {
            // The live position counts from 0, so a leader's 0 is sent as placement 1.
            var data = new EventData { ["time"] = RaceTime, ["placement"] = kart.currentPosition + 1, ["kart_id"] = KartId };
            Report("CustomRaceFinished", "race_custom_finished", data);
            Log.Info(data.Values.Join(" / "));
        }
    }

    private static void LeagueRaceFinished()
    {
        if (IsLeagueRace)
        {
            Report("LeagueRaceFinished", "race_league_finished", new()
            {
                ["rank"] = Rank,
                ["bot_count"] = botCount,
                ["time"] = RaceTime,
                ["placement"] = Placement,
                ["kart_id"] = KartId,
            });
        }
    }

    private static void MatchmakingStarted()
    {
        Log.Info("matchmaking start analytics event");
        Send("matchmaking_start");
    }

    private static void MatchmakingCancelled()
    {
        Log.Info("matchmaking cancel analytics event");
        Send("matchmaking_cancel");
    }

    private static void MatchFound(MatchmakingResult match)
    {
        // Places that no client fills count as bots: a PlayerCount of 6 with 2 clients gives 4.
        // The field keeps the number for the event at the end of the race.
        botCount = Shared.Instance.sharedData.Settings.Matchmaking.PlayerCount - match.Clients.Count;
        Log.Info($"matchmaking race start analytics event: time: {match.matchmakingTime} botcount: {botCount}");
        Send("matchmaking_found", new() { ["matchmaking_time"] = Bounded(match.matchmakingTime), ["bot_count"] = botCount });
    }

    private static void MatchmakingConnecting(ProtocolType protocol) => SendForTcp(protocol, "matchmaking_connection_begin");

    /// <summary>
    /// The data is built before SendForTcp looks at the protocol, so ConnectTime is read for other
    /// protocols too.
    /// </summary>
    private static void MatchmakingConnected(ProtocolType protocol) =>
        SendForTcp(
            protocol, "matchmaking_connected", new() { ["connect_time"] = Bounded(MatchmakingHelper.Instance.netClient.ConnectTime) });

    private static void MatchmakingFailed(ProtocolType protocol) => SendForTcp(protocol, "matchmaking_connection_failed");

    /// <summary>
    /// The event brings a reason but no protocol, so disconnections are sent without the TCP
    /// filter.
    /// </summary>
    private static void MatchmakingDisconnected(DisconnectReason reason) =>
        Send("matchmaking_disconnected", new() { ["reason"] = reason.ToString() });

    /// <summary>
    /// Connection events of any other protocol are dropped without a log line.
    /// </summary>
    private static void SendForTcp(ProtocolType protocol, string eventName, EventData? data = null)
    {
        if (protocol == ProtocolType.Tcp)
        {
            Send(eventName, data);
        }
    }
}
