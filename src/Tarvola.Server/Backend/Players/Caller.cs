using System.Net;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Signing;

namespace Tarvola.Server.Backend.Players;

/// <summary>The player behind one request, and what that request has granted.</summary>
internal sealed class Caller(Account account, AuthHeader identity, string versionResult, DateTime now, IPAddress sender)
{
    public Account Account => account;

    public int Id => account.Id;

    /// <summary>The GUID, device and token, which the answer must repeat and the database does not hold.</summary>
    public AuthHeader Identity => identity;

    public string VersionResult => versionResult;

    public DateTime Now => now;

    public IPAddress Sender => sender;

    public List<BackendReward> Rewards { get; } = [];

    public string UnlockedCar { get; set; } = "";
}
