/*
 * Checks the helpers for time texts, byte arrays, number conversion, lists, switching and
 * compression, mostly as plain calls with fixed expected values. Only the test of the fast
 * switches needs the engine, so it resets the loop itself. The buffer tests pass a position by
 * reference that moves on with every write or read, so values must be read in the order in which
 * they were written.
 */
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Tests.Accounts;

public sealed class NetUtilsTests
{
    /// <summary>
    /// Minutes appear when asked for or when there are hours, as in 3605. Whole days are left out,
    /// so 90000 seconds (25 hours) show one hour. Hundredths are cut, not rounded: 83.456 gives
    /// 23.45. NaN and huge values give a dash.
    /// </summary>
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

    /// <summary>
    /// Hours do not wrap at a day here: 93725 = 26 * 3600 + 2 * 60 + 5.
    /// </summary>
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
        // The 3 after the last separator is not returned, and an end of 99 beyond the array is
        // accepted. The two adjacent zeros produce the empty piece, which the next call drops.
        Assert.Equal([[1], [2], []], bytes.Split([0], 0, 99, removeOnlyZero: false));
        Assert.Equal([[1], [2]], bytes.Split([0], 0, 6, removeOnlyZero: true));
        Assert.True(bytes.StartsWith([2, 0], 2));
        // The 5 is an exclusive end: the bytes before it end in 0, 0.
        Assert.False(bytes.EndsWith([0, 3], 5));
    }

    [Fact]
    public void BuffersAreLittleEndian()
    {
        var (buffer, written, read) = (new byte[14], 0, 0);
        MultiplayerHelper.BufferAddShort(buffer, 0x0102, ref written);
        MultiplayerHelper.BufferAddFloat(buffer, 1, ref written);
        // A float could not hold this value, as its steps near 1.8e9 are 128 wide.
        MultiplayerHelper.BufferAddDouble(buffer, 1.8e9 + 0.001, ref written);
        Assert.Equal([2, 1, 0, 0, 0x80, 0x3F], buffer[..6]);
        Assert.Equal(0x0102, MultiplayerHelper.BufferReadShort(buffer, ref read));
        Assert.Equal(1, MultiplayerHelper.BufferReadFloat(buffer, ref read));
        Assert.Equal(1.8e9 + 0.001, MultiplayerHelper.BufferReadDouble(buffer, ref read));
    }

    [Fact]
    public void BuffersCarryRawBytesAndLongs()
    {
        var (buffer, written, read) = (new byte[10], 0, 2);
        MultiplayerHelper.BufferAddBuffer(buffer, [9, 8], ref written);
        MultiplayerHelper.BufferAddBuffer(buffer, [0xFE, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF], ref written);
        // Reading starts at 2, behind the raw bytes. The tuple is evaluated from left to right, so
        // its last item is the position after the long was read.
        Assert.Equal((10, -2L, 10), (written, MultiplayerHelper.BufferReadLong(buffer, ref read), read));
    }

    [Fact]
    public void HashesConversionsLevelsAndListsFollowTheirRules()
    {
        // This is the well-known SHA-1 of "abc", in lower-case hex.
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", NetUtils.Hash("abc"));
        Assert.Equal(new Vec3(1f, 2f, 3f), NetUtils.GetVector3(["pos", 1f, 2f, 3f], 1));
        Assert.Equal([true, true, true, false, false], new object?[] { (byte)3, ulong.MaxValue, 2.5m, "4", null }.Select(NetUtils.IsNumeric));
        Assert.Equal((7, 2.5, 0), (NetUtils.ConvertTo<int>("7"), NetUtils.ConvertTo<double>(2.5f), NetUtils.ConvertTo<int>(null)));

        // The list holds the cost of each level: 5 pays the first 2 and leaves 3 of the 4 needed
        // next, so 1 is missing. 14 pays for all three; nothing is missing and the last cost is
        // reported.
        Assert.Equal((1, 1, 4), (NetUtils.GetLevel([2, 4, 8], 5, out int missing, out int required), missing, required));
        Assert.Equal((3, 0, 8), (NetUtils.GetLevel([2, 4, 8], 14, out missing, out required), missing, required));

        List<int> numbers = [1];
        numbers.AddIfMissing(1);
        numbers.AddRangeIfMissing([2, 1, 3, 2]);
        Assert.Equal([1, 2, 3], numbers);
        List<DateTime> days = [new(2026, 3, 1, 8, 0, 0)];
        // Only the calendar day counts, not the time.
        Assert.False(days.AddUniqueDate(new(2026, 3, 1, 23, 0, 0)));
        Assert.True(days.AddUniqueDate(new(2026, 3, 2)) && days.ContainsDate(new(2026, 3, 2, 12, 0, 0)));
    }

    [Fact]
    public void FastSwitchesChangeOnlyWhatDiffers()
    {
        GameLoop.Reset();
        var enablings = 0;
        var counter = new CountingComponent(() => enablings++);
        var target = World.Spawn(new SceneObject("Target").With(counter));
        // Spawning has already enabled the component, so this must not raise the count to 2.
        counter.SetEnabledFast(true);
        counter.SetEnabledFast(false);
        target.SetActiveFast(false);
        target.SetActiveFast(false);
        Assert.Equal((1, false, false), (enablings, counter.Enabled, target.IsActiveSelf));
    }

    [Fact]
    public void DecompressionRoundTripsButRefusesABomb()
    {
        var text = NetUtils.GetRandomString(5000).ToBytes();
        Assert.Equal(text, NetUtils.Decompress(NetUtils.Compress(text)));
        // Zeros pack into very little, so the limit has to apply to the unpacked size.
        Assert.Throws<InvalidDataException>(() => NetUtils.Decompress(NetUtils.Compress(new byte[NetUtils.MaxDecompressedBytes + 1])));
    }

    [Fact]
    public async Task NamesResolveToIPv4() => Assert.Equal("127.0.0.1", await NetUtils.GetIp("localhost"));

    private sealed class CountingComponent(Action enabled) : Component
    {
        protected override void OnEnabled() => enabled();
    }
}
