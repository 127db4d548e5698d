/*
 * Sends requests to the backend and spreads what the answers mean for the account. Request adds
 * the headers and hands the call to HttpHelper; Complete then raises OnResponse, lets
 * HandleResponse take the account or report a refusal, and runs Always before the callback. Login
 * and CachedRequest are built on the same path, except that a cache hit skips it entirely. The
 * events are static, so subscribers have to detach themselves when they go away.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Signing;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Containers;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Account.Api;

/// <summary>The client of the HTTP backend: signs requests and keeps the account up to date from their answers.</summary>
public sealed partial class Backend : SceneSingleton<Backend>
{
    private const int ResponseCacheSeconds = 30;
    /// <summary>
    /// The pause between two attempts to look up the backend's address.
    /// </summary>
    private const float DnsRetrySeconds = 1;
    private const int Unauthorized = (int)HttpStatusCode.Unauthorized;
    private const int TooManyRequests = (int)HttpStatusCode.TooManyRequests;
    /// <summary>
    /// Compared with the whole response body, so a longer text that merely contains the word does
    /// not count as a ban.
    /// </summary>
    private const string BannedBody = "BANNED";
    /// <summary>
    /// An answer counts as carrying the account only if it begins with exactly these characters.
    /// The server therefore has to write User first and without spaces: {"User":{}} matches, {
    /// "User": {} } does not.
    /// </summary>
    private const string UserAnswerPrefix = "{\"User\":";

    /// <summary>
    /// Keyed by the url alone. An entry that is too old stays until a newer success for the same
    /// url replaces it.
    /// </summary>
    private readonly Dictionary<string, CachedItem<HttpRequest>> ResponseCache = [];
    /// <summary>
    /// Null until a lookup succeeds; BaseUrl uses the host name meanwhile.
    /// </summary>
    private string? cachedDns;

    /// <summary>
    /// Raised with the outcome of a login, but not after a 401, which skips the callback that
    /// raises it; OnUnauthorized tells of that case, unless the body reports a ban.
    /// </summary>
    public static event Action<bool>? OnLogin;

    /// <summary>Any answer arrived: its success, the path, and the milliseconds it took.</summary>
    public static event Action<bool, string, double>? OnResponse;

    /// <summary>An answer replaced <see cref="User"/>.</summary>
    public static event Action? OnBackendUpdate;

    /// <summary>The same player's trophies changed, from the first number to the second.</summary>
    public static event Action<int, int>? OnSkillRatingChanged;

    public static event Action? OnBanned;

    public static event Action? OnUnauthorized;

    /// <summary>The server makes no more accounts from this network for now; the login is tried again meanwhile.</summary>
    public static event Action? OnTooManyNewAccounts;

    /// <summary>The server is there but turned a request away for now (429), as for too many new accounts or requests.</summary>
    public static event Action? OnHeldBack;

    public ServerType ServerType { get; init; } = ServerType.TEST;
    /// <summary>
    /// Loaded at the first use and then kept.
    /// </summary>
    public string Salt => field ??= SigningSalt.Load();
    public bool IsLoggingIn { get; private set; }
    public bool IsRequesting { get; private set; }
    public string BaseUrl => $"http://{cachedDns ?? Hosts.BackendHost}:{Hosts.BackendPort}";

    /// <summary>Opens the waiting popup now, and gives a callback that closes it or shows the error.</summary>
    public static Action<HttpRequest> WithPopup(Action<HttpRequest>? req, string errorMessage, string text, string title)
    {
        // Opens when the callback is made, not when the request starts, so make it right before
        // sending.
        PopupManager.Instance.WaitingPopup(text, title, null);
        return request =>
        {
            // The waiting popup is dealt with before the caller's callback, so a popup which that
            // callback opens is not the one closed here.
            if (request.IsSuccess)
            {
                PopupManager.Instance.ClosePopup();
            }
            else
            {
                PopupManager.Instance.ErrorPopup(errorMessage, "Error", null);
                Log.Error(Secrets.Excerpt(request.Response));
            }

            req?.Invoke(request);
        };
    }

    public void Login(Action<HttpRequest>? callback = null)
    {
        var body = JsonExtensions.GetJsonString(new LoginRequest
        {
            Id = User.Id,
            UserGuid = UserGuid,
            DeviceId = DeviceId,
            Version = AppState.Version,
            GoogleId = GoogleId,
            AdvertisingId = AdvertisingId,
        });
        Log.Info("Login with " + Secrets.MaskJson(body));
        IsLoggingIn = true;

        // The server answering may be another one, or have started afresh.
        heldRevision = null;
        // The flag is cleared in Always because Finish does not run after a 401. Always also comes
        // first, so listeners of OnLogin already see IsLoggingIn as false.
        Request(new BackendRequest("/user/login", Finish, body) { Always = _ => IsLoggingIn = false });

        void Finish(HttpRequest request)
        {
            // A success without account data would leave the player logged in to nothing, so it is
            // rejected before listeners and the callback see it.
            if (request.IsSuccess && !CarriesUser(request))
            {
                request.Reject("The login was answered without an account.");
            }

            OnLogin?.Invoke(request.IsSuccess);
            callback?.Invoke(request);
        }
    }

    public void Request(string path, Action<HttpRequest>? callback, string? body = null, Dictionary<string, string>? headers = null) =>
        Request(new BackendRequest(path, callback, body, headers));

    /// <summary>Posts a JSON object or a record as compact JSON.</summary>
    public void Request(string path, Action<HttpRequest>? callback, object body, Dictionary<string, string>? headers = null) =>
        Request(path, callback, JsonExtensions.GetJsonString(body), headers);

    public void Request(BackendRequest call)
    {
        // A dictionary given by the caller is filled in place, so it should not be shared between
        // requests.
        var headers = call.headers ?? [];
        headers["content-type"] = HttpRequest.JsonContentType;
        if (HasLoggedIn)
        {
            // The signature covers the path without the base url, and the body as text. Both must
            // be the very values sent below.
            headers["authorization"] = GetAuthHeader(call.path, call.body).ToJson();
        }

        var started = Clock.UtcNow;
        IsRequesting = true;
        HttpHelper.Instance
            .CreateWebRequest(BaseUrl + call.path, request => Complete(call, request, started), call.body?.ToBytes(), headers)
            .StartRequest();
    }

    /// <summary>Answers at once from a successful answer to the same path that is at most 30 seconds old.</summary>
    public void CachedRequest(string url, Action<HttpRequest>? callback, string? body = null, Dictionary<string, string>? headers = null)
    {
        // A hit runs the callback before this method returns and raises no OnResponse, whereas a
        // miss answers later.
        if (ResponseCache.TryGetValue(url, out var cached) && !cached.ShouldUpdate && cached.Item is { } answer)
        {
            Log.Info("Cached request from cache: " + url);
            callback?.Invoke(answer);
            return;
        }

        Request(url, Remember, body, headers);

        void Remember(HttpRequest request)
        {
            // Failures are not stored, so the next call asks the server again.
            if (request.IsSuccess)
            {
                ResponseCache[url] = new CachedItem<HttpRequest>(request) { CacheTimeSeconds = ResponseCacheSeconds };
            }

            callback?.Invoke(request);
        }
    }

    public void CachedRequest(string url, Action<HttpRequest>? callback, JObject body, Dictionary<string, string>? headers = null) =>
        CachedRequest(url, callback, JsonExtensions.GetJsonString(body), headers);

    /// <summary>
    /// Sign comes last, when the fields are filled in. A header fits one request only, as the url,
    /// the body and the time differ between calls.
    /// </summary>
    public AuthHeader GetAuthHeader(string url, string? body) => new AuthHeader
    {
        UserGuid = UserGuid,
        DeviceId = DeviceId,
        GoogleId = GoogleId,
        Token = User.Token,
        Timestamp = (long)NetUtils.TimestampSeconds(),
    }.Sign(Salt, url, body);

    /// <summary>
    /// Exceptions are logged and go no further, including those from listeners of the refusal
    /// events. Otherwise Complete would skip Always, and flags such as IsLoggingIn would stay set.
    /// </summary>
    public void HandleResponse(HttpRequest request)
    {
        try
        {
            if (request.IsError)
            {
                ReportRefusal(request);
            }
            else if (CarriesUser(request))
            {
                TakeUser(request);
            }
            else
            {
                Log.Info("Not trying to parse user for response from " + request.Url);
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>
    /// Repeats itself after each failed lookup and stops at the first address found.
    /// </summary>
    public void ResolveBackendIp() => NetUtils.DnsLookup(Hosts.BackendHost, address =>
    {
        cachedDns = address;
        if (address is null)
        {
            InvokeHelper.Invoke(ResolveBackendIp, DnsRetrySeconds);
        }
    });

    protected override void OnAwake()
    {
        RequestAdvertisingId();
        User.Token = null;
        WarnOfOverrides();
        ResolveBackendIp();
    }

    private static bool CarriesUser(HttpRequest request) => request.Response.StartsWith(UserAnswerPrefix, StringComparison.Ordinal);

    private static void ReportRefusal(HttpRequest request)
    {
        // Without an answer from the server there is no verdict on the account to report.
        if (request.IsNetworkError)
        {
            return;
        }

        // Tested before the status code, so a ban sent with a 401 raises OnBanned and not
        // OnUnauthorized.
        if (request.Response == BannedBody)
        {
            OnBanned?.Invoke();
        }
        else if (request.ResponseCode == Unauthorized)
        {
            OnUnauthorized?.Invoke();
        }
        else if (request.ResponseCode == TooManyRequests)
        {
            // This refusal raises both events, the specific one first; any other 429 raises
            // OnHeldBack alone.
            if (request.Response == LoginRefusals.TooManyNewAccounts)
            {
                OnTooManyNewAccounts?.Invoke();
            }

            OnHeldBack?.Invoke();
        }
    }

    private void Complete(BackendRequest call, HttpRequest request, DateTime started)
    {
        IsRequesting = false;
        OnResponse?.Invoke(request.IsSuccess, call.path, (Clock.UtcNow - started).TotalMilliseconds);
        HandleResponse(request);
        call.Always?.Invoke(request);
        // After a 401 the callback is left out, so cleanup that must happen belongs in Always. The
        // second test keeps HandleResponse, which has already run above, from handling the same
        // answer twice when it was passed as the callback.
        if (request.ResponseCode != Unauthorized && call.callback != HandleResponse)
        {
            call.callback?.Invoke(request);
        }
    }
}
