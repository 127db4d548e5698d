namespace Tarvola.Game.Net.Chats;

/// <summary>Whether a chat line was written by a player or reports something that happened.</summary>
public enum ChatMessageType
{
    MESSAGE,
    INFO,
}
