using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Account.Api;

/// <summary>The shape of every answer that carries the account.</summary>
public sealed class BackendUserResponse
{
    public User? User { get; set; }

    /// <summary>The server's count of the account's changes, which tells answers that overtook each other apart.</summary>
    public long? Revision { get; set; }
}
