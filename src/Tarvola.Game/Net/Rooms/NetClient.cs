/*
 * Holds a TCP and an optional UDP connection as one unit with one room. Connect resets the room
 * and the local member, then opens the sockets; when TCP is up, JoinRoom is sent if the room has a
 * name. Incoming commands go through TryApplyRoomCommand, which updates Me and Room, and other
 * messages go out through OnDataReceived. Socket events are static and shared by all connections,
 * so each handler first checks that the connection belongs to this client. The owner must call
 * Update each frame for the pings, and Dispose at the end.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Rooms;

/// <summary>One client of a real-time server: its connections, the room it has joined, and the local member of that room.</summary>
public sealed class NetClient : IDisposable
{
    public const float PingInterval = 2;
    public const string NotMasterError = "Cannot update room data because not master!";

    private float pingTimer = PingInterval;
    /// <summary>
    /// The room data as last sent or received. UpdateRoomData sends the difference from it.
    /// </summary>
    private JObject previousRoomData = [];

    public NetClient()
    {
        // A placeholder so that Room is never null before the first Connect. Its events are not
        // forwarded.
        Room = new Room("tempRoom");
        Me.Init();
        // These static events hold a reference to the client, so it stays alive and keeps
        // receiving until Dispose.
        SocketConnection.OnConnected += Connected;
        SocketConnection.OnConnectionFailed += ConnectionFailed;
        SocketConnection.OnDataReceived += DataReceived;
        SocketConnection.OnDataSent += DataSent;
        SocketConnection.OnDisconnected += Disconnected;
    }

    // Every client raises the same events, with itself as the first argument.
    public static event Action<NetClient, ProtocolType>? OnBeginConnect;

    public static event Action<NetClient, ProtocolType>? OnConnected;

    public static event Action<NetClient, ProtocolType>? OnConnectionFailed;

    public static event Action<NetClient, DisconnectReason>? OnDisconnected;

    /// <summary>Every message that is not one of the commands that keep the room in step.</summary>
    public static event Action<NetClient, ProtocolType, Message>? OnDataReceived;

    public static event Action<NetClient, ProtocolType, Message>? OnDataSent;

    public static event Action<NetClient>? OnBeginJoinRoom;

    public static event Action<NetClient>? OnJoinedRoom;

    public static event Action<NetClient, Player>? OnPlayerJoined;

    public static event Action<NetClient, Player>? OnPlayerLeft;

    public static event Action<NetClient, Player>? OnPlayerDataChanged;

    public static event Action<NetClient, Player?>? OnMasterChanged;

    public static event Action<NetClient>? OnRoomDataChanged;

    public TcpConnection? Tcp { get; private set; }

    public SocketConnection? Udp { get; private set; }

    public Room Room { get; private set; }

    /// <summary>The local member. Its id is 0 until the server has given one.</summary>
    public Player Me { get; } = new(0);

    public DateTime ConnectStartedAt { get; private set; }

    public DateTime ConnectedAt { get; private set; }

    /// <summary>Milliseconds that the last TCP connection took to come up.</summary>
    public double ConnectTime => (ConnectedAt - ConnectStartedAt).TotalMilliseconds;

    public string host { get; private set; } = "";

    public int tcpPort { get; private set; }

    public int udpPort { get; private set; }

    public string? roomName { get; private set; }

    public SocketConnection? GetConnection(ProtocolType protocol) => protocol switch
    {
        ProtocolType.Tcp => Tcp,
        ProtocolType.Udp => Udp,
        _ => throw new NotSupportedException($"Protocol {protocol} is not implemented."),
    };

    /// <summary>Starts connecting, and joins the room once connected unless its name is empty.</summary>
    public void Connect(string host, int tcpPort, string? room, int udpPort = 0, JObject? roomData = null)
    {
        try
        {
            Tcp?.Disconnect();
            Udp?.Disconnect();
            // With no UDP port given, the old connection would otherwise stay in place and still
            // count as owned. Tcp needs no such step, since ConnectTcp replaces it.
            Udp = null;
            // Room and member must be ready before the sockets open, because the connect handler
            // joins whatever Room is set at that moment.
            InitRoom(room, roomData);
            Me.Room = Room;
            Me.Init();
            // Zero means no id yet, and holds back datagrams until the server has sent a new one.
            Me.ID = 0;
            (this.host, this.tcpPort, this.udpPort, roomName) = (host, tcpPort, udpPort, room);
            ConnectTcp(host, tcpPort);
            if (udpPort > 0)
            {
                ConnectUdp(host, udpPort);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Connection exception: {e.Message}");
            OnConnectionFailed?.Invoke(this, ProtocolType.Tcp);
        }
    }

    public void ConnectTcp(string host, int port)
    {
        Tcp?.Disconnect();
        // A new connection starts with nothing known to the server, so unless room data arrives
        // first, the first update carries the whole object.
        previousRoomData = [];
        ConnectStartedAt = Clock.UtcNow;
        OnBeginConnect?.Invoke(this, ProtocolType.Tcp);
        Tcp = (TcpConnection)SocketHelper.Instance.CreateConnection(host, port, ProtocolType.Tcp);
    }

    public void ConnectUdp(string host, int port)
    {
        OnBeginConnect?.Invoke(this, ProtocolType.Udp);
        Udp = SocketHelper.Instance.CreateConnection(host, port, ProtocolType.Udp);
    }

    public void Disconnect(DisconnectReason reason)
    {
        (TcpConnection? tcp, SocketConnection? udp) = (Tcp, Udp);
        // True when each connection is either missing or already abandoned. There is then nothing
        // to end, and OnDisconnected is not raised again.
        if (tcp is not { IsAbandoned: false } && udp is not { IsAbandoned: false })
        {
            return;
        }

        tcp?.Disconnect();
        udp?.Disconnect();
        // Subscribers still see the ended connections in Tcp and Udp. The finally block lets go of
        // them even if a subscriber throws.
        try
        {
            OnDisconnected?.Invoke(this, reason);
        }
        finally
        {
            // A subscriber may have connected again; that connection is not the one that ended.
            Tcp = Tcp == tcp ? null : Tcp;
            Udp = Udp == udp ? null : Udp;
        }
    }

    /// <summary>
    /// A missing connection, or a datagram that cannot be addressed yet, drops the message with a
    /// log line; nothing is queued for later. TCP messages need no client id.
    /// </summary>
    public void Send(Message message, ProtocolType protocol)
    {
        if (GetConnection(protocol) is not { } connection)
        {
            Log.Info($"Cannot send because no {protocol} connection");
        }
        else if (protocol == ProtocolType.Tcp || TryAddressDatagram(message))
        {
            message.CompressData();
            connection.Send(message);
        }
    }

    public void SendPing(ProtocolType protocol)
    {
        if (this.IsConnected(protocol))
        {
            Send(new Message(PingPayload.Request(NetUtils.TimestampSeconds()), Message.Type.PingPacket), protocol);
        }
    }

    /// <summary>The owner calls this once a frame.</summary>
    public void Update()
    {
        if (Tcp is null)
        {
            return;
        }

        // Unscaled: the server drops a silent client, also one whose game is paused.
        pingTimer += Clock.UnscaledDelta;
        if (pingTimer >= PingInterval)
        {
            pingTimer = 0;
            SendPing(ProtocolType.Tcp);
            SendPing(ProtocolType.Udp);
        }
    }

    public void UpdateClientData(string key, object? value)
    {
        Me.ClientData[key] = JsonValues.From(value);
        UpdateClientData();
    }

    /// <summary>
    /// Sends and announces only what changed since the last call; when the diff is null, neither
    /// happens.
    /// </summary>
    public void UpdateClientData()
    {
        Me.UpdateDeltaClientData();
        if (Me.ClientDataDiff != null)
        {
            Send(new Message(Me.ClientDataMessage), ProtocolType.Tcp);
            OnPlayerDataChanged?.Invoke(this, Me);
        }
    }

    public void UpdateRoomData(string key, object? value)
    {
        // Without the master role the value is not written, so the local copy stays in step with
        // the room; the call below then logs the error.
        if (Me.IsMaster)
        {
            Room.RoomData[key] = JsonValues.From(value);
        }

        UpdateRoomData();
    }

    public void UpdateRoomData()
    {
        if (!Me.IsMaster)
        {
            Log.Error(NotMasterError);
            return;
        }

        if (JsonExtensions.Diff(previousRoomData, Room.RoomData) is not { } diff)
        {
            Log.Error("Don't update room data because no changes");
            return;
        }

        Log.Info($"Update room data: {WireLog.Redacted(diff)}");
        // Taken before the send and the event, so a subscriber that updates the room data again
        // sends only its own change.
        RememberRoomData();
        Send(new Message(new JObject { [CommandKeys.RoomData] = diff }), ProtocolType.Tcp);
        // The change has been handed over for sending by now, so an exception from a subscriber is
        // logged and does not reach the caller.
        try
        {
            OnRoomDataChanged?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>
    /// Only asks to join. The server's description of the room comes back as a command, and
    /// TryApplyRoomCommand passes it to Room.Parse.
    /// </summary>
    public void JoinRoom()
    {
        JToken? clientData = JsonExtensions.GetDiff(Me.ClientData);
        var join = new JObject
        {
            [CommandKeys.Room] = Room.Name,
            [CommandKeys.ClientData] = clientData,
            [CommandKeys.UniqueId] = User.Me.UserGuid,
            [CommandKeys.RoomData] = Room.RoomData,
        };
        Send(new Message(join), ProtocolType.Tcp);
        Log.Info($"ClientData @ join: {WireLog.Redacted(clientData)}");
        OnBeginJoinRoom?.Invoke(this);
    }

    public void DebugDropConnection()
    {
        if (this.IsConnected(ProtocolType.Tcp))
        {
            Disconnect(DisconnectReason.ERROR);
        }
    }

    public void DebugFailConnection() => OnConnectionFailed?.Invoke(this, ProtocolType.Tcp);

    public void Dispose()
    {
        SocketConnection.OnConnected -= Connected;
        SocketConnection.OnConnectionFailed -= ConnectionFailed;
        SocketConnection.OnDataReceived -= DataReceived;
        SocketConnection.OnDataSent -= DataSent;
        SocketConnection.OnDisconnected -= Disconnected;
    }

    // Only this client feeds a room, so the one it replaces raises nothing more and needs no unsubscribing.
    [MemberNotNull(nameof(Room))]
    private void InitRoom(string? name, JObject? roomData)
    {
        Room = new Room(name) { RoomData = roomData ?? [] };
        Room.OnJoinedRoom += () => OnJoinedRoom?.Invoke(this);
        Room.OnRoomDataChanged += () => OnRoomDataChanged?.Invoke(this);
        Room.OnPlayerLeft += player => OnPlayerLeft?.Invoke(this, player);
        Room.OnPlayerDataChanged += player => OnPlayerDataChanged?.Invoke(this, player);
        Room.OnMasterChanged += master => OnMasterChanged?.Invoke(this, master);
        Room.OnPlayerJoined += player =>
        {
            Log.Info($"Player joined: {player}");
            OnPlayerJoined?.Invoke(this, player);
        };
    }

    private bool TryAddressDatagram(Message message)
    {
        if (Me.ID == 0)
        {
            Log.Info($"Cannot send data with client id {Me.ID}");
            return false;
        }

        if (!Room.HasJoinedRoom)
        {
            Log.Info("Cannot send data because not joined room!");
            return false;
        }

        // A message that already names a player keeps that id, so one client can send for another
        // member: with Me.ID 3 and PlayerID 7 it goes out under 7.
        message.AddClientId(message.PlayerID != 0 ? message.PlayerID : Me.ID);
        return true;
    }

    /// <summary>
    /// The copy must be deep. A shared object would change along with Room.RoomData, and no
    /// difference would ever be found.
    /// </summary>
    private void RememberRoomData() => previousRoomData = (JObject)Room.RoomData.DeepClone();

    /// <summary>
    /// Filters out events of other clients' connections, and late ones from a connection this
    /// client has since replaced.
    /// </summary>
    private bool Owns(SocketConnection connection) => connection == Tcp || connection == Udp;

    private void Connected(SocketConnection connection)
    {
        if (!Owns(connection))
        {
            return;
        }

        Log.Info($"Connected: {connection.Protocol}");
        // Over UDP this ping is dropped by TryAddressDatagram unless the client already has an id
        // and has joined the room; Update sends the later ones.
        SendPing(connection.Protocol);
        if (connection == Tcp)
        {
            ConnectedAt = Clock.UtcNow;
            // Without a room name no join is sent, which leaves it to subscribers of OnConnected
            // to send their own.
            if (!string.IsNullOrEmpty(Room.Name))
            {
                JoinRoom();
            }
        }

        // Raised after JoinRoom, so the join request goes ahead of anything subscribers send.
        OnConnected?.Invoke(this, connection.Protocol);
    }

    private void ConnectionFailed(SocketConnection connection)
    {
        if (Owns(connection))
        {
            OnConnectionFailed?.Invoke(this, connection.Protocol);
        }
    }

    private void Disconnected(SocketConnection connection, DisconnectReason reason)
    {
        if (Owns(connection))
        {
            // Losing either connection ends both, so a dropped UDP socket closes TCP as well.
            Disconnect(reason);
        }
    }

    private void DataSent(SocketConnection connection, Message message)
    {
        if (Owns(connection))
        {
            OnDataSent?.Invoke(this, connection.Protocol, message);
        }
    }

    private void DataReceived(SocketConnection connection, Message message)
    {
        // A message that is still encoded was not valid Base64; the reader has logged it.
        if (!Owns(connection) || message.IsCompressed)
        {
            return;
        }

        if (message is { IsCommand: true, Json: null })
        {
            Log.Error("Message is set as command but json is null");
            Log.Error($"Bytes ({message.Data.Length}): {WireLog.Bytes(message.Data)}");
            Log.Error($"UTF8: {WireLog.Text(message.Data)}");
        }
        else if (!message.IsCommand || !TryApplyRoomCommand(message.Json!))
        {
            // Reached by plain messages and by commands that hold none of the room keys, such as a
            // matchmaking answer.
            OnDataReceived?.Invoke(this, connection.Protocol, message);
        }
    }

    private bool TryApplyRoomCommand(JObject command)
    {
        // Read before the rest, as one command may carry both the id and the room, and Room.Parse
        // is given Me. A zero id leaves the present one unchanged.
        if (command.MemberId(CommandKeys.ClientId) is not 0 and uint id)
        {
            Me.ID = id;
        }

        // The first matching key wins: a command with both a room description and room data is
        // handled as a description alone. A Room value that is not an object falls through to the
        // other keys.
        if (command[CommandKeys.Room] is JObject description)
        {
            Room.Parse(description, Me);
        }
        else if (command.ContainsKey(CommandKeys.RoomData))
        {
            Room.SetRoomData(command[CommandKeys.RoomData] as JObject);
            // Without this, the master's next update would send the server's own changes back to
            // it.
            RememberRoomData();
        }
        else if (command.ContainsKey(CommandKeys.Client))
        {
            if (Room.ParseClient(command[CommandKeys.Client] as JObject, Me, isRoomInit: false) is null)
            {
                Log.Error("Client was not found!");
            }
        }
        else if (command.ContainsKey(CommandKeys.ClientLeft))
        {
            Room.ParseClientLeft(command);
        }
        else
        {
            // The caller passes the command on to OnDataReceived, although an id it carried has
            // already been taken over.
            return false;
        }

        return true;
    }
}
