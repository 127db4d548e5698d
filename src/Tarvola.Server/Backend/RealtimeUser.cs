using Tarvola.Contracts.Accounts;

namespace Tarvola.Server.Backend;

/// <summary>A verified player: the public part of the account, and the clan it is in.</summary>
public sealed record RealtimeUser(UserRecord Profile, int? ClanId);
