/*
 * Turns call arguments into MessagePack and back for RpcPayload. Write and Read each branch on the
 * kind of value and call themselves again through the array and map helpers, so nested data works
 * to any mix of the two. Collections lose their static type on the way: an int[] comes back as an
 * object array of boxed ints. Malformed input surfaces as exceptions, which RpcPayload.Decode
 * turns into null.
 */
using System.Buffers;
using System.Collections;
using MessagePack;

namespace Tarvola.Contracts.Wire;

/// <summary>The arguments of remote calls. Numbers keep their width, because handlers unbox them at the sender's exact type.</summary>
internal static class RpcValues
{
    /// <summary>
    /// Depth 16 is still read and 17 throws, which bounds the recursion on input from a peer. In a
    /// call the outer map is depth 0, the parameters array 1 and an argument 2.
    /// </summary>
    private const int MaxDepth = 16;

    public static void Write(ref MessagePackWriter writer, object? value)
    {
        // The order matters: byte arrays and dictionaries are ICollections too. Below that case,
        // bytes would become an array of numbers, and map entries would end in WriteNumber, which
        // throws.
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case string text:
                writer.Write(text);
                break;
            case byte[] bytes:
                writer.Write(bytes);
                break;
            case IDictionary map:
                WriteMap(ref writer, map);
                break;
            case ICollection items:
                WriteArray(ref writer, items);
                break;
            default:
                WriteNumber(ref writer, value);
                break;
        }
    }

    public static object? Read(ref MessagePackReader reader, int depth = 0)
    {
        if (depth > MaxDepth)
        {
            throw new MessagePackSerializationException("The value is nested too deeply.");
        }

        if (reader.TryReadNil())
        {
            return null;
        }

        // The type is only peeked at here; the chosen reader consumes the value.
        return reader.NextMessagePackType switch
        {
            MessagePackType.Boolean => reader.ReadBoolean(),
            MessagePackType.Integer or MessagePackType.Float => ReadNumber(ref reader),
            MessagePackType.String => reader.ReadString(),
            MessagePackType.Binary => reader.ReadBytes()?.ToArray(),
            MessagePackType.Array => ReadArray(ref reader, depth),
            MessagePackType.Map => ReadMap(ref reader, depth),
            _ => throw new MessagePackSerializationException("Extension types are not part of the format."),
        };
    }

    private static void WriteNumber(ref MessagePackWriter writer, object value)
    {
        // The fixed-width methods keep the type visible in the first byte. A plain Write would
        // pack the int 5 into one byte, which ReadNumber returns as a byte, and unboxing that as
        // int throws. Enums, chars and decimals match no case.
        switch (value)
        {
            case sbyte number:
                writer.WriteInt8(number);
                break;
            case byte number:
                writer.WriteUInt8(number);
                break;
            case short number:
                writer.WriteInt16(number);
                break;
            case ushort number:
                writer.WriteUInt16(number);
                break;
            case int number:
                writer.WriteInt32(number);
                break;
            case uint number:
                writer.WriteUInt32(number);
                break;
            case long number:
                writer.WriteInt64(number);
                break;
            case ulong number:
                writer.WriteUInt64(number);
                break;
            case float number:
                writer.Write(number);
                break;
            case double number:
                writer.Write(number);
                break;
            default:
                throw new ArgumentException($"A {value.GetType().Name} cannot be an argument of a remote call.", nameof(value));
        }
    }

    private static void WriteArray(ref MessagePackWriter writer, ICollection items)
    {
        writer.WriteArrayHeader(items.Count);
        foreach (object? item in items)
        {
            Write(ref writer, item);
        }
    }

    private static void WriteMap(ref MessagePackWriter writer, IDictionary map)
    {
        writer.WriteMapHeader(map.Count);
        foreach (DictionaryEntry entry in map)
        {
            Write(ref writer, entry.Key);
            Write(ref writer, entry.Value);
        }
    }

    /// <summary>
    /// The cast to object keeps each number's own type; without it the arms would share the type
    /// double and everything would be boxed as that. Single-byte forms read as byte (0 to 127) or
    /// sbyte (-32 to -1).
    /// </summary>
    private static object ReadNumber(ref MessagePackReader reader) => reader.NextCode switch
    {
        MessagePackCode.UInt8 or <= MessagePackCode.MaxFixInt => (object)reader.ReadByte(),
        MessagePackCode.Int8 or >= MessagePackCode.MinNegativeFixInt => reader.ReadSByte(),
        MessagePackCode.Int16 => reader.ReadInt16(),
        MessagePackCode.UInt16 => reader.ReadUInt16(),
        MessagePackCode.Int32 => reader.ReadInt32(),
        MessagePackCode.UInt32 => reader.ReadUInt32(),
        MessagePackCode.Int64 => reader.ReadInt64(),
        MessagePackCode.UInt64 => reader.ReadUInt64(),
        MessagePackCode.Float32 => reader.ReadSingle(),
        _ => reader.ReadDouble(),
    };

    // The reader refuses a count that exceeds the bytes left, so a forged header cannot ask for a huge array.
    private static object?[] ReadArray(ref MessagePackReader reader, int depth)
    {
        var items = new object?[reader.ReadArrayHeader()];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = Read(ref reader, depth + 1);
        }

        return items;
    }

    private static Dictionary<object, object?> ReadMap(ref MessagePackReader reader, int depth)
    {
        var map = new Dictionary<object, object?>();
        for (int left = reader.ReadMapHeader(); left > 0; left--)
        {
            // Decode does not catch the ArgumentNullException that a null dictionary key would
            // raise, so nil is refused here with an exception it does catch.
            object key = Read(ref reader, depth + 1) ?? throw new MessagePackSerializationException("A map key is nil.");
            // A repeated key keeps its last value.
            map[key] = Read(ref reader, depth + 1);
        }

        return map;
    }
}
