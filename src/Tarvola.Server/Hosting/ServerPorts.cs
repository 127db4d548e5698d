namespace Tarvola.Server.Hosting;

/// <summary>The ports of the four services.</summary>
public readonly record struct ServerPorts(int Backend, int Game, int Matchmaking, int Chat)
{
    public static ServerPorts WithOffset(int offset) => new(5000 + offset, 6000 + offset, 6001 + offset, 6002 + offset);
}
