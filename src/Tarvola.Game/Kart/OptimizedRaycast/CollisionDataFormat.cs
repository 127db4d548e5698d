/*
 * Writes a container as a signature, four arrays and five numbers, and reads it back in the same
 * order. Arrays carry their length in front, so ReadArray can test it against the bytes left. Read
 * turns a wrong signature, data that ends early or values that do not agree into null.
 */
namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>The bytes of a <see cref="TriangleContainer"/>. Reading checks every length and index.</summary>
public static class CollisionDataFormat
{
    private const uint Signature = 0x31435654;

    public static byte[] Write(TriangleContainer data)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        WriteArray(writer, data.hasTrianglesOnTop, writer.Write);
        WriteArray(writer, data.quadtreeNodes, node => WriteArray(writer, node, writer.Write));
        WriteArray(writer, data.raycastNodes, writer.Write);
        WriteArray(writer, data.nodeContainsMovingSurface, writer.Write);
        // The start's y is not stored; reading sets it to 0.
        writer.Write(data.rNodeStart.x);
        writer.Write(data.rNodeStart.z);
        writer.Write(data.rNodeCount);
        writer.Write(data.xSize);
        writer.Write(data.ySize);
        return stream.ToArray();
    }

    /// <summary>Null when the bytes are not sound collision data.</summary>
    public static TriangleContainer? Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        try
        {
            // The signature is tested first, so other data is not parsed at all.
            return reader.ReadUInt32() == Signature && ReadFields(reader) is var data && IsConsistent(data) ? data : null;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// The initialisers run from top to bottom and each moves the reader on, so their order must
    /// stay that of Write.
    /// </summary>
    private static TriangleContainer ReadFields(BinaryReader reader) => new()
    {
        hasTrianglesOnTop = ReadArray(reader, reader.ReadBoolean),
        quadtreeNodes = ReadArray(reader, () => ReadArray(reader, reader.ReadUInt16)),
        raycastNodes = ReadArray(reader, reader.ReadUInt16),
        nodeContainsMovingSurface = ReadArray(reader, reader.ReadBoolean),
        rNodeStart = new Vec3Serializable(reader.ReadSingle(), 0f, reader.ReadSingle()),
        rNodeCount = reader.ReadInt32(),
        xSize = reader.ReadSingle(),
        ySize = reader.ReadSingle(),
    };

    /// <summary>
    /// The grid must be square, each grid cell must name an existing node and each node existing
    /// triangles. The product is taken as long, because a count of 65536 squared would wrap to 0 as
    /// an int.
    /// </summary>
    private static bool IsConsistent(TriangleContainer data) =>
        data is { rNodeCount: > 0, xSize: > 0f, ySize: > 0f }
        && data.raycastNodes.Length == (long)data.rNodeCount * data.rNodeCount
        && data.raycastNodes.All(node => node < data.quadtreeNodes.Length)
        && data.quadtreeNodes.All(node => node.All(triangle => triangle < data.hasTrianglesOnTop.Length));

    private static void WriteArray<T>(BinaryWriter writer, T[] items, Action<T> writeItem)
    {
        writer.Write(items.Length);
        Array.ForEach(items, writeItem);
    }

    private static T[] ReadArray<T>(BinaryReader reader, Func<T> readItem)
    {
        int count = reader.ReadInt32();
        // Each item takes at least one byte, so a count above the bytes left cannot be real. It is
        // refused before the array is allocated: 1000 items with 40 bytes left throws, and Read
        // returns null.
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
        {
            throw new EndOfStreamException();
        }

        var items = new T[count];
        for (int i = 0; i < count; i++)
        {
            items[i] = readItem();
        }

        return items;
    }
}
