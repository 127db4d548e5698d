using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Net.Session;

/// <summary>One sample of a kart's state, as it is relayed to the other players.</summary>
public sealed class MultiplayerData
{
    public const int Size = 58;

    private const int NibbleMask = 0x0F;

    // Far beyond any track or kart, yet small enough that nothing computed from a sample overflows.
    private const float MaxMagnitude = 1e6f;

    private byte[]? buffer;

    public Vec3 position { get; set; }

    public Quat orientation { get; set; } = Quat.Identity;

    public Vec3 velocity { get; set; }

    public float steering { get; set; }

    public float friction { get; set; }

    /// <summary>0 when not drifting, else the spark stage plus one.</summary>
    public int drifting { get; set; }

    /// <summary>The strongest running boost effect, 0 for none.</summary>
    public int boosting { get; set; }

    /// <summary>1 when a weapon was used since the sample before.</summary>
    public int itemUsage { get; set; }

    /// <summary>Seconds on the fixed-step server clock.</summary>
    public double timestamp { get; set; }

    /// <summary>The sample at an offset, or null when the packet is short or its numbers make no pose.</summary>
    public static MultiplayerData? Parse(byte[] bytes, int offset)
    {
        if (bytes.Length - offset < Size)
        {
            return null;
        }

        float Next() => MultiplayerHelper.BufferReadFloat(bytes, ref offset);
        var sample = new MultiplayerData
        {
            position = new Vec3(Next(), Next(), Next()),
            orientation = new Quat(Next(), Next(), Next(), Next()),
            velocity = new Vec3(Next(), Next(), Next()),
            steering = Next(),
            friction = Next(),
        };
        byte effects = MultiplayerHelper.BufferReadByte(bytes, ref offset);
        sample.drifting = effects >> 4;
        sample.boosting = effects & NibbleMask;
        sample.itemUsage = MultiplayerHelper.BufferReadByte(bytes, ref offset) & 1;
        sample.timestamp = MultiplayerHelper.BufferReadDouble(bytes, ref offset);
        return sample.IsSound() ? sample : null;
    }

    /// <summary>The wire form, in a buffer that the next call rewrites.</summary>
    public byte[] GetBytes()
    {
        buffer ??= new byte[Size];
        int offset = 0;
        ReadOnlySpan<float> numbers =
        [
            position.X, position.Y, position.Z,
            orientation.X, orientation.Y, orientation.Z, orientation.W,
            velocity.X, velocity.Y, velocity.Z,
            steering, friction,
        ];
        foreach (float number in numbers)
        {
            MultiplayerHelper.BufferAddFloat(buffer, number, ref offset);
        }

        MultiplayerHelper.BufferAddByte(buffer, (byte)(((drifting & NibbleMask) << 4) | boosting), ref offset);
        MultiplayerHelper.BufferAddByte(buffer, (byte)itemUsage, ref offset);
        MultiplayerHelper.BufferAddDouble(buffer, timestamp, ref offset);
        return buffer;
    }

    // Every comparison is written so that NaN fails it.
    private bool IsSound()
    {
        Quat q = orientation;
        float lengthSquared = (q.X * q.X) + (q.Y * q.Y) + (q.Z * q.Z) + (q.W * q.W);
        return lengthSquared is > 0.5f and < 2
            && position.Length < MaxMagnitude
            && velocity.Length < MaxMagnitude
            && float.IsFinite(steering + friction)
            && double.IsFinite(timestamp);
    }
}
