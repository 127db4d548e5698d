using Tarvola.Game.Foundation.Containers;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Net.Chats;

/// <summary>A chat channel: one room of the chat server, its recent lines, and the lines waiting for a connection.</summary>
public abstract class ChatHelper<T> : NetHelper<T>
    where T : ChatHelper<T>
{
    private const int MaxLines = 100;
    private const float ReconnectSeconds = 5;

    private readonly FixedSizedQueue<Message> sendQueue = new(MaxLines);

    // A delayed call cannot be withdrawn, so a pending reconnect checks that nothing has happened since.
    private int connectionChanges;

    /// <summary>A new entry of the history, or null when the history was cleared.</summary>
    public static event Action<Message?>? OnNewMessage;

    public FixedSizedQueue<Message> messages { get; } = new(MaxLines);

    /// <summary>Reconnect after an unexpected disconnect.</summary>
    public bool KeepConnected { get; init; }

    public static Message CreateChatMessage(string content, ChatMessageType messageType) =>
        new(ChatMessage.Create(content, messageType), Message.Type.RelayPacket);

    public void SendMessage(string message, ChatMessageType messageType)
    {
        Message line = CreateChatMessage(message, messageType);
        if (IsConnected)
        {
            Send(line);
        }
        else
        {
            sendQueue.Enqueue(line);
        }
    }

    public void SendInfoMessage(string message) => SendMessage(message, ChatMessageType.INFO);

    public void NewMessage(Message message)
    {
        messages.Enqueue(message);
        OnNewMessage?.Invoke(message);
    }

    public override void Disconnect(DisconnectReason reason)
    {
        connectionChanges++;
        base.Disconnect(reason);
    }

    protected override void Connect(ConnectData data)
    {
        connectionChanges++;
        base.Connect(data);
    }

    protected override void ThisConnected(ProtocolType protocol)
    {
        messages.Clear();
        OnNewMessage?.Invoke(null);
    }

    protected override void ThisJoinedRoom()
    {
        AddLocalInfo("Connected.");
        foreach (Message queued in sendQueue)
        {
            Send(queued);
        }

        sendQueue.Clear();
    }

    protected override void ThisDataReceived(ProtocolType protocol, Message message)
    {
        if (message.IsRelay)
        {
            NewMessage(message);
        }
    }

    // The server never echoes a relay, so one's own line enters the history here.
    protected override void ThisDataSent(ProtocolType protocol, Message message)
    {
        if (message.IsRelay)
        {
            message.DecompressData(0, message.Data.Length - 1);
            NewMessage(message);
        }
    }

    protected override void ThisPlayerJoined(Player player) => AddLocalInfo($"{player.Username} is online");

    protected override void ThisPlayerLeft(Player player) => AddLocalInfo($"{player.Username} is offline");

    protected override void ThisDisconnected(DisconnectReason reason)
    {
        AddLocalInfo("Disconnected.");
        if (reason != DisconnectReason.GRACEFUL && KeepConnected)
        {
            int changesThen = connectionChanges;
            InvokeHelper.Invoke(() => ReconnectUnlessChanged(changesThen), ReconnectSeconds);
        }
    }

    private void ReconnectUnlessChanged(int changesThen)
    {
        if (connectionChanges == changesThen)
        {
            Reconnect();
        }
    }

    private void AddLocalInfo(string text) => NewMessage(CreateChatMessage(text, ChatMessageType.INFO));
}
