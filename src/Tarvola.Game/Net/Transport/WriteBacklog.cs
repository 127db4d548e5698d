using Tarvola.Contracts.Wire;

namespace Tarvola.Game.Net.Transport;

/// <summary>Lets a stalled link catch up without sending stale kart states.</summary>
public static class WriteBacklog
{
    /// <summary>Empties the queue into one write: everything else in its order, then the newest kart state of each member.</summary>
    public static byte[] Merge(Queue<byte[]> queue)
    {
        var pending = new FrameBuffer();
        while (queue.TryDequeue(out byte[]? entry))
        {
            pending.Append(entry);
        }

        var frames = new List<byte[]>();
        var kartStates = new OrderedDictionary<uint, byte[]>();
        int skipped = 0;
        while (pending.TryTake(out ReadOnlySpan<byte> frame))
        {
            if (frame[^1] == Frames.Relay && Frames.Decode(frame[..^1]) is { } payload && ItemPacket.IsKartState(payload))
            {
                uint owner = ItemPacket.OwnerOf(payload);
                skipped += kartStates.ContainsKey(owner) ? 1 : 0;
                kartStates[owner] = frame.ToArray();
            }
            else
            {
                frames.Add(frame.ToArray());
            }
        }

        frames.AddRange(kartStates.Values);
        byte[] merged = [.. frames.SelectMany(frame => frame)];
        Log.Info($"Combined {frames.Count} packets into one, total bytes: {merged.Length}, " +
            $"queue size: {queue.Count}, skipped messages: {skipped}");
        return merged;
    }
}
