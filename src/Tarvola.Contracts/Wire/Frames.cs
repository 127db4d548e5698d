using System.Buffers;
using System.Buffers.Text;

namespace Tarvola.Contracts.Wire;

/// <summary>The frame in which a message travels: the payload as Base64 text, ended by one type byte of 128 or more.</summary>
public static class Frames
{
    public const byte Command = 253;
    public const byte Ping = 254;
    public const byte Relay = 255;

    /// <summary>The highest byte that can occur inside a frame's text.</summary>
    public const byte MaxTextByte = 127;

    /// <summary>A peer that sends this much without ending a frame is cut off.</summary>
    public const int MaxFrameBytes = 1 << 20;

    public static byte[] Encode(ReadOnlySpan<byte> payload, byte type)
    {
        var frame = new byte[Base64.GetMaxEncodedToUtf8Length(payload.Length) + 1];
        Base64.EncodeToUtf8(payload, frame, out _, out _);
        frame[^1] = type;
        return frame;
    }

    /// <summary>The index of the type byte that ends the first frame, or -1 while that frame is incomplete.</summary>
    public static int IndexOfEnd(ReadOnlySpan<byte> stream) => stream.IndexOfAnyExceptInRange((byte)0, MaxTextByte);

    /// <summary>The payload that a frame's text stands for, or null when the text is not Base64.</summary>
    public static byte[]? Decode(ReadOnlySpan<byte> text)
    {
        if (!Base64.IsValid(text, out int length))
        {
            return null;
        }

        var payload = new byte[length];
        return Base64.DecodeFromUtf8(text, payload, out _, out _) == OperationStatus.Done ? payload : null;
    }
}
