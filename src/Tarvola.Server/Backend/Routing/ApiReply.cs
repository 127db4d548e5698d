namespace Tarvola.Server.Backend.Routing;

/// <summary>What a route answers with: text, or JSON already in UTF-8 that many answers may share.</summary>
public readonly record struct ApiReply(string? Text, byte[]? Utf8)
{
    public static implicit operator ApiReply(string text) => new(text, null);

    public static ApiReply Shared(byte[] utf8) => new(null, utf8);
}
