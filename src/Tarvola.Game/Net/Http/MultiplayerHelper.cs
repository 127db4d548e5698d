/*
 * Packs and unpacks numbers in a byte array at an offset that the caller owns and each call moves
 * on. Nothing in the buffer tells types or lengths, so a reader must make its calls in the order
 * and with the sizes the writer used.
 */
using System.Buffers.Binary;

namespace Tarvola.Game.Net.Http;

/// <summary>Little-endian reads and writes at a running offset.</summary>
public static class MultiplayerHelper
{
    public static void BufferAddByte(byte[] buffer, byte value, ref int offset) => buffer[offset++] = value;

    /// <summary>
    /// For example, 0x0102 written at offset 4 puts 02 at 4 and 01 at 5, and leaves the offset at
    /// 6.
    /// </summary>
    public static void BufferAddShort(byte[] buffer, ushort value, ref int offset) =>
        BinaryPrimitives.WriteUInt16LittleEndian(Take(buffer, ref offset, sizeof(ushort)), value);

    public static void BufferAddFloat(byte[] buffer, float value, ref int offset) =>
        BinaryPrimitives.WriteSingleLittleEndian(Take(buffer, ref offset, sizeof(float)), value);

    public static void BufferAddDouble(byte[] buffer, double value, ref int offset) =>
        BinaryPrimitives.WriteDoubleLittleEndian(Take(buffer, ref offset, sizeof(double)), value);

    /// <summary>
    /// Copies the bytes without a length, so the reader has to know it some other way.
    /// </summary>
    public static void BufferAddBuffer(byte[] buffer, byte[] value, ref int offset) =>
        value.CopyTo(Take(buffer, ref offset, value.Length));

    public static byte BufferReadByte(byte[] buffer, ref int offset) => buffer[offset++];

    public static ushort BufferReadShort(byte[] buffer, ref int offset) =>
        BinaryPrimitives.ReadUInt16LittleEndian(Take(buffer, ref offset, sizeof(ushort)));

    public static float BufferReadFloat(byte[] buffer, ref int offset) =>
        BinaryPrimitives.ReadSingleLittleEndian(Take(buffer, ref offset, sizeof(float)));

    public static double BufferReadDouble(byte[] buffer, ref int offset) =>
        BinaryPrimitives.ReadDoubleLittleEndian(Take(buffer, ref offset, sizeof(double)));

    public static long BufferReadLong(byte[] buffer, ref int offset) =>
        BinaryPrimitives.ReadInt64LittleEndian(Take(buffer, ref offset, sizeof(long)));

    private static Span<byte> Take(byte[] buffer, ref int offset, int size)
    {
        // Throws when fewer than size bytes are left, before the offset moves, so a failed call
        // leaves it where it was.
        var span = buffer.AsSpan(offset, size);
        offset += size;
        return span;
    }
}
