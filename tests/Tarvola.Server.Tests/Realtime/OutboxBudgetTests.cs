using System.IO.Pipelines;
using System.Net;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Realtime.Peers;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>
/// Ten address groups hold a thousand connections each that never read, at the server's own budgets. Over loopback the system's
/// socket buffers take megabytes before anything queues, so the connections here are pipes that nobody reads.
/// </summary>
public sealed class OutboxBudgetTests(ITestOutputHelper output)
{
    private const int Groups = 10;
    private const int DeafEach = 1_000;
    private const int Rounds = 80;
    private const int FrameBytes = 16 * 1024;

    [Fact]
    public async Task DeafClientsHoldNoMoreThanTheBudgetsAndAReaderElsewhereGetsEveryFrame()
    {
        var settings = new ServerOptions();
        var budget = new OutboxBudget(settings.QueuedBytesPerAddress, settings.QueuedBytesInAll);
        using var stop = new CancellationTokenSource();
        List<Peer> deaf = [.. Enumerable.Range(0, Groups * DeafEach).Select(index => Connect(budget, $"10.0.0.{index / DeafEach}"))];
        deaf.ForEach(peer => _ = peer.WriteAsync(new Pipe(new PipeOptions(pauseWriterThreshold: 1, resumeWriterThreshold: 1)).Writer, stop.Token));
        List<Task> closed = [.. deaf.Select(peer => peer.Dropped.ContinueWith(_ => peer.Close(), TaskScheduler.Default))];
        Peer reader = Connect(budget, "192.0.2.1");
        var link = new Pipe();
        Task writing = reader.WriteAsync(link.Writer, stop.Token);
        Task<int> reading = CountFrames(link.Reader);

        byte[] cargo = new byte[FrameBytes];
        byte[] kartState = Frames.Encode(new byte[101], Frames.Relay);
        long most = 0;
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Peer peer in deaf)
            {
                peer.Send(cargo);
                most = Math.Max(most, budget.Total);
            }

