using System.IO.Pipelines;
using System.Net;
using System.Text;
using System.Threading.Channels;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>One connected client. Sending never waits: what it has not read yet is queued, up to a limit at which it is dropped.</summary>
internal sealed class Peer
{
    public const int MaxQueuedBytes = 1 << 20;

    // Far below zero, so that no send or write after the close can bring the count back to where it is counted again.
    private const long ClosedQueue = long.MinValue / 2;

    // Clients ping every two seconds, but not while a track is loading.
    private static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    // Closing a socket can destroy what is still on its way, so a refused client gets time to read why and hang up itself.
    private static readonly TimeSpan DismissalGrace = TimeSpan.FromSeconds(2);

    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly TaskCompletionSource<string> dropped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly uint id;
    private readonly IPAddress serverAddress;
    private readonly AddressGroups groups;
    private readonly OutboxBudget outboxes;
    private readonly TimeProvider time;
    private readonly TimeSpan joinDeadline;
    private readonly long connectedAt;
    private readonly OutboxGroup outboxGroup;
    private long queuedBytes;
    private long lastHeard;
    private int hasLeft;
    private volatile bool isDismissed;
    private volatile bool hasAccount;
    private int? userId;

    public Peer(uint id, IPAddress serverAddress, AddressGroups groups, OutboxBudget outboxes, TimeProvider time, TimeSpan joinDeadline)
    {
        (this.id, this.serverAddress, this.groups, this.outboxes, this.time, this.joinDeadline) =
            (id, serverAddress, groups, outboxes, time, joinDeadline);
        connectedAt = lastHeard = time.GetTimestamp();
        outboxGroup = outboxes.Enter(groups, this);
    }

    public uint Id => id;

    /// <summary>The account, once a join has proved it.</summary>
    public int? UserId
    {
        get => userId;
        set => (userId, hasAccount) = (value, value is not null);
    }

    /// <summary>The address under which this client reached the server, and so one that it can reach again.</summary>
    public IPAddress ServerAddress => serverAddress;

    /// <summary>The groups of the address that it came from, among which what everyone sees is shared out.</summary>
    public AddressGroups AddressGroups => groups;

    /// <summary>What is queued for it and not yet written.</summary>
    public long QueuedBytes => Math.Max(0, Interlocked.Read(ref queuedBytes));

    /// <summary>Turned away, kicked or dropped: nothing that it still sends counts.</summary>
    public bool IsDismissed => isDismissed;

    /// <summary>Completes, with the reason, when the connection must be cut.</summary>
    public Task<string> Dropped => dropped.Task;

    public static byte[] FrameOf(JObject command) =>
        Frames.Encode(Encoding.UTF8.GetBytes(command.ToString(Formatting.None)), Frames.Command);

    public void Send(JObject command) => Send(FrameOf(command));

    public void Send(byte[] frame)
    {
        // Its connection is being cut: what it would be sent now is neither queued nor counted against anyone's budget.
        if (dropped.Task.IsCompleted)
        {
            return;
        }

        // Counted in the budget first, so that a close or an eviction in between gives back no more than was counted.
        string? crowded = outboxes.Charge(outboxGroup, frame.Length);
        long queued = Interlocked.Add(ref queuedBytes, frame.Length);
        if (queued < 0)
        {
            outboxes.Refund(outboxGroup, frame.Length);
        }
        else if (queued > MaxQueuedBytes)
        {
            Drop("it does not read what it is sent");
        }
        else if (queued > OutboxBudget.SmallQueueBytes && crowded != null)
        {
            Drop($"it does not read what it is sent {crowded}");
        }
        else
        {
            outbox.Writer.TryWrite(frame);
        }
    }

    public void Kick(string reason)
    {
        Send(new JObject { [CommandKeys.Kicked] = true, [CommandKeys.Reason] = reason });
        Heard();
        isDismissed = true;
    }

    /// <summary>Cuts the connection, and from now on nothing that it still sends counts.</summary>
    public void Drop(string reason)
    {
        isDismissed = true;
        dropped.TrySetResult(reason);
    }

    /// <summary>Drops it for the budget in all, which is given back what it holds at once, before its connection is cut.</summary>
    public void Evict(string reason)
    {
        Drop(reason);
        ReleaseQueue();
    }

    public void Heard() => Volatile.Write(ref lastHeard, time.GetTimestamp());

    /// <summary>
    /// Drops a client that has fallen silent, or has not joined with an account in time. Without an account a connection costs
    /// nothing to open, and could hold a place at the port for as long as it pings.
    /// </summary>
    public void DropIfOverdue()
    {
        if (time.GetElapsedTime(Volatile.Read(ref lastHeard)) > (isDismissed ? DismissalGrace : SilenceLimit))
        {
            Drop(isDismissed ? "it was dismissed" : "it fell silent");
        }
        else if (!hasAccount && !isDismissed && time.GetElapsedTime(connectedAt) > joinDeadline)
        {
            Drop("it did not join in time");
        }
    }

    /// <summary>Writes the queue out, everything that is waiting in one flush, until the connection ends.</summary>
    public async Task WriteAsync(PipeWriter output, CancellationToken stop)
    {
        while (await outbox.Reader.WaitToReadAsync(CancellationToken.None))
        {
            int written = 0;
            while (outbox.Reader.TryRead(out byte[]? frame))
            {
                frame.CopyTo(output.GetSpan(frame.Length));
                output.Advance(frame.Length);
                written += frame.Length;
            }

            if ((await output.FlushAsync(stop)).IsCompleted)
            {
                return;
            }

            if (Interlocked.Add(ref queuedBytes, -written) >= 0)
            {
                outboxes.Refund(outboxGroup, written);
            }
        }
    }

    public void StopWriting() => outbox.Writer.TryComplete();

    /// <summary>Gives back to the budget what is still queued, once the connection has ended; what is sent later is not counted.</summary>
    public void Close()
    {
        ReleaseQueue();
        if (Interlocked.Exchange(ref hasLeft, 1) == 0)
        {
            outboxes.Leave(outboxGroup, this);
        }
    }

    private void ReleaseQueue()
    {
        long left = Interlocked.Exchange(ref queuedBytes, ClosedQueue);
        if (left >= 0)
        {
            outboxes.Refund(outboxGroup, left);
        }
    }
}
