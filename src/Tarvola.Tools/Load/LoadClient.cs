/*
 * Joins one room over a WireClient, sends kart packets stamped with the time, and adds the age of
 * each relayed packet it receives to a histogram shared with the other clients. Await Joined
 * before calling SendKartPacket, which needs the id the server assigns and blocks until it is
 * there. The stamps are Stopwatch readings, so sender and receiver must run on the same machine.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Session;

namespace Tarvola.Tools.Load;

/// <summary>
/// One racer of a load run. Its kart packets carry the moment they left, which their receivers compare with their own clock.
/// </summary>
internal sealed class LoadClient : IDisposable
{
    private readonly WireClient wire;
    private readonly LatencyHistogram latencies;
    /// <summary>
    /// Continuations run elsewhere, so that code awaiting Joined does not hold up the loop that
    /// reads messages.
    /// </summary>
    private readonly TaskCompletionSource<uint> id = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] state = new byte[MultiplayerData.Size];

    public LoadClient(int port, string room, string login, LatencyHistogram latencies)
    {
        this.latencies = latencies;
        wire = new WireClient(port);
        // Reading starts before the join is sent, so that a handler is waiting for the answer with
        // the id.
        _ = wire.ReadAsync(OnMessage);
        wire.Join(room, login, roomData: new JObject { [RoomKeys.MaxPlayers] = CustomRoomLimits.MaxPlayers });
    }

    public Task Joined => id.Task;

    public void SendKartPacket()
    {
        // The stamp takes the first eight bytes of the state, which is why OnMessage looks for it
        // right after the packet's header.
        BinaryPrimitives.WriteInt64LittleEndian(state, Stopwatch.GetTimestamp());
        wire.Send(Frames.Relay, ItemPacket.Build(id.Task.Result, ItemPacket.KartId, state));
    }

    public void Dispose() => wire.Dispose();

    private void OnMessage(byte type, byte[] payload)
    {
        if (type == Frames.Relay)
        {
            latencies.Add(Stopwatch.GetElapsedTime(BinaryPrimitives.ReadInt64LittleEndian(payload.AsSpan(ItemPacket.HeaderBytes))));
        }
        else if (Encoding.UTF8.GetString(payload).ParseJson().MemberId(CommandKeys.ClientId) is not 0 and uint assigned)
        {
            // The first id other than 0 counts; a later message with an id is ignored, where
            // SetResult would throw.
            id.TrySetResult(assigned);
        }
    }
}
