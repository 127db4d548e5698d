/*
 * Packs a ghost sample into 14 bytes: three position words, three rotation words and one word of
 * flags and small numbers. The properties translate between game values and bit ranges of data,
 * while Read and Write move all seven words in the same fixed order. A new value belongs in bits
 * that no property uses, and changing an existing shift or the word order makes stored ghosts
 * unreadable.
 */
using System.Buffers.Binary;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>A ghost sample as it is stored: seven little-endian 16-bit words. Setters set bits, and never clear them.</summary>
public struct SerializableGhostDataSample
{
    public const int Size = 14;
    private const int ItemBoostMask = 1 << 0;
    private const int PadBoostMask = 1 << 1;
    private const int DriftBoostMask = 1 << 2;
    private const int LandingBoostMask = 1 << 3;
    private const int DriftingMask = 1 << 8;
    private const int InputShift = 6;
    private const int BoostStageShift = 9;
    private const int SparkStageShift = 12;

    public short posX;
    public short posY;
    public short posZ;
    public short rotX;
    public short rotY;
    public short rotZ;
    public ushort data;

    public bool IsItemBoostOn
    {
        readonly get => IsMaskSet(ItemBoostMask);
        set => SetMask(value ? ItemBoostMask : 0);
    }

    public bool IsPadBoostOn
    {
        readonly get => IsMaskSet(PadBoostMask);
        set => SetMask(value ? PadBoostMask : 0);
    }

    public bool IsDriftBoostOn
    {
        readonly get => IsMaskSet(DriftBoostMask);
        set => SetMask(value ? DriftBoostMask : 0);
    }

    public bool IsLandingBoostOn
    {
        readonly get => IsMaskSet(LandingBoostMask);
        set => SetMask(value ? LandingBoostMask : 0);
    }

    public bool IsDrifting
    {
        readonly get => IsMaskSet(DriftingMask);
        set => SetMask(value ? DriftingMask : 0);
    }

    public int Input
    {
        // Steering from -1 to 1 is stored as 0 to 2 in bits 6 and 7. For 1, 2 << 6 = 128 is
        // stored, and reading gives 2 - 1 = 1.
        readonly get => ((data >> InputShift) & 3) - 1;
        set => SetField(value + 1, 2, InputShift);
    }

    public int BoostStage
    {
        readonly get => (data >> BoostStageShift) & 7;
        set => SetField(value, 7, BoostStageShift);
    }

    public int SparkStage
    {
        // The top four bits need no mask after the shift. Stages -1 to 14 are stored as 0 to 15.
        readonly get => (data >> SparkStageShift) - 1;
        set => SetField(value + 1, 15, SparkStageShift);
    }

    /// <summary>
    /// Needs at least Size bytes; a shorter span throws.
    /// </summary>
    public static SerializableGhostDataSample Read(ReadOnlySpan<byte> bytes) => new()
    {
        posX = BinaryPrimitives.ReadInt16LittleEndian(bytes),
        posY = BinaryPrimitives.ReadInt16LittleEndian(bytes[2..]),
        posZ = BinaryPrimitives.ReadInt16LittleEndian(bytes[4..]),
        rotX = BinaryPrimitives.ReadInt16LittleEndian(bytes[6..]),
        rotY = BinaryPrimitives.ReadInt16LittleEndian(bytes[8..]),
        rotZ = BinaryPrimitives.ReadInt16LittleEndian(bytes[10..]),
        data = BinaryPrimitives.ReadUInt16LittleEndian(bytes[12..]),
    };

    public readonly void Write(Span<byte> bytes)
    {
        ReadOnlySpan<short> words = [posX, posY, posZ, rotX, rotY, rotZ, (short)data];
        for (int i = 0; i < words.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * sizeof(short))..], words[i]);
        }
    }

    public readonly bool IsMaskSet(int mask) => (data & mask) == mask;

    public void SetMask(int mask) => data |= (ushort)mask;

    /// <summary>
    /// Values out of range add no bits, so they cannot spill into neighbouring fields. Bits
    /// accumulate: setting BoostStage to 1 and then 2 reads back as 3.
    /// </summary>
    private void SetField(int value, int largest, int shift) => SetMask(value >= 0 && value <= largest ? value << shift : 0);
}
