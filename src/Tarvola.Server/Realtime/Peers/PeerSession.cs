/*
 * Turns a client's byte stream into actions. ReadAsync loops over the pipe and hands each buffer
 * to Receive, which cuts it into frames; Handle admits, decodes and dispatches each by its last
 * byte. The first join command sets the room field, and from then on commands go to that room.
 * However reading ends, the room and the account entry are given up.
 */
using System.Buffers;
using System.IO.Pipelines;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Rooms;
using Tarvola.Server.Realtime.Services;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>Reads one client's frames: answers its pings, lets the port's service place it, and passes the rest to its room.</summary>
/// <remarks>Anything that no real client would send is an <see cref="InvalidDataException"/>, which ends the connection.</remarks>
internal sealed class PeerSession(Peer peer, IRoomService service, AccountConnections accounts, TimeProvider time)
{
    // The largest honest frame, a custom room's drop table, is a tenth of this.
    private const int MaxFrameBytes = 128 * 1024;

    private readonly FrameBuffer frames = new();
    private readonly FloodGuard floodGuard = new(time);
    private ServerRoom? room;

    public async Task ReadAsync(PipeReader input, CancellationToken stop)
    {
        try
        {
            ReadResult result;
            do
            {
                result = await input.ReadAsync(stop);
                Receive(result.Buffer);
                // Everything is marked consumed, so a frame split between two reads is completed
                // from what the frame buffer has kept.
                input.AdvanceTo(result.Buffer.End);
            }
            while (!result.IsCompleted);
        }
        finally
        {
            // Runs too when a bad frame throws or the read is cancelled.
            if (room != null)
            {
                service.Leave(peer, room);
            }

            if (peer.UserId is { } userId)
            {
                accounts.Remove(peer, userId);
            }
        }
    }

    private void Receive(ReadOnlySequence<byte> received)
    {
        foreach (ReadOnlyMemory<byte> segment in received)
        {
            // Returning before Heard keeps the grace period short: Kick stamps the last-heard
            // time, and later bytes must not renew it.
            if (peer.IsDismissed)
            {
                return;
            }

            peer.Heard();
            frames.Append(segment.Span);
            while (!peer.IsDismissed && frames.TryTake(out ReadOnlySpan<byte> frame))
            {
                Handle(frame);
            }

            // With the complete frames taken out, what remains is an unfinished one, which may
            // reach 131072 bytes.
            if (frames.Length > MaxFrameBytes)
            {
                throw new InvalidDataException("it sent a frame without end");
            }
        }
    }

    private void Handle(ReadOnlySpan<byte> frame)
    {
        if (!floodGuard.Admits(frame))
        {
            throw new InvalidDataException("it sent too much");
        }

        byte[] payload = Frames.Decode(frame[..^1]) ?? throw new InvalidDataException("it sent a frame that is not Base64");
        switch (frame[^1])
        {
            // A ping of any other length falls through to the default case and ends the
            // connection.
            case Frames.Ping when payload.Length == PingPayload.RequestBytes:
                peer.Send(Frames.Encode(PingPayload.Reply(payload, time.UnixSeconds()), Frames.Ping));
                break;
            case Frames.Relay:
                // The span cannot outlive this call, so the room gets an array. Before a join,
                // relays are ignored.
                room?.Relay(peer, payload, frame.ToArray());
                break;
            case Frames.Command:
                Handle(PeerData.Parse(payload));
                break;
            default:
                throw new InvalidDataException("it sent a frame of no known kind");
        }
    }

    private void Handle(JObject command)
    {
        // Once in a room, even a command with a room key goes to that room, so nobody joins twice.
        if (room != null)
        {
            room.Command(peer, command);
        }
        else if (command.ContainsKey(CommandKeys.Room))
        {
            room = service.Join(peer, JoinRequest.Parse(command));
            if (!peer.IsDismissed && peer.UserId is { } userId)
            {
                accounts.Add(peer, userId);
            }
        }
    }
}
