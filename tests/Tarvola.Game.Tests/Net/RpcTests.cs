/*
 * Pins down how a remote call is written as bytes and what happens when it is read back and
 * dispatched. Three tests work on RpcPayload's Encode and Decode alone; the last sends calls
 * through an RPCHelper table, whose handlers share one list.
 */
using CsCheck;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Tests.Net;

public sealed class RpcTests : NetBench
{
    /// <summary>
    /// After the four-letter tag the bytes are MessagePack: 0x83 opens a map of three pairs, 0x91
    /// an array of one, and 0xD1 marks a 16-bit integer, so the short 7 keeps its width as 0, 7.
    /// </summary>
    [Fact]
    public void ACallHasTheAgreedLayout() => Assert.Equal(
        [
            .. "RPC_"u8, 0x83, 0xA4, .. "func"u8, 0xA1, .. "f"u8, 0xAA, .. "parameters"u8, 0x91, 0xD1, 0, 7,
            0xA5, .. "scene"u8, 0xA1, .. "S"u8,
        ],
        RpcPayload.Encode(new RPC_Object("f", [(short)7], "S")));

    [Fact]
    public void ArgumentsKeepTheirExactTypes()
    {
        object?[] arguments =
            [null, true, (sbyte)-1, (byte)1, (short)1, (ushort)1, 1, 1u, 1L, 1UL, 0.5f, 0.5, "text", new byte[] { 1 }, new object[] { 2u }];

        object?[] received = RpcPayload.Decode(RpcPayload.Encode(new RPC_Object("f", arguments, "S")))!.parameters!;

        Assert.Equal(arguments, received);
        Assert.Equal(arguments.Select(value => value?.GetType()), received.Select(value => value?.GetType()));
    }

    [Fact]
    public void ForgedPayloadsAreRefusedWithoutThrowing()
    {
        // An array header that claims 2,147,483,647 elements with none behind it.
        Assert.Null(RpcPayload.Decode((byte[])[.. "RPC_"u8, 0xDD, 0x7F, 0xFF, 0xFF, 0xFF]));
        // Arrays nested 100,000 deep, which would exhaust the stack of an unbounded recursive
        // reader.
        Assert.Null(RpcPayload.Decode((byte[])[.. "RPC_"u8, .. Enumerable.Repeat((byte)0x91, 100_000)]));
        Assert.Null(RpcPayload.Decode((byte[])[.. "RPC_"u8, 0x81, 0xA1, 0x78, 0xD4, 1, 1]));
        Gen.Byte.Array[0, 24].Sample(noise => RpcPayload.Decode((byte[])[.. "RPC_"u8, 0x81, .. noise]), iter: 20_000);
    }

    [Fact]
    public void HandlersRunInOrderPastAFailureAndOnlyInTheSendersScene()
    {
        var table = new RPCHelper();
        var calls = new List<object?>();
        // The cast of the boxed 7 to string throws, so 7 reaches the list only through the second
        // handler.
        table.Hook(arguments => calls.Add((string?)arguments[0]), "f");
        table.Hook(arguments => calls.Add((int)arguments[0]!), "f");

        Assert.True(table.Parse(RPCHelper.CreateRPC("f", 7)));
        Assert.True(table.Parse(RPCHelper.CreateRPC("unheard")));
        Assert.False(table.Parse(new Message(RpcPayload.Encode(new RPC_Object("f", [8], "elsewhere")), Message.Type.RelayPacket)));
        Assert.Equal([7], calls);
    }
}
