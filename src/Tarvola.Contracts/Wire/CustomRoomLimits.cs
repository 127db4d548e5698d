namespace Tarvola.Contracts.Wire;

/// <summary>What the host of a custom room may choose.</summary>
public static class CustomRoomLimits
{
    public const int MinPlayers = 2;
    public const int MaxPlayers = 8;
    public const int DefaultPlayers = 6;

    public const int MinLaps = 1;
    public const int MaxLaps = 6;
    public const int DefaultLaps = 3;

    public const string DefaultName = "Custom Race Room";

    /// <summary>The longest room name that the settings take, and that the servers keep.</summary>
    public const int MaxNameLength = 24;
}
