/*
 * Checks the order in which the socket pump walks its connections and raises their queued events.
 * Scripted connections without a socket are put straight into the helper's registry, and the next
 * frame connects them. What they receive, and how they end, waits in queues until a frame drains
 * it: received messages first, then failures, then ends. The handlers record into one list, so
 * that order shows in the assertions.
 */
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Transport;
using ProtocolType = Tarvola.Game.Net.Transport.ProtocolType;

namespace Tarvola.Game.Tests.Net;

public sealed class PumpTests : NetBench
{
    private readonly List<string> events = [];
    private readonly List<string> errors = [];

    public PumpTests()
    {
        Log.Written += OnLog;
        SocketConnection.OnDataReceived += OnReceived;
        SocketConnection.OnConnectionFailed += OnFailed;
        SocketConnection.OnDisconnected += OnDisconnected;
    }

    public override void Dispose()
    {
        Log.Written -= OnLog;
        SocketConnection.OnDataReceived -= OnReceived;
        SocketConnection.OnConnectionFailed -= OnFailed;
        SocketConnection.OnDisconnected -= OnDisconnected;
        base.Dispose();
    }

    /// <summary>
    /// The registry is walked from its end, and the scripted connections note their names after the
    /// frame, so the last one added comes first.
    /// </summary>
    [Fact]
    public void EveryWalkGoesFromTheNewestConnectionAndSkipsAnEmptyEntry()
    {
        List<SocketConnection> registry = SocketHelper.Instance.AllConnections;
        registry.AddRange([new Scripted("first", events), null!, new Scripted("second", events), new Scripted("third", events)]);

        // Long enough for a physics step as well as the frame.
        GameLoop.Tick(0.03);

        Assert.Equal(["third", "second", "first"], events);
        // One tick walks the registry three times, and each walk reports the null entry and goes
        // on to the connections behind it.
        Assert.Equal(3, errors.Count(line => line == "connection is null in AllConnections"));
        Assert.DoesNotContain(errors, line => line != "connection is null in AllConnections");
    }

    /// <summary>
    /// The disconnect comes while "bye" is being raised. "again" was already queued and is still
    /// delivered, and the end follows within the same frame instead of waiting for the next.
    /// </summary>
    [Fact]
    public void AnEndQueuedDuringTheDrainIsRaisedInIt()
    {
        ReceiveInOneFrame(["bye", "again"], whenReceiving: "bye", connection => connection.Disconnect());

        Assert.Equal(["bye", "again", "GRACEFUL"], events);
        Assert.Empty(SocketHelper.Instance.AllConnections);
    }

    /// <summary>
    /// The failure is queued while "first" is being raised, yet "second" still comes before it.
    /// </summary>
    [Fact]
    public void EachQueueIsRaisedUntilItIsEmptyThoughAnotherFillsMeanwhile()
    {
        ReceiveInOneFrame(["first", "second"], whenReceiving: "first", connection => connection.Fail());

        Assert.Equal(["first", "second", "failed", "CONNECTION_FAILED"], events);
    }

    /// <summary>
    /// An exception in a handler stops the rest of that frame's drain but does not escape the tick.
    /// What was not raised stays queued, so the end is delayed and not lost.
    /// </summary>
    [Fact]
    public void AnEndWaitsForTheNextFrameWhenAHandlerFailsBeforeIt()
    {
        // The names noted after each frame go to a throwaway list, which keeps them out of the
        // recorded events.
        var connection = new Scripted("remote", []);
        SocketHelper.Instance.AllConnections.Add(connection);
        PumpUntil(() => connection.IsConnected);
        connection.Receive("answer");
        connection.Disconnect();
        bool hasFailed = false;
        SocketConnection.OnDataReceived += AnswerBack;
        SocketConnection.OnDataSent += FailOnce;

        try
        {
            // The answer is sent while the end is already queued, and its handler fails.
            GameLoop.Tick(1f / 60);
            Assert.Equal(["answer"], events);
            // The connection stays registered until its end has been raised.
            Assert.Single(SocketHelper.Instance.AllConnections);

            GameLoop.Tick(1f / 60);
        }
        finally
        {
            SocketConnection.OnDataReceived -= AnswerBack;
            SocketConnection.OnDataSent -= FailOnce;
        }

        Assert.Equal(["answer", "GRACEFUL"], events);
        Assert.Empty(SocketHelper.Instance.AllConnections);

        static void AnswerBack(SocketConnection connection, Message message) =>
            connection.Send(new Message("thanks", Message.Type.RelayPacket));

        // Throws only the first time, so that the second frame can get through to the end.
        void FailOnce(SocketConnection connection, Message message)
        {
            if (!hasFailed)
            {
                hasFailed = true;
                throw new InvalidOperationException("A handler failed.");
            }
        }
    }

    /// <summary>Hands a connected connection the texts and steps one frame, acting on it while the one named is raised.</summary>
    private static void ReceiveInOneFrame(string[] texts, string whenReceiving, Action<Scripted> act)
    {
        var connection = new Scripted("remote", []);
        SocketHelper.Instance.AllConnections.Add(connection);
        // The connection must be up before it is given texts, and the handler is added only
        // afterwards, so the one tick below does the whole delivery.
        PumpUntil(() => connection.IsConnected);
        connection.Receive(texts);
        // Subscribed after the recording handler from the constructor, so a message is in the list
        // before the action on it runs.
        SocketConnection.OnDataReceived += ActOnIt;

        try
        {
            GameLoop.Tick(1f / 60);
        }
        finally
        {
            SocketConnection.OnDataReceived -= ActOnIt;
        }

        void ActOnIt(SocketConnection raised, Message message)
        {
            if (message.StringValue == whenReceiving)
            {
                act((Scripted)raised);
            }
        }
    }

    /// <summary>
    /// Collects warnings and errors but not information, which the pump may log in normal work.
    /// </summary>
    private void OnLog(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info)
        {
            errors.Add(entry.Message);
        }
    }

    private void OnReceived(SocketConnection connection, Message message) => events.Add(message.StringValue);

    private void OnFailed(SocketConnection connection) => events.Add("failed");

    private void OnDisconnected(SocketConnection connection, DisconnectReason reason) => events.Add(reason.ToString());

    /// <summary>A connection with no socket: it connects at once, and the test hands it what it receives.</summary>
    private sealed class Scripted(string name, List<string> afterFrames) : SocketConnection("127.0.0.1", 1, ProtocolType.Tcp)
    {
        /// <summary>
        /// Reports success within the same call, so a single frame is enough to bring the
        /// connection up.
        /// </summary>
        public override void Connect()
        {
            base.Connect();
            Connected();
        }

        public override void AfterFrame()
        {
            afterFrames.Add(name);
            base.AfterFrame();
        }

        /// <summary>
        /// Takes the path of a broken link, which leads to a failure event and then an end with
        /// CONNECTION_FAILED.
        /// </summary>
        public void Fail() => ConnectionFailed(new IOException("The link went down."));

        /// <summary>
        /// Wraps each text in a relay frame and feeds it in as if read from a socket. Nothing is
        /// raised here; the messages wait for the next frame.
        /// </summary>
        public void Receive(params string[] texts)
        {
            foreach (string text in texts)
            {
                DataReceived(Frames.Encode(System.Text.Encoding.UTF8.GetBytes(text), Frames.Relay));
            }
        }

        /// <summary>
        /// Drops the bytes, as there is no peer. The sent event is still raised, which the failing
        /// handler above relies on.
        /// </summary>
        protected override void SendData(ReadOnlySpan<byte> frames)
        {
        }

        protected override void CloseSocket()
        {
        }
    }
}
