namespace Tarvola.Game.Account.Api;

/// <summary>The set of servers that the client talks to.</summary>
public enum ServerType
{
    LOCAL,
    TEST,
    LIVE,
}
