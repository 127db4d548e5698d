using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>Why a client is sent away. The client shows the text as it is.</summary>
internal static class Refusals
{
    public const string RaceActive = CommandKeys.RaceActiveReason;
    public const string UnknownAccount = "This server does not know your account.";
    public const string NotInvited = "This room is not open to you.";
    public const string Full = "This room is full.";
    public const string WrongPassword = CommandKeys.WrongPasswordReason;
    public const string KickedByHost = "You were kicked from the room.";
}
