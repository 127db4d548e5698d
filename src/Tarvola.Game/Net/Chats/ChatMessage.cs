using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Net.Chats;

/// <summary>One chat line. Its JSON is the payload of a relay message.</summary>
public sealed class ChatMessage
{
    public ChatMessageType MessageType { get; set; }

    public DateTime Timestamp { get; set; }

    public string? Username { get; set; }

    public string? Content { get; set; }

    public static ChatMessage Create(string content, ChatMessageType messageType) =>
        new() { MessageType = messageType, Timestamp = Clock.UtcNow, Username = User.Me.Username, Content = content };
}
