using System.Buffers;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Hosting;

/// <summary>
/// Reads requests' bodies, each held whole until all of it has come, which a client may stretch out. A body is charged to its
/// sender's budget as its bytes arrive, never by the length that its headers announce, and one that has not begun to come
/// within <paramref name="startDeadline"/> is cut, so that requests that announce bodies and send none hold nothing.
/// </summary>
internal sealed class BodyReader(ByteBudget bodies, TimeSpan startDeadline, TimeProvider time)
{
    // A body up to this costs nothing. The game's accounts and saves are smaller, and its ghost posts some 50 kB.
    private const int SmallBodyBytes = 16 * 1024;

    private const int ChunkBytes = 16 * 1024;

    private static readonly ApiAnswer BusyReading =
        new(HttpStatusCode.ServiceUnavailable, "The server is reading too much from this network at once; try again in a moment.");

    private static readonly ApiAnswer NeverCame = new(HttpStatusCode.RequestTimeout, "The body did not come.");

    /// <summary>The body as text, or the answer that refuses it. Only the bytes are held while they come, which a decoder would
    /// hold several times over.</summary>
    public async Task<(string Body, ApiAnswer? Refusal)> Read(HttpContext context)
    {
        if (!(context.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? true))
        {
            return ("", null);
        }

        var sender = context.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        using var bytes = new MemoryStream();
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        using ByteHold held = bodies.Open(sender, context.Abort);
        try
        {
            using var start = new CancellationTokenSource(startDeadline, time);
            using var waiting = CancellationTokenSource.CreateLinkedTokenSource(start.Token, context.RequestAborted);
            while (await ReadChunk(context, chunk, bytes.Length == 0 ? waiting.Token : context.RequestAborted) is > 0 and var read)
            {
                if (!held.TryHold(bytes.Length + read > SmallBodyBytes ? bytes.Length + read : 0))
                {
                    return ("", BusyReading);
                }

                bytes.Write(chunk, 0, read);
            }
        }
        catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
        {
            return ("", NeverCame);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        return (await reader.ReadToEndAsync(context.RequestAborted), null);
    }

    private static async Task<int> ReadChunk(HttpContext context, byte[] chunk, CancellationToken cancel) =>
        await context.Request.Body.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancel);
}
