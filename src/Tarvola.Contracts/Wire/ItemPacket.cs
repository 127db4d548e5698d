using System.Buffers.Binary;

namespace Tarvola.Contracts.Wire;

/// <summary>The relayed state of a kart or weapon: owner id, item id, the item's own bytes and, for a kart, a trailer.</summary>
public static class ItemPacket
{
    public const long KartId = 0;
    public const int OwnerBytes = sizeof(uint);
    public const int HeaderBytes = OwnerBytes + sizeof(long);

    /// <summary>Marks a kart state, which a newer one of the same owner makes worthless.</summary>
    public static ReadOnlySpan<byte> KartTrailer => "ITEM_"u8;

    public static byte[] Build(uint ownerId, long itemId, ReadOnlySpan<byte> state)
    {
        ReadOnlySpan<byte> trailer = itemId == KartId ? KartTrailer : default;
        var payload = new byte[HeaderBytes + state.Length + trailer.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, ownerId);
        BinaryPrimitives.WriteInt64LittleEndian(payload.AsSpan(OwnerBytes), itemId);
        state.CopyTo(payload.AsSpan(HeaderBytes));
        trailer.CopyTo(payload.AsSpan(HeaderBytes + state.Length));
        return payload;
    }

    public static uint OwnerOf(ReadOnlySpan<byte> payload) => BinaryPrimitives.ReadUInt32LittleEndian(payload);

    public static bool IsKartState(ReadOnlySpan<byte> payload) => payload.EndsWith(KartTrailer);
}
