/*
 * Holds a message's payload and type, and converts the payload between its plain form and the
 * Base64 text used in frames. An outgoing message is built from bytes, text or an object, may get
 * a client id in front, and is then encoded by CompressData. For incoming data,
 * GetMultiplayerPackets cuts complete frames out of a buffer and decodes each one. IsCompressed
 * records which form Data is in, and the text and JSON views are worked out from Data on first
 * use.
 */
using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Net.Transport;

/// <summary>One real-time message: a JSON command, a ping, or bytes that the server relays to the room's other members.</summary>
public sealed class Message
{
    private byte[] data;
    private string? stringValue;
    private JObject? json;
    /// <summary>
    /// Kept apart from json because null is a valid result: a payload that is not JSON is then
    /// parsed only once.
    /// </summary>
    private bool isJsonParsed;

    public Message(byte type)
        : this(Array.Empty<byte>(), type)
    {
    }

    /// <summary>
    /// Keeps the array without copying it, so the caller must not rewrite it while the message is
    /// in use.
    /// </summary>
    public Message(byte[] bytes, byte type)
    {
        data = bytes;
        MessageType = type;
    }

    public Message(string text, byte type)
        : this(Encoding.UTF8.GetBytes(text), type)
    {
    }

    /// <summary>
    /// A string passed without a type lands here and is serialised as JSON, while one passed with a
    /// type is taken as plain text.
    /// </summary>
    public Message(object value, byte type = Type.CommandPacket)
        : this(JsonExtensions.GetJsonString(value) ?? "", type)
    {
    }

    /// <summary>The payload; while <see cref="IsCompressed"/>, the encoded frame.</summary>
    public byte[] Data
    {
        get => data;
        // Assign a new array rather than editing the old one in place, since only this setter
        // drops the cached text and JSON.
        set
        {
            data = value;
            stringValue = null;
            isJsonParsed = false;
        }
    }

    public byte MessageType { get; }

    public bool IsCompressed { get; private set; }

    /// <summary>The member on whose behalf the message goes out over UDP; 0 for the local player.</summary>
    public uint PlayerID { get; set; }

    public bool IsCommand => MessageType == Type.CommandPacket;

    public bool IsPing => MessageType == Type.PingPacket;

    public bool IsRelay => MessageType == Type.RelayPacket;

    public string StringValue => stringValue ??= Encoding.UTF8.GetString(data);

    /// <summary>The payload as a JSON object, or null when it is not one.</summary>
    public JObject? Json
    {
        get
        {
            if (!isJsonParsed)
            {
                json = JsonExtensions.ParseJson(StringValue);
                isJsonParsed = true;
            }

            return json;
        }
    }

    public static byte[] Compress(byte[] bytes) => Compress(bytes, 0, bytes.Length);

    /// <summary>
    /// Despite the name the result is longer: Base64 turns every 3 bytes into 4 characters, so 58
    /// bytes become 80.
    /// </summary>
    public static byte[] Compress(byte[] bytes, int offset, int length) =>
        Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes, offset, length));

    public static byte[] Compress(string text) => Compress(Encoding.UTF8.GetBytes(text));

    public static byte[] Decompress(byte[] bytes) => Decompress(bytes, 0, bytes.Length);

    public static byte[] Decompress(byte[] bytes, int offset, int length) =>
        Frames.Decode(bytes.AsSpan(offset, length)) ?? throw new FormatException("The text is not valid Base64");

    public static byte[] Decompress(string text) => Decompress(Encoding.ASCII.GetBytes(text));

    /// <summary>Takes every complete message out of a receive buffer, leaving the incomplete tail.</summary>
    public static List<Message> GetMultiplayerPackets(FrameBuffer buffer)
    {
        var messages = new List<Message>();
        while (buffer.TryTake(out ReadOnlySpan<byte> frame))
        {
            // The last byte is the type and the rest is encoded text. IsCompressed must be set
            // first, or DecompressData would return without decoding.
            var message = new Message(frame[..^1].ToArray(), frame[^1]) { IsCompressed = true };
            message.DecompressData();
            messages.Add(message);
        }

        if (messages.Count > 0 && buffer.Length > 0)
        {
            MainThreadDispatcher.Log($"Add {buffer.Length} bytes to overflow");
        }

        return messages;
    }

    /// <summary>
    /// Changes this message and returns it for chaining. Call it before CompressData, so that the
    /// id is encoded along with the payload. The id goes first in little-endian order: 258 becomes
    /// 2, 1, 0, 0.
    /// </summary>
    public Message AddClientId(uint id, byte[]? footer = null)
    {
        byte[] prefixed = [0, 0, 0, 0, .. data, .. footer ?? []];
        BinaryPrimitives.WriteUInt32LittleEndian(prefixed, id);
        Data = prefixed;
        return this;
    }

    public void CompressData()
    {
        // Guards against encoding a payload twice.
        if (!IsCompressed)
        {
            Data = Frames.Encode(data, MessageType);
            IsCompressed = true;
        }
    }

    public void DecompressData() => DecompressData(0, data.Length);

    /// <summary>
    /// The range counts encoded bytes, and what it decodes to replaces the whole payload.
    /// </summary>
    public void DecompressData(int offset, int count)
    {
        if (!IsCompressed)
        {
            return;
        }

        try
        {
            // Bad text throws before either assignment, so the message keeps its encoded data and
            // IsCompressed stays true.
            Data = Decompress(data, offset, count);
            IsCompressed = false;
        }
        catch (FormatException e)
        {
            MainThreadDispatcher.LogError($"{e.Message}: {WireLog.Text(data)}");
            MainThreadDispatcher.LogError($"Could not DecompressData: {WireLog.Bytes(data)}");
        }
    }

    /// <summary>The type bytes that end a frame.</summary>
    public static class Type
    {
        public const byte CommandPacket = Frames.Command;
        public const byte PingPacket = Frames.Ping;
        public const byte RelayPacket = Frames.Relay;
        public const byte MaxMessageByte = Frames.MaxTextByte;
    }
}
