namespace Tarvola.Contracts.Wire;

/// <summary>The keys of the JSON commands that clients and real-time servers exchange.</summary>
public static class CommandKeys
{
    public const string ClientId = "ClientID";
    public const string UniqueId = "UniqueId";
    public const string Id = "ID";

    public const string Room = "Room";
    public const string Name = "Name";
    public const string MasterClientId = "MasterClientID";
    public const string RoomData = "RoomData";
    public const string Clients = "Clients";

    public const string Client = "Client";
    public const string ClientData = "ClientData";
    public const string IsBot = "IsBot";
    public const string ClientLeft = "ClientLeft";
    public const string MasterId = "MasterID";

    public const string Kick = "Kick";
    public const string Kicked = "Kicked";
    public const string Reason = "Reason";

    /// <summary>The one kick reason that is a code rather than a text for the player.</summary>
    public const string RaceActiveReason = "RACE_ACTIVE";

    /// <summary>A reason that the client knows, and explains in its own words.</summary>
    public const string WrongPasswordReason = "Wrong password.";

    public const string Matchmaking = "Matchmaking";

    public const string RequestWeapon = "RequestWeapon";
    public const string Position = "Position";
    public const string Weapon = "Weapon";
}
