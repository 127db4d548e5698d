/*
 * Gives the network tests a fresh engine for each test and a way to run frames until something
 * happens. The constructor resets the engine, puts it on fake time and spawns the objects that the
 * tests rely on, before a derived constructor runs. Derived classes that override Dispose call it
 * last, so that their own handlers are gone before the engine is reset.
 */
using Microsoft.Extensions.Time.Testing;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Tests.Net;

/// <summary>A bare engine with a dispatcher and the socket pump, on a fake clock.</summary>
public abstract class NetBench : IDisposable
{
    protected NetBench()
    {
        GameLoop.Reset();
        Clock.Provider = Time;
        World.Spawn(new SceneObject("Dispatcher").With(new MainThreadDispatcher()));
        World.Spawn(new SceneObject("Sockets").With(new SocketHelper()));
    }

    /// <summary>
    /// Stands still until a test advances it. Being a property initializer, it is set before the
    /// constructor body hands it to the clock.
    /// </summary>
    protected FakeTimeProvider Time { get; } = new(DateTimeOffset.UnixEpoch.AddSeconds(1000));

    public virtual void Dispose()
    {
        GameLoop.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Steps a frame before each check, so at least one frame runs. The 20-second limit is real
    /// time, whatever the fake clock shows, and running into it fails the test.
    /// </summary>
    protected static void PumpUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            GameLoop.Tick(1f / 60);
            return condition();
        },
        TimeSpan.FromSeconds(20)));
}
