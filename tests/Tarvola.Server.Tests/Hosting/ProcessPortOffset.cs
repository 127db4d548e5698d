namespace Tarvola.Server.Tests.Hosting;

/// <summary>Port offsets for a server started as a program of its own, which cannot be told to take free ports.</summary>
internal static class ProcessPortOffset
{
    // Clear of the game's own ports at no offset, of the ports of the stages and programs that the play-throughs start meanwhile
    // (5000 and 6000 past an offset of 2,000 or more), which a stage must find free again when it restarts its server, and of
    // the ports that the system gives to outgoing connections.
    private const int First = 100;
    private const int Last = 990;

    public static int Any() => Random.Shared.Next(First, Last);
}
