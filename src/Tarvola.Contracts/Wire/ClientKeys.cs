namespace Tarvola.Contracts.Wire;

/// <summary>The keys of a room member's client data.</summary>
public static class ClientKeys
{
    public const string User = "User";
    public const string IsReady = "isReady";
    public const string CustomReady = "customReady";
    public const string Pings = "Pings";
    public const string LapTimes = "LapTimes";

    /// <summary>Above 0: finished in that time. 0: still racing when someone else finished. Absent: nothing to tell yet.</summary>
    public const string TotalTime = "TotalTime";
}
