/*
 * Holds the state of one HTTP exchange and leaves the sending to a subclass. StartRequest marks it
 * started, counts it and calls Request; the subclass fills in the result and calls OnComplete,
 * which queues Deliver for the main thread. There the outcome is logged and the callback runs.
 * URL, body, headers and callback must be set before the start.
 */
using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Game.Foundation.Timing;

namespace Tarvola.Game.Net.Http;

/// <summary>One HTTP exchange: what to send, what came back, and the callback that receives it on the main thread.</summary>
public abstract class HttpRequest
{
    public const string JsonContentType = "application/json";

    /// <summary>
    /// Shared by all requests and changed from several threads, hence the Interlocked calls.
    /// </summary>
    private static int inFlight;

    private string? response;

    /// <summary>Requests that have started and whose completion has not been posted yet.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    public HttpRequestState State { get; protected set; }
    public Stopwatch Timer { get; } = new();
    public string? ErrorMessage { get; protected set; }
    public string Url { get; set; } = "";
    public byte[]? RequestBody { get; set; }
    public Dictionary<string, string> RequestHeaders { get; set; } = new(StringComparer.OrdinalIgnoreCase);
    public string PostContentType { get; set; } = JsonContentType;
    public Action<HttpRequest>? Callback { get; set; }
    public byte[]? ResponseBytes { get; protected set; }
    public Dictionary<string, string> ResponseHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);
    public int ResponseCode { get; protected set; }
    public bool IsNetworkError { get; protected set; }

    public bool IsSuccess => State == HttpRequestState.SUCCESS;
    public bool IsRequesting => State == HttpRequestState.STARTED;
    public bool IsError => State == HttpRequestState.ERROR;
    public bool IsDone => IsSuccess || IsError;
    /// <summary>
    /// Only null means GET. An empty array is still a POST.
    /// </summary>
    public HttpMethod Method => RequestBody is null ? HttpMethod.Get : HttpMethod.Post;
    public long ResponseTimeMs => Timer.ElapsedMilliseconds;
    public string ResponseContentType => ResponseHeaders.GetValueOrDefault("Content-Type", "");
    /// <summary>
    /// Decoded once and kept. Read it only after completion, since without bytes the placeholder
    /// for null would be kept as the answer.
    /// </summary>
    public string Response => response ??= ResponseBytes.ToString(Encoding.UTF8);
    /// <summary>
    /// Parsed at the first read. A null result is not kept, so the next read parses again.
    /// </summary>
    public JObject? ResponseJsonObject => field ??= JsonExtensions.ParseJson<JObject>(Response);
    public JArray? ResponseJsonArray => field ??= JsonExtensions.ParseJson<JArray>(Response);
    public JToken? ResponseJsonToken => field ??= JsonExtensions.ParseJson<JToken>(Response);

    public void StartRequest()
    {
        Log.Info($"Starting {Method} {Url}");
        State = HttpRequestState.STARTED;
        Timer.Restart();
        // Counted before sending, because the request may complete on another thread before
        // Request returns.
        Interlocked.Increment(ref inFlight);
        Request();
    }

    /// <summary>Turns a 200 answer whose body makes no sense into a failure, so that no caller acts on it.</summary>
    public void Reject(string reason)
    {
        State = HttpRequestState.ERROR;
        ErrorMessage = reason;
    }

    /// <summary>Sends the request and ends by calling <see cref="OnComplete"/>, on any thread.</summary>
    protected abstract void Request();

    protected void OnComplete()
    {
        Timer.Stop();
        try
        {
            // Without a callback nothing is queued, so the outcome is not logged either.
            if (Callback is not null)
            {
                MainThreadDispatcher.RunOnMainThread(Deliver);
            }
        }
        finally
        {
            // Lowered only after the delivery is queued, so a count of zero means no callback is
            // still to be posted. The finally keeps the count right if queueing throws.
            Interlocked.Decrement(ref inFlight);
        }
    }

    private void Deliver()
    {
        Log.Info(IsSuccess
            ? $"Finished HTTP {ResponseCode}: {Method} {Url} {ResponseContentType} in {ResponseTimeMs}ms"
            : $"Error requesting HTTP: {Method} {Url} Content: {Secrets.Excerpt(Response)} Error: {ErrorMessage}");
        Callback?.Invoke(this);
    }
}
