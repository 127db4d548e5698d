using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Tests.Accounts;

public sealed class NetUtilsTests
{
    [Theory]
    [InlineData(5, false, false, "05")]
    [InlineData(5, false, true, "00:05")]
    [InlineData(3725, false, false, "01:02:05")]
    [InlineData(3605, false, false, "01:00:05")]
    [InlineData(90000, false, false, "01:00:00")]
    [InlineData(0.07f, true, false, "00.07")]
    [InlineData(83.456f, true, true, "01:23.45")]
    [InlineData(float.NaN, true, true, "-")]
    [InlineData(1e13f, true, true, "-")]
    public void ClockTexts(float seconds, bool hundredths, bool zeroMinutes, string expected) =>
        Assert.Equal(expected, NetUtils.HumanTime(seconds, hundredths, false, zeroMinutes));

    [Theory]
    [InlineData(45, false, "45s")]
    [InlineData(0, true, "0m 0s")]
    [InlineData(93725, false, "26h 2m 5s")]
    public void VerboseTexts(float seconds, bool zeroMinutes, string expected) =>
        Assert.Equal(expected, NetUtils.HumanTimeVerbose(seconds, false, zeroMinutes));

    [Fact]
    public void SplitLeavesOutTheTailAndOptionallyEmptyPieces()
    {
        byte[] bytes = [1, 0, 2, 0, 0, 3];
        Assert.Equal([[1], [2], []], bytes.Split([0], 0, 99, removeOnlyZero: false));
        Assert.Equal([[1], [2]], bytes.Split([0], 0, 6, removeOnlyZero: true));
        Assert.True(bytes.StartsWith([2, 0], 2));
        Assert.False(bytes.EndsWith([0, 3], 5));
    }

    [Fact]
    public void BuffersAreLittleEndian()
    {
        var (buffer, written, read) = (new byte[14], 0, 0);
        MultiplayerHelper.BufferAddShort(buffer, 0x0102, ref written);
        MultiplayerHelper.BufferAddFloat(buffer, 1, ref written);
        MultiplayerHelper.BufferAddDouble(buffer, 1.8e9 + 0.001, ref written);
        Assert.Equal([2, 1, 0, 0, 0x80, 0x3F], buffer[..6]);
        Assert.Equal(0x0102, MultiplayerHelper.BufferReadShort(buffer, ref read));
        Assert.Equal(1, MultiplayerHelper.BufferReadFloat(buffer, ref read));
        Assert.Equal(1.8e9 + 0.001, MultiplayerHelper.BufferReadDouble(buffer, ref read));
    }

    [Fact]
    public void DecompressionRoundTripsButRefusesABomb()
    {
        var text = NetUtils.GetRandomString(5000).ToBytes();
        Assert.Equal(text, NetUtils.Decompress(NetUtils.Compress(text)));
        Assert.Throws<InvalidDataException>(() => NetUtils.Decompress(NetUtils.Compress(new byte[NetUtils.MaxDecompressedBytes + 1])));
    }

    [Fact]
    public async Task NamesResolveToIPv4() => Assert.Equal("127.0.0.1", await NetUtils.GetIp("localhost"));
}
