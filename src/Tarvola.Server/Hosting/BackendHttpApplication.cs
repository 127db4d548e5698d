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
    private static readonly ApiAnswer Busy =
        new(HttpStatusCode.ServiceUnavailable, "The server is sending this network too much at once; try again in a moment.");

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
        var sender = context.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        return backend.Handle(new ApiRequest(http.Method, target, body, http.Headers.Authorization, http.Host.Host, sender));
    }
}
