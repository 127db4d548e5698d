using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Tests.Realtime;

public sealed class RoomDirectoryTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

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
            Task holding = Task.Factory.StartNew(() => busy.Hold(held, release), TaskCreationOptions.LongRunning);
            await held.WaitAsync(Patience);
            try
            {
                await Task.Run(directory.Tick).WaitAsync(Patience);
                Assert.Equal((0, 1), (busy.Advances, idle.Advances));
            }
            finally
            {
                release.Release();
                await holding;
            }
        }

        directory.Tick();
        Assert.Equal((1, 2), (busy.Advances, idle.Advances));
    }

    private sealed class CountingRoom(string name) : ServerRoom(name, [])
    {
        public int Advances { get; private set; }

        protected override bool IsExpectingArrivals => true;

        public void Hold(SemaphoreSlim held, SemaphoreSlim release)
        {
            using (Gate.EnterScope())
            {
                held.Release();
                release.Wait();
            }
        }

        protected override void Advance() => Advances++;
    }
}
