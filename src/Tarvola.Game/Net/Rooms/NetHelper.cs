/*
 * Ties one NetClient to the lifetime of a scene object and passes its events on to the rest of the
 * game. OnAwake makes the client and subscribes to the static NetClient events, OnFrame updates
 * it, and OnDestroyed unsubscribes, disconnects and disposes it. An incoming event enters a
 * private handler, is dropped if it belongs to another client, then goes to the static event and
 * last to a virtual This... hook. TCP messages are first offered to rpcHelper and checked for a
 * kick. Connection and time properties, Connect and Send need netClient, so they work only after
 * OnAwake.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Net.Rooms;

/// <summary>A manager that owns one real-time client. Each derived class has its own set of the static events.</summary>
public abstract class NetHelper<T> : SceneSingleton<T>
    where T : NetHelper<T>
{
    private const int MaxKickReasonLength = 200;

    /// <summary>
    /// Null until the first public Connect. Disconnect leaves it in place, so Reconnect still works
    /// after a kick or a lost connection.
    /// </summary>
    private ConnectData? connectInfo;

    /// <summary>
    /// Static, so a handler outlives the manager and the scene until it is removed. It runs before
    /// the ThisConnected hook of the same event.
    /// </summary>
    public static event Action<ProtocolType>? OnConnected;

    public static event Action<ProtocolType>? OnConnectionFailed;

    public static event Action<ProtocolType>? OnBeginConnect;

    public static event Action<DisconnectReason>? OnDisconnected;

    public static event Action<ProtocolType, Message>? OnDataReceived;

    public static event Action<ProtocolType, Message>? OnDataSent;

    public static event Action<Player>? OnPlayerJoined;

    public static event Action<Player>? OnPlayerLeft;

    public static event Action<Player>? OnPlayerDataChanged;

    /// <summary>
    /// The argument can be null, so a handler must allow for a room without a master.
    /// </summary>
    public static event Action<Player?>? OnMasterChanged;

    public static event Action? OnRoomDataChanged;

    public static event Action? OnBeginJoinRoom;

    public static event Action? OnJoinedRoom;

    /// <summary>Made when the manager wakes. Making it calls back into the race session, so that class must test for null.</summary>
    public NetClient netClient { get; private set; } = null!;

    public RPCHelper rpcHelper { get; } = new();

    /// <summary>
    /// Only TCP counts here; the state of UDP has no influence.
    /// </summary>
    public bool IsConnected => netClient.IsConnected(ProtocolType.Tcp);

    public bool IsConnectedOrConnecting => IsConnected || netClient.IsConnecting(ProtocolType.Tcp);

    /// <summary>The server's clock in seconds since 1970, or the game's own time while there is no estimate.</summary>
    public double ServerTimeTcp => netClient.GetPing(ProtocolType.Tcp)?.RealServerTime ?? Clock.PreciseTime;

    /// <summary>
    /// Falls back on its own: with a TCP estimate but no UDP one, this returns game time while
    /// ServerTimeTcp returns server time, so the two must not be mixed.
    /// </summary>
    public double ServerTimeUdp => netClient.GetPing(ProtocolType.Udp)?.RealServerTime ?? Clock.PreciseTime;

    /// <summary>
    /// Falls back to the step clock instead of the precise clock, so its values belong with other
    /// fixed-step times.
    /// </summary>
    public double ServerTimeTcpFixedTime => netClient.GetPing(ProtocolType.Tcp)?.RealServerTimeFixedTime ?? Clock.PreciseStepTime;

    public void Connect(string host, int tcpPort, int udpPort, string? roomName, JObject? roomData = null)
    {
        // Stored before the attempt, so that Reconnect can repeat a connect that failed. The
        // record holds the caller's roomData itself, so later changes to that object show up in a
        // reconnect.
        connectInfo = new ConnectData(host, tcpPort, udpPort, roomName, roomData);
        Connect(connectInfo);
    }

    public void Reconnect()
    {
        if (connectInfo != null)
        {
            Connect(connectInfo);
        }
    }

    /// <summary>
    /// Does nothing before OnAwake has made the client.
    /// </summary>
    public virtual void Disconnect(DisconnectReason reason) => netClient?.Disconnect(reason);

    /// <summary>Sends while connected, and drops the message otherwise.</summary>
    public void Send(Message message, ProtocolType protocol = ProtocolType.Tcp)
    {
        // Tests the protocol asked for: a UDP message is dropped while UDP is down, even if TCP is
        // connected.
        if (netClient.IsConnected(protocol))
        {
            netClient.Send(message, protocol);
        }
    }

    /// <summary>
    /// Runs for every TCP command that is no RPC, so a message without the kick flag must pass
    /// through without effect.
    /// </summary>
    public void HandleKick(Message message)
    {
        if (!message.Json.Flag(CommandKeys.Kicked))
        {
            return;
        }

        Log.Error("KICKED");
        string reason = message.Json.Text(CommandKeys.Reason) ?? "You were kicked from the room.";
        // The raw reason is compared with the known keys before any text is made for display. A
        // wrong password disconnects as KICKED and differs only in its popup; a missing reason
        // gives KICKED, the default sentence and the title "Kicked".
        Disconnect(reason == CommandKeys.RaceActiveReason ? DisconnectReason.RACE_ACTIVE : DisconnectReason.KICKED);
        (string text, string header) = reason == CommandKeys.WrongPasswordReason
            ? (Terms.Get("ERRORPOPUP_CUSTOM_RACE_WRONG_PASSWORD"), Terms.Get("POPUP_TITLE_CANNOT_JOIN"))
            : (Markup.Literal(reason, MaxKickReasonLength), "Kicked");
        PopupManager.Instance.ErrorPopup(text, header, null);
        // A kick can arrive on a track, where no menu exists; the state then waits for the next
        // menu start.
        OnlineMenus.Open(MenuIds.Multiplayer);
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so derived classes go through this. It
    /// skips the ThisPlayerDataChanged hook.
    /// </summary>
    protected static void RaisePlayerDataChanged(Player player) => OnPlayerDataChanged?.Invoke(player);

    // Joining empties the room's data, so a reconnect needs a copy of its own.
    protected virtual void Connect(ConnectData data) =>
        netClient.Connect(data.host, data.tcpPort, data.roomName, data.udpPort, (JObject?)data.roomData?.DeepClone());

    /// <summary>
    /// An override must call the base method, or netClient stays null and no event arrives.
    /// </summary>
    protected override void OnAwake()
    {
        netClient = new NetClient();
        NetClient.OnBeginConnect += BeginConnect;
        NetClient.OnConnected += Connected;
        NetClient.OnConnectionFailed += ConnectionFailed;
        NetClient.OnDisconnected += Disconnected;
        NetClient.OnDataReceived += DataReceived;
        NetClient.OnDataSent += DataSent;
        NetClient.OnBeginJoinRoom += BeginJoinRoom;
        NetClient.OnJoinedRoom += JoinedRoom;
        NetClient.OnRoomDataChanged += RoomDataChanged;
        NetClient.OnPlayerJoined += PlayerJoined;
        NetClient.OnPlayerLeft += PlayerLeft;
        NetClient.OnPlayerDataChanged += PlayerDataChanged;
        NetClient.OnMasterChanged += MasterChanged;
    }

    /// <summary>
    /// An override that leaves out the base call stops the client's updates.
    /// </summary>
    protected override void OnFrame() => netClient.Update();

    protected override void OnDestroyed()
    {
        // Each subscription of OnAwake needs its counterpart here, as the static events would
        // otherwise keep the destroyed manager alive and calling.
        NetClient.OnBeginConnect -= BeginConnect;
        NetClient.OnConnected -= Connected;
        NetClient.OnConnectionFailed -= ConnectionFailed;
        NetClient.OnDisconnected -= Disconnected;
        NetClient.OnDataReceived -= DataReceived;
        NetClient.OnDataSent -= DataSent;
        NetClient.OnBeginJoinRoom -= BeginJoinRoom;
        NetClient.OnJoinedRoom -= JoinedRoom;
        NetClient.OnRoomDataChanged -= RoomDataChanged;
        NetClient.OnPlayerJoined -= PlayerJoined;
        NetClient.OnPlayerLeft -= PlayerLeft;
        NetClient.OnPlayerDataChanged -= PlayerDataChanged;
        NetClient.OnMasterChanged -= MasterChanged;
        // Comes after the unsubscribing, so this disconnect reaches neither OnDisconnected nor
        // ThisDisconnected, and before Dispose, which ends the client's use.
        Disconnect(DisconnectReason.GRACEFUL);
        netClient?.Dispose();
    }

    protected virtual void ThisBeginConnect(ProtocolType protocol)
    {
    }

    protected virtual void ThisConnected(ProtocolType protocol)
    {
    }

    protected virtual void ThisConnectionFailed(ProtocolType protocol)
    {
    }

    protected virtual void ThisDisconnected(DisconnectReason reason)
    {
    }

    /// <summary>
    /// Gets UDP messages and those TCP messages that are no RPC. A kick command arrives here too,
    /// after HandleKick has already disconnected.
    /// </summary>
    protected virtual void ThisDataReceived(ProtocolType protocol, Message message)
    {
    }

    protected virtual void ThisDataSent(ProtocolType protocol, Message message)
    {
    }

    /// <summary>
    /// Belongs to OnBeginJoinRoom, the start of joining; ThisJoinedRoom reports its completion.
    /// </summary>
    protected virtual void ThisJoinRoom()
    {
    }

    protected virtual void ThisJoinedRoom()
    {
    }

    protected virtual void ThisRoomDataChanged()
    {
    }

    protected virtual void ThisPlayerJoined(Player player)
    {
    }

    protected virtual void ThisPlayerLeft(Player player)
    {
    }

    protected virtual void ThisPlayerDataChanged(Player player)
    {
    }

    protected virtual void ThisMasterChanged(Player? newMaster)
    {
    }

    private void BeginConnect(NetClient client, ProtocolType protocol) =>
        Relay(client, protocol, OnBeginConnect, static (self, protocol) => self.ThisBeginConnect(protocol));

    private void Connected(NetClient client, ProtocolType protocol) =>
        Relay(client, protocol, OnConnected, static (self, protocol) => self.ThisConnected(protocol));

    private void ConnectionFailed(NetClient client, ProtocolType protocol) =>
        Relay(client, protocol, OnConnectionFailed, static (self, protocol) => self.ThisConnectionFailed(protocol));

    private void Disconnected(NetClient client, DisconnectReason reason) =>
        Relay(client, reason, OnDisconnected, static (self, reason) => self.ThisDisconnected(reason));

    private void DataReceived(NetClient client, ProtocolType protocol, Message message)
    {
        if (client != netClient)
        {
            return;
        }

        // Raised before the RPC check, so subscribers also see the calls that ThisDataReceived
        // never gets.
        OnDataReceived?.Invoke(protocol, message);
        if (protocol == ProtocolType.Tcp)
        {
            // A call refused for another scene is no packet of anything else either.
            if (rpcHelper.Parse(message) || RpcPayload.IsRpc(message.Data))
            {
                return;
            }

            if (message.IsCommand)
            {
                HandleKick(message);
            }
        }

        ThisDataReceived(protocol, message);
    }

    /// <summary>
    /// Checks the client itself because the Relay overloads carry at most one argument.
    /// </summary>
    private void DataSent(NetClient client, ProtocolType protocol, Message message)
    {
        if (client == netClient)
        {
            OnDataSent?.Invoke(protocol, message);
            ThisDataSent(protocol, message);
        }
    }

    private void BeginJoinRoom(NetClient client) => Relay(client, OnBeginJoinRoom, static self => self.ThisJoinRoom());

    private void JoinedRoom(NetClient client) => Relay(client, OnJoinedRoom, static self => self.ThisJoinedRoom());

    private void RoomDataChanged(NetClient client) => Relay(client, OnRoomDataChanged, static self => self.ThisRoomDataChanged());

    private void PlayerJoined(NetClient client, Player player) =>
        Relay(client, player, OnPlayerJoined, static (self, player) => self.ThisPlayerJoined(player));

    private void PlayerLeft(NetClient client, Player player) =>
        Relay(client, player, OnPlayerLeft, static (self, player) => self.ThisPlayerLeft(player));

    private void PlayerDataChanged(NetClient client, Player player) =>
        Relay(client, player, OnPlayerDataChanged, static (self, player) => self.ThisPlayerDataChanged(player));

    private void MasterChanged(NetClient client, Player? newMaster) =>
        Relay(client, newMaster, OnMasterChanged, static (self, newMaster) => self.ThisMasterChanged(newMaster));

    // Every client raises the same events: pass on only this manager's, to its class's event and then to the hook.
    // The hooks are static lambdas, so that a message passed on makes no garbage.
    private void Relay(NetClient client, Action? classEvent, Action<NetHelper<T>> hook)
    {
        if (client == netClient)
        {
            classEvent?.Invoke();
            hook(this);
        }
    }

    /// <summary>
    /// The type parameter lets enum arguments such as ProtocolType through without boxing. An
    /// exception in a subscriber keeps the hook from running.
    /// </summary>
    private void Relay<TArg>(NetClient client, TArg arg, Action<TArg>? classEvent, Action<NetHelper<T>, TArg> hook)
    {
        if (client == netClient)
        {
            classEvent?.Invoke(arg);
            hook(this, arg);
        }
    }

    /// <summary>The arguments of the last connect, kept for a reconnect.</summary>
    protected sealed record ConnectData(string host, int tcpPort, int udpPort, string? roomName, JObject? roomData);
}
