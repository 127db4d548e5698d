/*
 * Carries one connection from host look-up to its last event and leaves the socket itself to a
 * subclass. The constructor starts the look-up; FrameStep polls it, calls Connect once the address
 * is known and then raises what has been queued. The subclass reports through Connected,
 * ConnectionFailed, DataReceived, TransferFailed and Disconnected, which fill the queues from
 * whatever thread they run on. TryEnd lets just the first report of an end through, however many
 * failures follow it. Outgoing messages gather in sendBuffer and leave through SendData when
 * AfterFrame flushes.
 */
using System.Buffers;
using System.Collections.Concurrent;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Net.Transport;

/// <summary>A connection whose socket works on other threads; what happens is queued and raised on the main thread.</summary>
public abstract class SocketConnection
{
    private const int SendBufferBytes = 32768;
    private const double LookupTimeoutSeconds = 6;

    /// <summary>
    /// True stands for a connection made, false for a failed attempt.
    /// </summary>
    private readonly ConcurrentQueue<bool> Connects = new();
    private readonly ConcurrentQueue<Message> Sent = new();
    private readonly ConcurrentQueue<Message> Received = new();
    private readonly ConcurrentQueue<DisconnectReason> Disconnects = new();

    /// <summary>
    /// Keeps the start of a frame until the rest arrives. It is used without a lock, so just the
    /// receive loop may touch it.
    /// </summary>
    private readonly FrameBuffer receiveBuffer = new();
    private readonly ArrayBufferWriter<byte> sendBuffer = new(SendBufferBytes);

    private readonly CancellationTokenSource dnsLookupCancel = new();
    private readonly DateTime dnsLookupStarted = Clock.UtcNow;
    private Task<string>? dnsLookupTask;

    /// <summary>
    /// Volatile because the main thread and the socket's threads both read and change it.
    /// </summary>
    private volatile Phase phase = Phase.LookingUp;
    private volatile PingData? ping;

    protected SocketConnection(string host, int port, ProtocolType protocol)
    {
        Host = host;
        Port = port;
        Protocol = protocol;
        Log.Info($"Start dns lookup: {host} (port: {port})");
        dnsLookupTask = NetUtils.GetIp(host, dnsLookupCancel.Token);
    }

    /// <summary>
    /// The events are static, so a handler hears of every connection and must tell them apart by
    /// the first argument.
    /// </summary>
    public static event Action<SocketConnection>? OnConnected;

    public static event Action<SocketConnection>? OnConnectionFailed;

    public static event Action<SocketConnection, Message>? OnDataSent;

    public static event Action<SocketConnection, Message>? OnDataReceived;

    public static event Action<SocketConnection, DisconnectReason>? OnDisconnected;

    private enum Phase
    {
        LookingUp,
        Connecting,
        Connected,
        Ended,
    }

    /// <summary>The host as given, and its address once the look-up has ended.</summary>
    public string Host { get; private set; }

    public int Port { get; }

    public ProtocolType Protocol { get; }

    public bool IsConnected => phase == Phase.Connected;

    public bool IsConnecting => phase == Phase.Connecting;

    public bool IsLookingUp => phase == Phase.LookingUp;

    /// <summary>Closed from this side, or given up during the look-up: its owner has nothing more to report.</summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>Its last event has been raised, so it needs no more pumping.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Null until the first ping reply.</summary>
    public PingData? Ping => ping;

    private string Address => $"{Host}:{Port}";

    public virtual void Connect()
    {
        Log.Info($"{Protocol} connecting to {Address}");
        phase = Phase.Connecting;
    }

    /// <summary>
    /// OnDisconnected is not raised here but by the next HandleEvents. Abandoning first keeps a
    /// look-up still under way from calling Connect later.
    /// </summary>
    public void Disconnect()
    {
        Abandon();
        Disconnected(DisconnectReason.GRACEFUL);
    }

    /// <summary>Adds an encoded message to this frame's one write.</summary>
    public void Send(Message message)
    {
        sendBuffer.Write(message.Data);
        DataSent(message);
    }

    public void Flush()
    {
        if (sendBuffer.WrittenCount > 0)
        {
            // The span points into sendBuffer, which is reused from the next line on, so SendData
            // must copy the bytes or be done with them when it returns.
            SendData(sendBuffer.WrittenSpan);
            sendBuffer.ResetWrittenCount();
        }
    }

    public void FrameStep()
    {
        // The look-up goes first, so a connection made within Connect itself is reported in the
        // same frame.
        StepLookup();
        HandleEvents();
    }

    public void FixedStep() => Ping?.FixedStep();

    public virtual void AfterFrame()
    {
        Ping?.AfterFrame();
        Flush();
    }

    public void HandleEvents()
    {
        DrainTraffic();
        if (Disconnects.IsEmpty)
        {
            return;
        }

        // Whatever came before the end was queued before it, but perhaps only after the first pass had looked.
        DrainTraffic();
        if (Disconnects.TryDequeue(out DisconnectReason reason))
        {
            IsFinished = true;
            Log.Info($"{Protocol} disconnected from {Address}");
            OnDisconnected?.Invoke(this, reason);
        }
    }

    protected abstract void SendData(ReadOnlySpan<byte> frames);

    protected abstract void CloseSocket();

    protected void Connected()
    {
        // Swapping only from Connecting keeps a late success from reviving a connection that was
        // closed while its socket was still connecting.
        if (Interlocked.CompareExchange(ref phase, Phase.Connected, Phase.Connecting) == Phase.Connecting)
        {
            Connects.Enqueue(true);
        }
    }

