/*
 * Gathers traffic, frame rate and room events, and shows them on an overlay. OnAwake subscribes to
 * the static events of the socket and game helpers: socket messages feed the netIn and netOut
 * counters, and room events become lines through Log. OnFrame samples the frame rate even while
 * the overlay is hidden, and rebuilds the line of figures only while it is shown. OnDestroyed
 * undoes the subscriptions.
 */
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using static System.FormattableString;

namespace Tarvola.Game.Debug.Statistics;

/// <summary>An overlay of the race connection: a line of live figures, and a log of what happens to the room.</summary>
public sealed class Stats : SceneSingleton<Stats>
{
    /// <summary>
    /// Caps both the remembered lines and the shown ones.
    /// </summary>
    public const int MaxRows = 200;

    private const float WindowSeconds = 3f;
    private const float RefreshSeconds = 1f / 30f;
    private const string MemberColor = "#00d0ff";

    private readonly StatCounter netIn = new(WindowSeconds);
    private readonly StatCounter netOut = new(WindowSeconds);
    private readonly StatCounter fps = new(WindowSeconds);
    /// <summary>
    /// The raw lines, without time or colour, so that a repeated line can be recognised. Log adds a
    /// line only if it is not yet here, so the entries are distinct.
    /// </summary>
    private readonly Queue<string> rows = [];
    private readonly Queue<string> shownLines = [];
    /// <summary>
    /// Climbs from -RefreshSeconds to 0 between two refreshes. It starts at 0, so the first figures
    /// appear at once.
    /// </summary>
    private float miniTimer;

    /// <summary>Its parent is the log's panel.</summary>
    public required UiText log { get; init; }

    public required UiText info { get; init; }
    public required SceneObject canvas { get; init; }
    public bool IsInfoActive { get; set; }
    public bool IsLogActive { get; set; }

    /// <summary>
    /// Built anew at each call, so it reflects the helpers that exist at that moment; an entry is
    /// null where there is none.
    /// </summary>
    private static NetClient?[] Clients =>
        [GameHelper.Current?.netClient, CustomRaceChatHelper.Current?.netClient, MatchmakingHelper.Current?.netClient];

    /// <summary>A line that collapses is shown only the first time.</summary>
    public void Log(string line, string color = "", bool collapse = false)
    {
        // A repeat does not renew a line's place in rows. After 200 other new lines it has been
        // dropped, and a collapsing line would be shown once more.
        if (!rows.Contains(line))
        {
            Append(rows, line);
        }
        else if (collapse)
        {
            return;
        }

        // Lines hold other players' names.
        string text = Invariant($"{Clock.RealTime:0.000}\t{Markup.Literal(line)}");
        // The colour tag goes on after the line has been made literal, otherwise the tag itself
        // would be shown as text.
        text = color.Length > 0 ? $"<color={color}>{text}</color>" : text;
        Append(shownLines, text + "\n");
        log.Text = string.Concat(shownLines);
        // Qualified, because plain Log means this class's own method here.
        Engine.Diagnostics.Log.Info(text);
    }

    public void Error(string line, bool collapse = false) => Log(line, "red", collapse);

    public void Clear()
    {
        // Also forgets which lines were seen, so collapsing lines can appear again.
        rows.Clear();
        shownLines.Clear();
        log.Text = "";
    }

    public void DebugDisconnect() => Array.ForEach(Clients, static client => client?.DebugDropConnection());

    public void DebugConnectionFailed() => Array.ForEach(Clients, static client => client?.DebugFailConnection());

    protected override void OnAwake()
    {
        canvas.SetActive(false);
        log.Text = "";
        SocketConnection.OnDataReceived += OnDataReceived;
        SocketConnection.OnDataSent += OnDataSent;
        GameHelper.OnConnected += OnConnected;
        GameHelper.OnConnectionFailed += OnConnectionFailed;
        GameHelper.OnDisconnected += OnDisconnected;
        GameHelper.OnPlayerDataChanged += OnPlayerDataChanged;
        GameHelper.OnRoomDataChanged += OnRoomDataChanged;
        GameHelper.OnPlayerJoined += OnPlayerJoined;
        GameHelper.OnPlayerLeft += OnPlayerLeft;
        GameHelper.OnMasterChanged += OnMasterChanged;
    }

    protected override void OnDestroyed()
    {
        // Static events would go on calling a destroyed overlay. Each subscription in OnAwake
        // needs its counterpart here.
        SocketConnection.OnDataReceived -= OnDataReceived;
        SocketConnection.OnDataSent -= OnDataSent;
        GameHelper.OnConnected -= OnConnected;
        GameHelper.OnConnectionFailed -= OnConnectionFailed;
        GameHelper.OnDisconnected -= OnDisconnected;
        GameHelper.OnPlayerDataChanged -= OnPlayerDataChanged;
        GameHelper.OnRoomDataChanged -= OnRoomDataChanged;
        GameHelper.OnPlayerJoined -= OnPlayerJoined;
        GameHelper.OnPlayerLeft -= OnPlayerLeft;
        GameHelper.OnMasterChanged -= OnMasterChanged;
    }

