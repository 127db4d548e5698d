namespace Tarvola.Game.Net.Transport;

/// <summary>Why a real-time connection ended.</summary>
public enum DisconnectReason
{
    GRACEFUL,
    SERVER_CLOSED,
    CONNECTION_FAILED,
    ERROR,
    KICKED,
    RACE_ACTIVE,
}