            reader.Send(kartState);
        }

        // Each close runs after its drop on the pool, which a busy machine may leave for a while.
        await Task.WhenAll(closed).WaitAsync(BareClient.Patience);
        Assert.All(deaf, peer => Assert.Contains("does not read", peer.Dropped.Result));
        output.WriteLine($"most {most:N0}; {string.Join("; ", deaf.Select(peer => peer.Dropped.Result).Distinct())}");
        Assert.False(reader.Dropped.IsCompleted);
        // Past a budget a client is counted at most its small queue and the frame that takes it over; alone, a mebibyte. The
        // reader's own frames count too while its writer falls behind on a busy machine.
        long readerAtMost = Rounds * (long)kartState.Length;
        Assert.InRange(most, 0, Groups * DeafEach * (long)(OutboxBudget.SmallQueueBytes + FrameBytes) + readerAtMost);

        reader.StopWriting();
        await writing;
        await link.Writer.CompleteAsync();
        Assert.Equal(Rounds, await reading);
        reader.Close();
        await stop.CancelAsync();
        Assert.Equal((0, 0), (budget.Total, budget.Groups));
    }

    // Many households of one /48 that never read, beside one elsewhere that holds as much each: past the budget in all the
    // largest holders of the widest group that holds the most go, at once, and the other household keeps its place.
    [Fact]
    public void PastTheBudgetInAllThePrefixThatHoldsTheMostLosesItsLargestHoldersFirst()
    {
        const int Households = 100;
        const long InAll = 8 << 20;
        var budget = new OutboxBudget(perAddress: 64 << 20, inAll: InAll);
        List<Peer> prefix = [.. Enumerable.Range(1, Households).Select(index => Connect(budget, $"2001:db8:1:{index:x}::1"))];
        Peer elsewhere = Connect(budget, "2a00:1::1");
        byte[] cargo = new byte[FrameBytes];
        for (int round = 0; round < 13; round++)
        {
            foreach (Peer peer in prefix.Append(elsewhere))
            {
                peer.Send(cargo);
                Assert.InRange(budget.Total, 0, InAll + FrameBytes);
            }
        }

        Assert.False(elsewhere.Dropped.IsCompleted);
        Assert.InRange(elsewhere.QueuedBytes, OutboxBudget.SmallQueueBytes, 13 * FrameBytes);
        Assert.InRange(prefix.Count(peer => peer.Dropped.IsCompleted), Households / 2, Households);
        Assert.All(prefix.Where(peer => peer.Dropped.IsCompleted), peer => Assert.Contains("everyone", peer.Dropped.Result));
    }

    // Households of one /48 keep more than the budget in all waiting, each client too little to be dropped for it. A client of
    // theirs that holds more goes; the clients of a household elsewhere that hold as much keep their place, as they hold an
    // eighth of their group's even share between them.
    [Fact]
    public async Task PastTheBudgetInAllAClientElsewhereIsNotDroppedForAPrefixOfSmallHolders()
    {
        const int Households = 200;
        var budget = new OutboxBudget(perAddress: 64 << 20, inAll: 8 << 20);
        List<Peer> prefix = [.. Enumerable.Range(1, Households).Select(index => Connect(budget, $"2001:db8:1:{index:x}::1"))];
        Peer large = Connect(budget, "2001:db8:1:ffff::1");
        List<Peer> elsewhere = [.. Enumerable.Range(0, 4).Select(_ => Connect(budget, "2a00:1::1"))];
        byte[] cargo = new byte[FrameBytes];
        for (int round = 0; round < 3; round++)
        {
            prefix.ForEach(peer => peer.Send(cargo));
        }

        for (int round = 0; round < 8; round++)
        {
            large.Send(cargo);
            elsewhere.ForEach(peer => peer.Send(cargo));
        }

        Assert.True(large.Dropped.IsCompleted);
        Assert.Contains("everyone", await large.Dropped);
        Assert.All(prefix.Concat(elsewhere), peer => Assert.False(peer.Dropped.IsCompleted));
    }

    // A pass over the holders that found none to drop is not made again until more is held; once those holders are gone, the
    // next that go past the budget are dropped there, not only past what the others held before them.
    [Fact]
    public void AFutilePassOverTheHoldersIsForgottenOnceTheBudgetHoldsAgain()
    {
        const long InAll = 8 << 20;
        var budget = new OutboxBudget(perAddress: 64 << 20, inAll: InAll);
        byte[] cargo = new byte[FrameBytes];
        List<Peer> small = [.. Enumerable.Range(1, 200).Select(index => Connect(budget, $"2001:db8:1:{index:x}::1"))];
        for (int round = 0; round < 3; round++)
        {
            small.ForEach(peer => peer.Send(cargo));
        }

        Assert.InRange(budget.Total, InAll + FrameBytes, long.MaxValue);
        small.ForEach(peer => peer.Close());

        List<Peer> deaf = [.. Enumerable.Range(1, 100).Select(index => Connect(budget, $"2001:db8:2:{index:x}::1"))];
        for (int round = 0; round < 6; round++)
        {
            foreach (Peer peer in deaf)
            {
                peer.Send(cargo);
                Assert.InRange(budget.Total, 0, InAll + FrameBytes);
            }
        }
    }

    // At the server's own budgets, one address's clients that never read hold 64 MiB between them, however little the rest do.
    [Fact]
    public void OneAddressHoldsItsBudgetAndNoMoreAtTheDefaults()
    {
        var settings = new ServerOptions();
        var budget = new OutboxBudget(settings.QueuedBytesPerAddress, settings.QueuedBytesInAll);
        const int EachHolds = 15;
        byte[] cargo = new byte[OutboxBudget.SmallQueueBytes];
        var deaf = new List<Peer>();
        while (deaf.Count(peer => peer.Dropped.IsCompleted) < 3)
        {
            Peer peer = Connect(budget, "10.0.0.1");
            deaf.Add(peer);
            for (int frame = 0; frame < EachHolds; frame++)
            {
                peer.Send(cargo);
            }

            Assert.InRange(deaf.Count, 0, 80);
        }

        long held = deaf.Where(peer => !peer.Dropped.IsCompleted).Sum(peer => peer.QueuedBytes);
        Assert.InRange(held, 60 << 20, 64 << 20);
        Assert.All(deaf.Where(peer => peer.Dropped.IsCompleted), peer => Assert.Contains("its address", peer.Dropped.Result));
    }

    // The close that gives its bytes back comes later, on another thread, and a busy server goes on sending meanwhile.
    [Fact]
    public void WhatADroppedClientWouldStillBeSentIsNotCounted()
    {
        var budget = new OutboxBudget(perAddress: 1 << 20, inAll: 1 << 20);
        Peer peer = Connect(budget, "10.0.0.1");
        peer.Send(new byte[100]);
        peer.Drop("it was dropped");

        peer.Send(new byte[1_000]);

        Assert.Equal(100, budget.Total);
    }

    private static Peer Connect(OutboxBudget budget, string address) =>
        new(1, IPAddress.Loopback, AddressGroup.Levels(IPAddress.Parse(address)), budget, TimeProvider.System, TimeSpan.MaxValue);

    private static async Task<int> CountFrames(PipeReader input)
    {
        int frames = 0;
        ReadResult result;
        do
        {
            result = await input.ReadAsync();
            foreach (ReadOnlyMemory<byte> segment in result.Buffer)
            {
                frames += segment.Span.Count(Frames.Relay);
            }

            input.AdvanceTo(result.Buffer.End);
        }
        while (!result.IsCompleted);
        return frames;
    }
}
