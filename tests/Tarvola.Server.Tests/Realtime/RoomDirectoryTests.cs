/*
 * Checks what the directory's tick does with a room that another thread is occupying: it must
 * return without waiting and leave that room unmoved, and the room must advance later, at the next
 * tick or once the relay that held it ends. CountingRoom counts its advances and can be stopped
 * inside its gate or in the middle of a relay. Both tests use a pair of semaphores: held tells the
 * test that the room is occupied, and release lets the occupying thread go on.
 */
using System.Net;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Tests.Realtime;

public sealed class RoomDirectoryTests
{
    private static readonly TimeSpan Patience = BareClient.Patience;

    // A room is busy while one of its members' commands is handled, however long that takes.
    [Fact]
    public async Task TheTickPassesOverABusyRoomAndComesBackToIt()
    {
        var directory = new RoomDirectory();
        (CountingRoom busy, CountingRoom idle) = (new("busy"), new("idle"));
        directory.Add(busy);
        directory.Add(idle);

        using (var held = new SemaphoreSlim(0))
        using (var release = new SemaphoreSlim(0))
        {
            // Hold blocks its thread until the release, so it gets a long-running task instead of
            // tying up a pool thread.
            Task holding = Task.Factory.StartNew(() => busy.Hold(held, release), TaskCreationOptions.LongRunning);
            Assert.True(await held.WaitAsync(Patience), "The room was never held.");
            try
            {
                // Run elsewhere and with a time limit, so that a tick which waited for the gate
                // would fail the test, not hang it.
                await Task.Run(directory.Tick).WaitAsync(Patience);
                Assert.Equal((0, 1), (busy.Advances, idle.Advances));
            }
            finally
            {
                // Released even when an assertion fails, or the holder would wait for ever and the
                // test with it.
                release.Release();
                await holding;
            }
        }

        directory.Tick();
        Assert.Equal((1, 2), (busy.Advances, idle.Advances));
    }

    // A member who floods relays holds its room nearly all the time, and the tick would seldom find it free.
    [Fact]
    public async Task ARoomThatTheTickPassesOverDuringARelayMovesItselfOn()
    {
        var directory = new RoomDirectory();
        var room = new CountingRoom("busy");
        directory.Add(room);
        var outboxes = new OutboxBudget(1 << 30, 1 << 30);
        var peer = new Peer(1, IPAddress.Loopback, AddressGroup.Levels(IPAddress.Loopback), outboxes, TimeProvider.System, joinDeadline: TimeSpan.MaxValue);
        Assert.True(room.TryAdmit(peer, account: null, new JoinRequest(room.Name, "", [], [])));
        // The baseline is taken after the join, so any advance made while admitting the peer is
        // not counted.
        int joined = room.Advances;

        using var held = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        room.DuringRelay = () =>
        {
            held.Release();
            release.Wait();
        };
        byte[] packet = ItemPacket.Build(peer.Id, 0, [1]);
        Task relaying = Task.Factory.StartNew(
            () => room.Relay(peer, packet, Frames.Encode(packet, Frames.Relay)), TaskCreationOptions.LongRunning);
        Assert.True(await held.WaitAsync(Patience), "The relay never began.");
        await Task.Run(directory.Tick).WaitAsync(Patience);
        Assert.Equal(joined, room.Advances);

        release.Release();
        await relaying.WaitAsync(Patience);
        // No second tick has run, so this one advance comes from the relay itself.
        Assert.Equal(joined + 1, room.Advances);
    }

    private sealed class CountingRoom(string name) : ServerRoom(name, [], TimeProvider.System)
    {
        public int Advances { get; private set; }

        public Action? DuringRelay { get; set; }

        protected override bool IsExpectingArrivals => true;

        public void Hold(SemaphoreSlim held, SemaphoreSlim release)
        {
            using (Gate.EnterScope())
            {
                held.Release();
                release.Wait();
            }
        }

        protected override bool MayRelay(Member sender, byte[] payload)
        {
            DuringRelay?.Invoke();
            return true;
        }

        protected override void Advance() => Advances++;
    }
}