    protected override void OnFrame()
    {
        // A delta of 0 would add an infinite sample and spoil the average until it left the
        // window.
        if (Clock.Delta > 0f)
        {
            fps.AddValue(1.0 / Clock.Delta);
        }

        canvas.SetActive(IsInfoActive);
        if (IsInfoActive)
        {
            // The log panel is updated only while the figures are on, so IsLogActive has no effect
            // by itself.
            log.Owner.Parent?.SetActive(IsLogActive);
            RefreshFigures();
        }
    }

    private static void Append(Queue<string> lines, string line)
    {
        lines.Enqueue(line);
        // One removal is enough, since each call adds one line.
        if (lines.Count > MaxRows)
        {
            lines.Dequeue();
        }
    }

    /// <summary>
    /// Each sample is the byte length of one message, so the sum measures bytes and the count
    /// measures messages. 6144 bytes within 3 seconds are 2048 per second, shown as 2.0 kB/s.
    /// </summary>
    private static string Traffic(StatCounter bytes) =>
        Invariant($"{bytes.SumPerSecond() / 1024:0.0} kB/s ({bytes.CountPerSecond():0.0} pak/s)");

    private static string Named(Player player) => $"Player #{player.ID} ({player.Username})";

    private void RefreshFigures()
    {
        // Figures need at least one socket connection, a connected TCP client for the game and a
        // ping already measured. If any of these is missing, the line reads OFFLINE.
        if (SocketHelper.Current is not { AllConnections.Count: > 0 }
            || GameHelper.Current?.netClient.Tcp is not { IsConnected: true, Ping: { } ping } connection)
        {
            info.Text = "OFFLINE";
            return;
        }

        // At 60 FPS the text is rebuilt in about every second frame, and at 30 FPS or less in each
        // one. While Clock.Delta is 0 the timer stands still and the figures freeze.
        if (miniTimer >= 0f)
        {
            info.Text = Figures(GameHelper.Instance, connection, ping);
            miniTimer = -RefreshSeconds;
        }

        miniTimer += Clock.Delta;
    }

    private string Figures(GameHelper session, TcpConnection connection, PingData ping)
    {
        Player me = session.GetPlayer();
        // The interval comes from the item under key 0, and is left out while the player has no
        // such item.
        string interval = me.PlayerItems.TryGetValue(0, out PlayerItem? kart) ? Invariant($" ({kart.interval:0.00})") : "";
        return string.Join(
            ' ',
            Invariant($"FPS: {fps.Average():0} Ping: {ping.RealLatency * 1000:0} Master: {me.IsMaster}"),
            $"Data in: {Traffic(netIn)} Data out: {Traffic(netOut)}",
            Invariant($"Queue: {connection.MessageQueue.Count}{interval} Time: {session.ServerTimeTcpFixedTime}"));
    }

    private void OnDataReceived(SocketConnection connection, Message message) => netIn.AddValue(message.Data.Length);

    private void OnDataSent(SocketConnection connection, Message message) => netOut.AddValue(message.Data.Length);

    private void OnConnected(ProtocolType protocol) => Log($"GameHelper OnConnected {protocol}");

    private void OnConnectionFailed(ProtocolType protocol) => Error($"GameHelper Connection Failed {protocol}");

    private void OnDisconnected(DisconnectReason reason) =>
        Log("GameHelper Disconnected", reason == DisconnectReason.GRACEFUL ? "" : "red");

    private void OnPlayerJoined(Player player) => Log($"GameHelper {Named(player)} joined", MemberColor);

    private void OnPlayerLeft(Player player) => Log($"GameHelper {Named(player)} left", MemberColor);

    /// <summary>
    /// Player data can change many times while the player is ready, so the line collapses to one
    /// for each player.
    /// </summary>
    private void OnPlayerDataChanged(Player player)
    {
        if (player.ClientData.Flag(ClientKeys.IsReady))
        {
            Log($"{player} = isReady", "#00ff90", collapse: true);
        }
    }

    private void OnRoomDataChanged()
    {
        // A missing or zero start time is not logged. A different start time makes a different
        // line, so it is shown even though repeats collapse.
        if (GameHelper.Instance.GetRoom().RoomData.Number(RoomKeys.StartTime) is > 0 and var startTime)
        {
            Log(Invariant($"StartTime: {startTime}"), "#0061ff", collapse: true);
        }
    }

    private void OnMasterChanged(Player? master)
    {
        if (master is not null)
        {
            Log($"GameHelper master changed to {Named(master)}", "#c300ff");
        }
    }
}
