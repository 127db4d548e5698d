using System.Buffers;
using MessagePack;
using Tarvola.Contracts.Json;

namespace Tarvola.Contracts.Wire;

/// <summary>A remote call on the wire: "RPC_" and a MessagePack map of "func", "parameters" and "scene".</summary>
public static class RpcPayload
{
    /// <summary>Its parameters are the sender's member id and the emote's id.</summary>
    public const string EmoteCall = "ShowEmoteRemote";

    public static ReadOnlySpan<byte> Header => "RPC_"u8;

    public static bool IsRpc(ReadOnlySpan<byte> payload) => payload.StartsWith(Header);

    public static byte[] Encode(RPC_Object call)
    {
        var output = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(output);
        writer.WriteRaw(Header);
        writer.WriteMapHeader(3);
        writer.WriteString("func"u8);
        writer.Write(call.func);
        writer.WriteString("parameters"u8);
        RpcValues.Write(ref writer, call.parameters);
        writer.WriteString("scene"u8);
        writer.Write(call.scene);
        writer.Flush();
        return output.WrittenSpan.ToArray();
    }

    /// <summary>The call in a payload that starts with the header, or null when it holds none or is malformed.</summary>
    public static RPC_Object? Decode(ReadOnlyMemory<byte> payload)
    {
        try
        {
            var reader = new MessagePackReader(payload[Header.Length..]);
            return RpcValues.Read(ref reader) is Dictionary<object, object?> record ? FromRecord(record) : null;
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            return null;
        }
    }

    private static RPC_Object? FromRecord(Dictionary<object, object?> record)
    {
        object? func = record.GetValueOrDefault("func");
        object? parameters = record.GetValueOrDefault("parameters");
        object? scene = record.GetValueOrDefault("scene");
        bool isWellTyped = func is null or string && parameters is null or object?[] && scene is null or string;
        return isWellTyped ? new RPC_Object((string?)func, (object?[]?)parameters, (string?)scene) : null;
    }
}
