using System.Buffers.Binary;

namespace Tarvola.Contracts.Wire;

/// <summary>A ping carries the client's clock; the reply echoes it and adds the server's. Both are seconds since 1970.</summary>
public static class PingPayload
{
    public const int RequestBytes = sizeof(double);
    public const int ReplyBytes = 2 * sizeof(double);

    /// <summary>On UDP every payload starts with the sender's client id, and the reply keeps it.</summary>
    public const int UdpPrefixBytes = sizeof(uint);

    public static byte[] Request(double clientClock)
    {
        var payload = new byte[RequestBytes];
        BinaryPrimitives.WriteDoubleLittleEndian(payload, clientClock);
        return payload;
    }

    public static byte[] Reply(ReadOnlySpan<byte> request, double serverClock)
    {
        var payload = new byte[request.Length + sizeof(double)];
        request.CopyTo(payload);
        BinaryPrimitives.WriteDoubleLittleEndian(payload.AsSpan(request.Length), serverClock);
        return payload;
    }

    public static (double ClientClock, double ServerClock) ReadReply(ReadOnlySpan<byte> reply) =>
        (BinaryPrimitives.ReadDoubleLittleEndian(reply), BinaryPrimitives.ReadDoubleLittleEndian(reply[sizeof(double)..]));
}
