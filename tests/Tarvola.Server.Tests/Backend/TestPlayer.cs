/*
 * Turns a path and a body into a signed request, hands it to the given send function, and keeps
 * the account that comes back. Every request passes through Signed and Try; Do, Login, Read and
 * Snapshot add an assertion that it succeeded. Because Try replaces User, a new token in an answer
 * signs the next request. The same player works in process or, through OverHttp, against a
 * listening server.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.Signing;
using Tarvola.Server.Backend;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Tests.Backend;

/// <summary>A bare client: it signs requests and keeps the last account that it was sent.</summary>
internal sealed class TestPlayer(Func<ApiRequest, ApiAnswer> send, TimeProvider time)
{
    public const string Kart = "KART_SPORT";

    /// <summary>
    /// Shared by all players; with the proxy off, requests go straight to the loopback address.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });
    private static readonly string Salt = SigningSalt.Load();

    public UserRecord User { get; set; } = new();

    /// <summary>The count of saves that the last account answer gave.</summary>
    public long Revision { get; private set; }

    public int Id => User.Id;

    public int Coins => Balance(Currencies.Coins);

    public int Diamonds => Balance(Currencies.Diamonds);

    /// <summary>
    /// Signs by the system clock, since a timestamp too far in the past is refused.
    /// </summary>
    public static TestPlayer OverHttp(int port) => new(request => SendOverHttp(port, request), TimeProvider.System);

    public static ApiAnswer SendOverHttp(int port, ApiRequest request)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), $"http://127.0.0.1:{port}{request.Target}");
        message.Content = request.Method == "POST" ? new StringContent(request.Body) : null;
        // For a body over the limit the client waits for the server's word before sending it, so a
        // refusal can arrive first.
        message.Headers.ExpectContinue = request.Body.Length > BackendService.MaxBodyBytes;
        if (request.Authorization != null)
        {
            // The value is JSON, which the typed authorization header would reject as malformed.
            message.Headers.TryAddWithoutValidation("authorization", request.Authorization);
        }

        using var response = Http.Send(message);
        using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        return new ApiAnswer(response.StatusCode, reader.ReadToEnd());
    }

    public int Balance(string currency) => User.GetBalanceDef(currency)!.Amount;

    public ApiAnswer TryLogin(string device = "device", string version = "1.0.0") =>
        Try("/user/login", new LoginRequest { UserGuid = User.UserGuid, DeviceId = device, Version = version });

    public TestPlayer Login()
    {
        Expect(TryLogin());
        return this;
    }

    /// <summary>A body that is a string is sent as it is.</summary>
    public ApiRequest Signed(string path, object? body = null)
    {
        // No body gives a GET with empty text. The same text is signed and sent, because the hash
        // covers it.
        string text = body as string ?? (body == null ? "" : JsonConvert.SerializeObject(body));
        var header = new AuthHeader { UserGuid = User.UserGuid, Token = User.Token, Timestamp = time.GetUtcNow().ToUnixTimeSeconds() };
        return new ApiRequest(body == null ? "GET" : "POST", path, text, header.Sign(Salt, path, text).ToJson());
    }

    public ApiAnswer Try(string path, object? body = null)
    {
        var answer = send(Signed(path, body));
        // Account answers are known by their first property. Others, and refusals, leave User and
        // Revision as they were.
        if (answer.IsSuccess && answer.Body.StartsWith("""{"User":""", StringComparison.Ordinal))
        {
            var parsed = JObject.Parse(answer.Body);
            (User, Revision) = (parsed["User"]!.ToObject<UserRecord>()!, (long)parsed["Revision"]!);
        }

        return answer;
    }

    /// <summary>
    /// Returns the account kept before if the answer carried none.
    /// </summary>
    public UserRecord Do(string path, object? body = null)
    {
        Expect(Try(path, body));
        return User;
    }

    public T Read<T>(string path, object? body = null) => JsonConvert.DeserializeObject<T>(Expect(Try(path, body)))!;

    /// <summary>The whole account as the server now tells it, by a request that changes nothing but the count of saves.</summary>
    public string Snapshot() => JObject.Parse(Expect(Try("/user/update", new { User.Username })))["User"]!.ToString();

    /// <summary>Asserts a refusal that neither logs the player out nor changes the account.</summary>
    public void IsRefused(string path, object? body = null)
    {
        // Snapshot itself raises the count of saves, but returns just the account, so the two
        // texts can be equal.
        string before = Snapshot();
        var answer = Try(path, body);
        // 401 is ruled out because it means that the login has ended.
        Assert.True((int)answer.Status is >= 400 and < 500 and not 401, $"{path} was answered with {answer.Status}");
        Assert.Equal(before, Snapshot());
    }

    private static string Expect(ApiAnswer answer)
    {
        Assert.True(answer.IsSuccess, $"{answer.Status}: {answer.Body}");
        return answer.Body;
    }
}
