using System.Net;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Signing;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Backend.Players;

/// <summary>The player behind one request, and what that request has granted.</summary>
internal sealed class Caller(Account account, AuthHeader identity, string versionResult, DateTime now, ApiRequest request)
{
    public Account Account => account;

    public int Id => account.Id;

    /// <summary>The GUID, device and token, which the answer must repeat and the database does not hold.</summary>
    public AuthHeader Identity => identity;

    public string VersionResult => versionResult;

    public DateTime Now => now;

    public IPAddress Sender => request.Sender;

    /// <summary>Holds so many bytes of the budget for answers for the answer to this caller, or answers false.</summary>
    public bool HoldsAnswer(long bytes) => request.HoldAnswer(bytes);

    public List<BackendReward> Rewards { get; } = [];

    public string UnlockedCar { get; set; } = "";
}
