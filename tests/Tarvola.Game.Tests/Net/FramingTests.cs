/*
 * Covers how messages become frames on the wire and back, how a write backlog is thinned out, and
 * what the wire log hides. A frame is the payload as Base64 text followed by one type byte of 128
 * or more, a value that Base64 text cannot contain, so the type also marks the end. Received bytes
 * collect in a frame buffer, from which the complete frames are taken and where an unfinished one
 * stays for the next read.
 */
using CsCheck;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Tests.Net;

public sealed class FramingTests : NetBench
{
    /// <summary>
    /// Random lists of one to eight messages are encoded, joined and cut into chunks of 1 to 700
    /// bytes, so a cut can fall inside the text or right before the type byte. Reading after each
    /// chunk must give back the same payloads and types in order and leave the buffer empty.
    /// </summary>
    [Fact]
    public void MessagesSurviveBeingCutAtAnyByte() =>
        Gen.Select(Gen.Select(Gen.Byte.Array[0, 3000], Gen.Byte[128, 255]).Array[1, 8], Gen.Int[1, 700]).Sample(
            (sent, chunkSize) =>
            {
                var buffer = new FrameBuffer();
                var received = new List<Message>();
                foreach (byte[] chunk in sent.SelectMany(message => Frames.Encode(message.Item1, message.Item2)).Chunk(chunkSize))
                {
                    buffer.Append(chunk);
                    received.AddRange(Message.GetMultiplayerPackets(buffer));
                }

                Assert.Equal(sent.Select(message => message.Item1), received.Select(message => message.Data));
                Assert.Equal(sent.Select(message => message.Item2), received.Select(message => message.MessageType));
                Assert.Equal(0, buffer.Length);
            },
            threads: 1);

    /// <summary>
    /// Despite its name, Compress makes text longer: these 17 bytes of UTF-8 become 24 characters.
    /// </summary>
    [Fact]
    public void TextIsEncodedAsBase64AndBack()
    {
        byte[] encoded = Message.Compress("Zieleinfahrt 🏁");
        Assert.Equal("WmllbGVpbmZhaHJ0IPCfj4E=", System.Text.Encoding.ASCII.GetString(encoded));
        Assert.Equal("Zieleinfahrt 🏁", System.Text.Encoding.UTF8.GetString(Message.Decompress("WmllbGVpbmZhaHJ0IPCfj4E=")));
        Assert.Throws<FormatException>(() => Message.Decompress("not base64!"));
    }

    [Fact]
    public void BadTextIsDeliveredStillEncodedAndTheStreamGoesOn()
    {
        var buffer = new FrameBuffer();
        // Three pieces: invalid Base64 with a type byte, "{}" encoded with a type byte, and two
        // characters of a frame not yet ended.
        buffer.Append([.. "!?"u8, 255, .. "e30="u8, 253, .. "e3"u8]);

        List<Message> messages = Message.GetMultiplayerPackets(buffer);

        // The first message keeps its encoded state instead of stopping the reader, and the second
        // decodes normally.
        Assert.Equal([true, false], messages.Select(message => message.IsCompressed));
        Assert.Empty(messages[1].Json!);
        Assert.Equal(2, buffer.Length);
    }

    [Fact]
    public void ASentMessageCanBeReadAgainWithoutItsStaleText()
    {
        var message = new Message(new JObject { ["a"] = 1 });
        message.CompressData();
        // Compressing a second time must not encode the encoded text again.
        message.CompressData();
        Assert.StartsWith("eyJhIjoxfQ==", message.StringValue);

        // The range leaves out the final type byte.
        message.DecompressData(0, message.Data.Length - 1);

        Assert.Equal("""{"a":1}""", message.StringValue);
    }

    /// <summary>
    /// Item 0 is a kart's state, of which only the newest per owner matters. The state 1 of owner 5
    /// is dropped for state 3, and the surviving kart states move behind the rest. Both packets of
    /// item 7 and the command stay, in their order.
    /// </summary>
    [Fact]
    public void ABacklogKeepsEverythingButStaleKartStates()
    {
        static byte[] Item(uint owner, long item, byte state) => Frames.Encode(ItemPacket.Build(owner, item, [state]), Frames.Relay);
        byte[] command = Frames.Encode("{}"u8, Frames.Command);
        var queue = new Queue<byte[]>(
            [[.. Item(5, 0, 1), .. Item(5, 7, 1)], [.. Item(9, 0, 2), .. command], [.. Item(5, 0, 3), .. Item(5, 7, 2)]]);

        Assert.Equal([.. Item(5, 7, 1), .. command, .. Item(5, 7, 2), .. Item(5, 0, 3), .. Item(9, 0, 2)], WriteBacklog.Merge(queue));
    }

    /// <summary>
    /// The password stands here as an old and new pair, and the mask replaces the whole array, so
    /// neither value is left.
    /// </summary>
    [Fact]
    public void TheLogNeverShowsAPasswordOrALogin() => Assert.Equal(
        """{"Room":{"RoomData":{"password":"***"}},"UniqueId":"***"}""",
        WireLog.Redacted(JObject.Parse("""{"Room":{"RoomData":{"password":["old","new"]}},"UniqueId":"secret"}""")));
}
