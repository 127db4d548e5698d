using System.Net;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Hosting;

/// <summary>Carries HTTP requests to the backend and its answers back.</summary>
internal sealed class BackendHttpApplication(BackendService backend, ByteBudget answers) : IHttpApplication<HttpContext>
{
    // A body over this is counted while it comes. The game's accounts and saves are smaller, and its ghost posts some 50 kB.
    private const int SmallBodyBytes = 16 * 1024;

    private static readonly ApiAnswer Busy =
        new(HttpStatusCode.ServiceUnavailable, "The server is sending this network too much at once; try again in a moment.");

    private static readonly ApiAnswer BusyReading =
        new(HttpStatusCode.ServiceUnavailable, "The server is reading too much from this network at once; try again in a moment.");

    // A body is held whole until all of it has come, which a client may stretch out: a dozen of the largest that the game
    // sends (a ghost's post, some 330 kB) from one address at once, and a few hundred in all.
    private readonly ByteBudget bodies = new(perAddress: 4 << 20, inAll: 256 << 20, SmallBodyBytes);

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var answer = await Answer(context);
        byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
        var reader = context.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        if (!answers.TryTake(reader, bytes.Length))
        {
            await Send(context.Response, Busy, Encoding.UTF8.GetBytes(Busy.Body));
            return;
        }

        try
        {
            await Send(context.Response, answer, bytes);
        }
        finally
        {
            answers.Return(reader, bytes.Length);
        }
    }

    private static async Task Send(HttpResponse response, ApiAnswer answer, byte[] bytes)
    {
        response.StatusCode = (int)answer.Status;
        response.ContentType = answer.IsSuccess ? "application/json; charset=utf-8" : "text/plain; charset=utf-8";
        response.ContentLength = bytes.Length;
        await response.Body.WriteAsync(bytes);
    }

    private async Task<ApiAnswer> Answer(HttpContext context)
    {
        var http = context.Request;
        var sender = context.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        bool hasBody = context.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? true;
        long reserved = hasBody ? Math.Min(http.ContentLength ?? BackendService.MaxBodyBytes, BackendService.MaxBodyBytes) : 0;
        if (!bodies.TryTake(sender, reserved))
        {
            return BusyReading;
        }

        string body;
        try
        {
            body = await Read(http, context.RequestAborted);
        }
        catch (BadHttpRequestException exception)
        {
            return new ApiAnswer((HttpStatusCode)exception.StatusCode, "The body is too large or incomplete.");
        }
        catch (IOException)
        {
            // Kestrel reports a chunk size that overflows as a failed read rather than a bad request.
            return new ApiAnswer(HttpStatusCode.BadRequest, "The body is malformed.");
        }
        finally
        {
            bodies.Return(sender, reserved);
        }

        // The signature covers the target as the client wrote it, before any decoding.
        string target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        return backend.Handle(new ApiRequest(http.Method, target, body, http.Headers.Authorization, http.Host.Host, sender));
    }

    /// <summary>Holds the bytes alone while they come, which a decoder would hold several times over.</summary>
    private static async Task<string> Read(HttpRequest http, CancellationToken aborted)
    {
        using var bytes = new MemoryStream((int)Math.Min(http.ContentLength ?? 0, BackendService.MaxBodyBytes));
        await http.Body.CopyToAsync(bytes, aborted);
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        return await reader.ReadToEndAsync(aborted);
    }
}
