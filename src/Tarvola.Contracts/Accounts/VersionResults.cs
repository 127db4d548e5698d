namespace Tarvola.Contracts.Accounts;

/// <summary>The backend's verdicts on a client's version.</summary>
public static class VersionResults
{
    public const string UpToDate = "UP_TO_DATE";
    public const string UpdateAvailable = "UPDATE_AVAILABLE";
    public const string UpdateRequired = "UPDATE_REQUIRED";
}
