using System.Net;
using System.Text;

namespace Tarvola.Server.Backend.Routing;

/// <summary>JSON on success, and a short reason otherwise.</summary>
public sealed record ApiAnswer
{
    private string? body;
    private byte[]? utf8;

    public ApiAnswer(HttpStatusCode status, string body) => (Status, this.body) = (status, body);

    public ApiAnswer(HttpStatusCode status, ApiReply reply) => (Status, body, utf8) = (status, reply.Text, reply.Utf8);

    public HttpStatusCode Status { get; }

    public string Body => body ??= Encoding.UTF8.GetString(utf8!);

    /// <summary>The body as it goes on the wire; an answer that many share is not copied.</summary>
    public byte[] Utf8 => utf8 ??= Encoding.UTF8.GetBytes(body!);

    public bool IsSuccess => Status == HttpStatusCode.OK;

    public bool Equals(ApiAnswer? other) => other is not null && Status == other.Status && Body == other.Body;

    public override int GetHashCode() => HashCode.Combine(Status, Body);
}
