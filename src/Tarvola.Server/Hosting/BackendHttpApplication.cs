using System.Net;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Hosting;

/// <summary>Carries HTTP requests to the backend and its answers back.</summary>
internal sealed class BackendHttpApplication(BackendService backend, ByteBudget answers, BodyReader bodies)
    : IHttpApplication<HttpContext>
{
    // Less than Kestrel keeps for a connection before it waits for the reader.
    private const int WriteBytes = 16 * 1024;

    private static readonly ApiAnswer Busy = new(HttpStatusCode.ServiceUnavailable, Refusal.TooMuchAtOnce);

    private static readonly byte[] BusyBytes = Encoding.UTF8.GetBytes(Busy.Body);

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var reader = context.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        using ByteHold held = answers.Open(reader, context.Abort);
        ApiAnswer answer = await Answer(context, reader, held);

        // Only the bytes stay while they are read: many readers of one page share them. What was held for the answer before
        // it was made is traded for what it takes.
        (HttpStatusCode status, byte[] bytes) = (answer.Status, answer.Utf8);
        if (!held.TryHold(bytes.Length))
        {
            held.TryHold(0);
            (status, bytes) = (Busy.Status, BusyBytes);
        }

        await Send(context.Response, status, bytes);
    }

    private static async Task Send(HttpResponse response, HttpStatusCode status, byte[] bytes)
    {
        response.StatusCode = (int)status;
        response.ContentType = status == HttpStatusCode.OK ? "application/json; charset=utf-8" : "text/plain; charset=utf-8";
        response.ContentLength = bytes.Length;

        // Written whole, an answer would be copied whole into the connection's buffers while its reader takes its time.
        for (int sent = 0; sent < bytes.Length; sent += WriteBytes)
        {
            await response.Body.WriteAsync(bytes.AsMemory(sent, Math.Min(WriteBytes, bytes.Length - sent)));
        }
    }

    /// <summary>
    /// Makes the answer, holding first what the budget for answers is to hold for it if its route names that; a route that
    /// can only reckon it once it knows its caller holds it through the request before it makes the answer.
    /// </summary>
    private async Task<ApiAnswer> Answer(HttpContext context, IPAddress sender, ByteHold held)
    {
        var http = context.Request;
        string body;
        try
        {
            (body, var refusal) = await bodies.Read(context);
            if (refusal != null)
            {
                return refusal;
            }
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

        // The signature covers the target as the client wrote it, before any decoding.
        string target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var request = new ApiRequest(http.Method, target, body, http.Headers.Authorization, http.Host.Host, sender)
        {
            HoldAnswer = held.TryHold,
        };
        return held.TryHold(backend.LargestAnswerTo(request)) ? backend.Handle(request) : Busy;
    }
}
