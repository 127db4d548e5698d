namespace Tarvola.Game.Net.Chats;

/// <summary>The channel that a chat view shows.</summary>
public enum ChatType
{
    CUSTOM_RACE,
    CLAN,
}
