/*
 * Joins a test to a server port and mirrors the state that the server's commands describe. The
 * read loop started in the constructor hands each frame to OnMessage, which queues relays, applies
 * commands and completes the pending ping. Tests send through the small wrappers, call Sync to
 * wait until earlier answers have been handled, then read the mirrored properties.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>A protocol client that keeps what it is told, patching the room's and the members' data as the game does.</summary>
public sealed class BareClient : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly SemaphoreSlim syncing = new(1, 1);
    private volatile TaskCompletionSource pong = new();
    private int pongs;

    public BareClient(int port, UserRecord user, double? readBytesPerSecond = null, IPAddress? from = null)
    {
        User = user;
        // A read rate and a source address exclude each other: giving both throws before any
        // client is made.
        Wire = (readBytesPerSecond, from) switch
        {
            ({ } rate, null) => new WireClient(port, rate),
            (null, { } address) => new WireClient(port, address),
            (null, null) => new WireClient(port),
            _ => throw new ArgumentException("A slow reader comes from the usual address."),
        };
        Closed = Wire.ReadAsync(OnMessage);
    }

    public WireClient Wire { get; }

    public UserRecord User { get; }

    public Task Closed { get; }

    public uint Id { get; private set; }

    public uint MasterId { get; private set; }

    public JObject RoomData { get; private set; } = [];

    public JArray? LastResults { get; private set; }

    public ConcurrentDictionary<uint, JObject> Members { get; } = new();

    public List<uint> Bots { get; } = [];

    public ConcurrentQueue<JObject> Commands { get; } = new();

    public ConcurrentQueue<byte[]> Relays { get; } = new();

    /// <summary>The pings that the server has answered.</summary>
    public int Pongs => Volatile.Read(ref pongs);

    public string? KickReason => Last("Kicked").Text("Reason");

    public JObject? Last(string key) => Commands.LastOrDefault(command => command.ContainsKey(key));

    /// <summary>
    /// Waits for the answer to a ping, and so for everything that the server sent before it. One caller at a time, as the
    /// answers cannot be told apart.
    /// </summary>
    public async Task Sync()
    {
        await syncing.WaitAsync();
        try
        {
            // The new source is in place before the kick check and the ping. A kick handled
            // earlier is seen by the check, and one handled later completes this source, so
            // neither leaves the caller waiting out its patience.
            var answer = pong = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (KickReason is null)
            {
                Wire.Send(Frames.Ping, PingPayload.Request(0));
                // A closed connection also ends the wait, without an error; if neither comes
                // within 20 seconds, a TimeoutException is thrown.
                await Task.WhenAny(answer.Task, Closed).WaitAsync(Patience);
            }
        }
        finally
        {
            syncing.Release();
        }
    }

    /// <summary>
    /// Wraps the value in a one-element array, so Set("Car", 5) sends {"Car":[5]} as the diff.
    /// </summary>
    public void Set(string key, JToken value, uint id = 0) => SendDiff(new JObject { [key] = new JArray(value) }, id);

    public void SendDiff(JObject diff, uint id = 0) => Wire.Send(new JObject { ["ID"] = id, ["ClientData"] = diff });

    public void SetRoom(JObject values) => Wire.Send(new JObject { ["RoomData"] = values.GetDiff() });

    public void Relay(byte[] payload) => Wire.Send(Frames.Relay, payload);

    public void Dispose() => Wire.Dispose();

    private void OnMessage(byte type, byte[] payload)
    {
        if (type == Frames.Relay)
        {
            Relays.Enqueue(payload);
        }
        else if (type == Frames.Command)
        {
            Apply(JObject.Parse(Encoding.UTF8.GetString(payload)));
        }

        if (type == Frames.Ping)
        {
            // Counted before the waiter is released, so a caller returning from Sync finds its own
            // answer in Pongs.
            Interlocked.Increment(ref pongs);
        }

        if (type == Frames.Ping || KickReason != null)
        {
            pong.TrySetResult();
        }
    }

    private void Apply(JObject command)
    {
        Id = command.MemberId("ClientID", Id);
        MasterId = command.MemberId("MasterID", MasterId);
        Members.TryRemove(command.MemberId("ClientLeft"), out _);
        if (command["Room"] is JObject room)
        {
            MasterId = room.MemberId("MasterClientID");
            // A room description starts the data afresh, while the RoomData of other commands is
            // patched onto what is held.
            RoomData = (room["RoomData"] as JObject).GetPatch();
            room["Clients"]!.Values().Cast<JObject>().ToList().ForEach(ApplyMember);
        }
        else if (command["Client"] is JObject entry)
        {
            ApplyMember(entry);
        }

        RoomData = RoomData.Patch(command["RoomData"] as JObject);
        // Keeps the latest results array even after the room's data no longer has one.
        LastResults = RoomData["Results"] as JArray ?? LastResults;
        // Queued last, so whoever finds a command here also finds its changes already applied.
        Commands.Enqueue(command);
    }

    private void ApplyMember(JObject entry)
    {
        uint id = entry.MemberId("ID");
        Members[id] = Members.GetValueOrDefault(id, []).Patch(entry["ClientData"] as JObject);
        // Removing first keeps an id from being listed twice, and drops it when the newest entry
        // does not flag a bot.
        Bots.Remove(id);
        if (entry.Flag("IsBot"))
        {
            Bots.Add(id);
        }
    }
}
