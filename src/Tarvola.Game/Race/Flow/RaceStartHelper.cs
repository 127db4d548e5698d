using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;

namespace Tarvola.Game.Race.Flow;

/// <summary>Tells when the countdown and the race may begin, from the start time that the whole room shares.</summary>
public sealed class RaceStartHelper
{
    // Summed frame lengths reach a start that lies a whole number of frames ahead only to within a rounding error, and
    // which side of it they land on would otherwise depend on how long the process has run.
    private const double RoundingSeconds = 1e-9;

    private bool inited;
    private bool skipped;

    public bool CanStartCountdown { get; private set; }

    public bool CanStartRace { get; private set; }

    /// <summary>The start on the server clock, 0 while unknown. Online only the server sets it.</summary>
    public double StartAt
    {
        get
        {
            Room room = Session.GetRoom();
            double start = room.RoomData.GetValueOrDefault<double>(RoomKeys.StartTime);
            double earlyStart = room.RoomData.GetValueOrDefault<double>("startTimeSkip");
            return IsOnline && earlyStart > 0 && room.CheckBooleanOnPlayers("skipIntro") ? Math.Min(start, earlyStart) : start;
        }

        set
        {
            if (!IsOnline)
            {
                Session.UpdateRoomData(RoomKeys.StartTime, value);
            }
        }
    }

    public double TimeLeft => StartAt - Session.ServerTimeTcp;

    private static GameHelper Session => GameHelper.Instance;

    private static bool IsOnline => GameManager.gameType == GameType.MULTIPLAYER;

    private static int CountdownTime => Shared.Instance.sharedData.Settings.Race.CountdownTime;

    public void Init()
    {
        inited = true;
        SetReady();
        CanStartCountdown = false;
        StartAt = Session.ServerTimeTcp + CountdownTime + Shared.Instance.sharedData.Settings.Race.IntroTime;
    }

    public void SetReady()
    {
        bool isMaster = Session.GetPlayer().IsMaster;
        foreach (Player member in Session.GetRoom().Clients.ToArray())
        {
            if (member.IsMe)
            {
                Session.UpdateClientData(ClientKeys.IsReady, true);
            }
            else if (member.IsBot && isMaster)
            {
                member.ClientData[ClientKeys.IsReady] = true;
            }
        }

        if (isMaster)
        {
            Session.UpdateBotData();
        }
    }

    /// <summary>Sets at most one flag a call, so the countdown always begins before the race.</summary>
    public void Update()
    {
        if (!inited || StartAt <= 0)
        {
            return;
        }

        if (!CanStartCountdown)
        {
            CanStartCountdown = TimeLeft <= CountdownTime + RoundingSeconds;
        }
        else if (!CanStartRace)
        {
            CanStartRace = TimeLeft <= RoundingSeconds;
        }
    }

    public void TrySkipIntro()
    {
        if (skipped || CanStartCountdown || CanStartRace)
        {
            return;
        }

        if (!IsOnline)
        {
            CanStartCountdown = true;
            StartAt = Session.ServerTimeTcp + CountdownTime;
        }

        skipped = true;
    }
}
