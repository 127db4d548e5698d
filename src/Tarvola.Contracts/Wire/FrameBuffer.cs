namespace Tarvola.Contracts.Wire;

/// <summary>Cuts a byte stream that arrives in arbitrary pieces back into frames, keeping the incomplete tail.</summary>
public sealed class FrameBuffer
{
    private byte[] bytes = new byte[1024];
    private int start;
    private int end;

    // How far the tail is known to hold no type byte, so that a frame trickling in is scanned only once.
    private int scanned;

    /// <summary>The bytes received and not yet taken as a frame.</summary>
    public int Length => end - start;

    public void Append(ReadOnlySpan<byte> received)
    {
        if (end + received.Length > bytes.Length)
        {
            MakeRoom(received.Length);
        }

        received.CopyTo(bytes.AsSpan(end));
        end += received.Length;
    }

    /// <summary>Takes the next whole frame, type byte included. The span is valid until the next append.</summary>
    public bool TryTake(out ReadOnlySpan<byte> frame)
    {
        int index = Frames.IndexOfEnd(bytes.AsSpan(start + scanned, Length - scanned));
        if (index < 0)
        {
            scanned = Length;
            frame = default;
            return false;
        }

        frame = bytes.AsSpan(start, scanned + index + 1);
        start += frame.Length;
        scanned = 0;
        return true;
    }

    private void MakeRoom(int incoming)
    {
        int needed = Length + incoming;
        byte[] target = needed > bytes.Length ? new byte[Math.Max(needed, bytes.Length * 2)] : bytes;
        bytes.AsSpan(start, Length).CopyTo(target);
        (bytes, end, start) = (target, Length, 0);
    }
}