    protected void ConnectionFailed(Exception failure)
    {
        if (TryEnd())
        {
            MainThreadDispatcher.LogError(failure.Message);
            // Two events come of this: DrainTraffic raises OnConnectionFailed, then HandleEvents
            // raises OnDisconnected and marks the connection finished.
            Connects.Enqueue(false);
            Disconnects.Enqueue(DisconnectReason.CONNECTION_FAILED);
        }
    }

    /// <summary>A read or write failed. Closing a socket fails whatever is pending on it, so only the first failure counts.</summary>
    protected void TransferFailed(Exception failure)
    {
        if (TryEnd())
        {
            MainThreadDispatcher.LogError($"{Protocol} connection to {Address} broke: {failure.Message}");
            Disconnects.Enqueue(GetDisconnectReason(failure));
        }
    }

    protected void Disconnected(DisconnectReason reason)
    {
        if (TryEnd())
        {
            Disconnects.Enqueue(reason);
        }
    }

    /// <summary>Runs on the receiving thread, so that a ping is timed when it arrives and not when the frame gets to it.</summary>
    protected void DataReceived(ReadOnlySpan<byte> bytes)
    {
        receiveBuffer.Append(bytes);
        foreach (Message message in Message.GetMultiplayerPackets(receiveBuffer))
        {
            if (message is { IsPing: true, IsCompressed: false })
            {
                ReadPingReply(message.Data);
            }

            Received.Enqueue(message);
        }

        // An incomplete frame may wait for more bytes but not outgrow the limit. The exception
        // lands in the receive loop's catch, which ends the connection.
        if (receiveBuffer.Length > Frames.MaxFrameBytes)
        {
            throw new InvalidDataException("The server sent a frame without end.");
        }
    }

    private static DisconnectReason GetDisconnectReason(Exception failure) => DisconnectReason.ERROR;

    private void DataSent(Message message)
    {
        // Pings are left out, so OnDataSent is not raised for them. For other messages it means
        // that they were buffered, not that the socket has written them.
        if (!message.IsPing)
        {
            Sent.Enqueue(message);
        }
    }

    private bool TryEnd()
    {
        // Exchange hands back the former phase, so of two threads ending the connection at once
        // exactly one gets true. The socket is closed either way.
        bool isFirst = Interlocked.Exchange(ref phase, Phase.Ended) != Phase.Ended;
        CloseSocket();
        return isFirst;
    }

    private void Abandon()
    {
        IsAbandoned = true;
        dnsLookupTask = null;
        dnsLookupCancel.Cancel();
    }

    private void StepLookup()
    {
        // The time runs from construction. A look-up that faults also ends here, once the limit is
        // reached, because the other branch accepts only a success.
        if (dnsLookupTask != null && (Clock.UtcNow - dnsLookupStarted).TotalSeconds >= LookupTimeoutSeconds)
        {
            Log.Error("dns lookup timeout");
            Abandon();
            // There is no socket to close yet and no disconnect is queued, so OnConnectionFailed
            // is the last event on this path.
            phase = Phase.Ended;
            IsFinished = true;
            OnConnectionFailed?.Invoke(this);
        }
        else if (dnsLookupTask is { IsCompletedSuccessfully: true })
        {
            // From here on Connect and the log use the address instead of the name. Clearing the
            // task keeps the next frame from connecting again.
            Host = dnsLookupTask.Result;
            dnsLookupTask = null;
            Connect();
        }
    }

    private void DrainTraffic()
    {
        // Connect results come before traffic, so a handler learns of the connection before its
        // first message.
        while (Connects.TryDequeue(out bool succeeded))
        {
            RaiseConnectResult(succeeded);
        }

        while (Sent.TryDequeue(out Message? message))
        {
            OnDataSent?.Invoke(this, message);
        }

        while (Received.TryDequeue(out Message? message))
        {
            OnDataReceived?.Invoke(this, message);
        }
    }

    private void RaiseConnectResult(bool succeeded)
    {
        if (succeeded)
        {
            Log.Info($"{Protocol} connected to {Address}");
            OnConnected?.Invoke(this);
        }
        else
        {
            Log.Error($"{Protocol} connection failed to {Address}");
            OnConnectionFailed?.Invoke(this);
        }
    }

    private void ReadPingReply(byte[] payload)
    {
        int offset = Protocol == ProtocolType.Udp ? PingPayload.UdpPrefixBytes : 0;
        if (payload.Length < offset + PingPayload.ReplyBytes)
        {
            throw new InvalidDataException("The server sent a short ping reply.");
        }

        (double echoed, double serverClock) = PingPayload.ReadReply(payload.AsSpan(offset));
        // Half the round trip: a ping stamped 100.00 and answered at 100.08 gives a latency of
        // 0.04, and a server clock of 50.00 in the reply is taken as 50.04 now.
        double latency = (NetUtils.TimestampSeconds() - echoed) * 0.5;
        // A reply whose numbers are infinite or not a number is dropped, and the previous ping
        // values stay.
        if (double.IsFinite(serverClock + latency))
        {
            SetPing(latency, serverClock + latency);
        }
    }

    private void SetPing(double latency, double serverTime)
    {
        if (ping is null)
        {
            ping = new PingData(latency, serverTime);
        }
        else
        {
            ping.Set(latency, serverTime);
        }
    }
}
