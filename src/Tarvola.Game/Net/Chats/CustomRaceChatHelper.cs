namespace Tarvola.Game.Net.Chats;

/// <summary>The chat of the custom room that the player is in.</summary>
public sealed class CustomRaceChatHelper : ChatHelper<CustomRaceChatHelper>
{
}
