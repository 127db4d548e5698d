using System.Net;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Hosting;

/// <summary>Carries HTTP requests to the backend and its answers back.</summary>
internal sealed class BackendHttpApplication(BackendService backend) : IHttpApplication<HttpContext>
{
    // A dozen of the largest posts that the game makes (a ghost's, some 330 kB) from one address at once, and a few hundred in all.
    private readonly BodyBudget bodies = new(perAddress: 4 << 20, inAll: 256 << 20);

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var answer = await Answer(context);
        byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
        context.Response.StatusCode = (int)answer.Status;
        context.Response.ContentType = answer.IsSuccess ? "application/json; charset=utf-8" : "text/plain; charset=utf-8";
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes);
    }

    private async Task<ApiAnswer> Answer(HttpContext context)
    {
        var http = context.Request;
        var sender = context.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        bool hasBody = context.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? true;
        long reserved = hasBody ? Math.Min(http.ContentLength ?? BackendService.MaxBodyBytes, BackendService.MaxBodyBytes) : 0;
        if (!bodies.TryTake(sender, reserved))
        {
            return new ApiAnswer(HttpStatusCode.ServiceUnavailable, "The server is busy; try again soon.");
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
