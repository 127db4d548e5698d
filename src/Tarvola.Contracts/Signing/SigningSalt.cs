namespace Tarvola.Contracts.Signing;

/// <summary>The salt that client and backend must share.</summary>
public static class SigningSalt
{
    private const string SettingName = "Salt";

    /// <summary>The environment's value, or else that of appsettings.json beside the program.</summary>
    public static string Load() => AppSettings.Get(SettingName)
        ?? throw new InvalidOperationException($"The setting \"{SettingName}\" is missing from appsettings.json and the environment.");
}
