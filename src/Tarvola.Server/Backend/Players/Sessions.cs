using System.Net;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Signing;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;
using Tarvola.Server.Hosting;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Players;

/// <summary>Logs players in, and checks who signed a request.</summary>
internal sealed class Sessions(Store store, GameRules rules, ServerOptions options, Random random)
{
    private const int MaxClockSkewSeconds = 600;
    private const int MaxVersionLength = 32;
    private const int MaxDeviceIdLength = 256;

    // Queries check tokens beside the login that renews them.
    private readonly FreshTokens freshTokens = new();
    private readonly AddressAllowance newAccounts = new(options.NewAccountsPerMinute, TimeSpan.FromMinutes(1));

    // One allowance for all addresses together, since an attacker may have many, shared by the groups asking.
    private readonly SharedAllowance allNewAccounts = new(options.TotalNewAccountsPerMinute, TimeSpan.FromMinutes(1));

    /// <summary>How many accounts' tokens are held in memory.</summary>
    public int HeldTokens => freshTokens.Count;

    public Caller Login(ApiCall call)
    {
        var request = call.Body<LoginRequest>();
        string version = PlayerText.Optional(request.Version, MaxVersionLength, "version");
        string deviceId = PlayerText.Optional(request.DeviceId, MaxDeviceIdLength, "device id");
        string? guid = request.UserGuid;
        var account = store.Accounts.FindByGuid(guid);
        if (account == null)
        {
            // The client stores whichever GUID it is answered with. A new one would cost it its account on every other server.
            guid = Guid.TryParseExact(guid, "D", out var brought) && brought != Guid.Empty ? guid : Secrets.NewGuid();

            // Logins run one at a time, so what is looked at here is still there when the account stands, and only then taken.
            var sender = call.Request.Sender;
            if (!allNewAccounts.HasLeft(sender, call.Now) || !newAccounts.HasLeft(sender, call.Now))
            {
                throw new Refusal(HttpStatusCode.TooManyRequests, LoginRefusals.TooManyNewAccounts);
            }

            store.WhenCommitted(() =>
            {
                newAccounts.TryTake(sender, call.Now);
                allNewAccounts.Take(sender, call.Now);
            });

            account = Create(guid, call.Now);
        }

        RefuseBanned(account);
        account.Profile.Version = version;
        account.Profile.LastLogin = call.Now;
        string token = account.Session.Renew(deviceId, call.Now);

        // Handed over to the account's next requests only once it stands; the writers that answer with it wait for that.
        store.WhenCommitted(() => freshTokens.Keep(account.Id, token, call.Now));
        return Admit(account, new AuthHeader { UserGuid = guid, DeviceId = deviceId, Token = token }, call);
    }

    public Caller Authenticate(ApiCall call)
    {
        // Only a dead token gets 401, which logs the player out. Between a race and the next login the client signs nothing.
        var request = call.Request;
        Refusal.Unless(!string.IsNullOrEmpty(request.Authorization), "The request is not signed.");
        var header = ApiJson.Read<AuthHeader>(request.Authorization, "authorization header");
        Refusal.Unless(header.IsSignatureValid(options.Salt, request.Target, request.Body), "The signature is wrong.");
        double skew = (call.Now - DateTime.UnixEpoch).TotalSeconds - header.Timestamp;
        Refusal.Unless(Math.Abs(skew) <= MaxClockSkewSeconds, "The request is stale, or the device's clock is wrong.");

        var account = store.Accounts.FindByGuid(header.UserGuid);
        if (account == null || !account.Session.Accepts(header.Token, call.Now))
        {
            throw new Refusal(HttpStatusCode.Unauthorized, "The session has ended.");
        }

        RefuseBanned(account);
        if (Judge(account.Profile.Version) == VersionResults.UpdateRequired)
        {
            throw new Refusal(HttpStatusCode.UpgradeRequired, VersionResults.UpdateRequired);
        }

        header.Token = freshTokens.Find(account.Id, call.Now) ?? header.Token;
        return Admit(account, header, call);
    }

    private static void RefuseBanned(Account account) => Refusal.Unless(!account.IsBanned, "BANNED");

    private Caller Admit(Account account, AuthHeader identity, ApiCall call)
    {
        rules.Refresh(account, call.Now);
        return new Caller(account, identity, Judge(account.Profile.Version), call.Now, call.Request);
    }

    private Account Create(string guid, DateTime now)
    {
        var economy = rules.Economy;
        var profile = new UserRecord
        {
            Username = $"{random.Pick(economy.NameAdjectives)}{random.Pick(economy.NameNouns)}{random.Next(10, 100)}",
            Country = options.Country,
            Region = BackendService.Region,
            SkillRating = rules.Shared.Rank.StartRank,
        };
        var account = new Account { Profile = profile, Created = now };
        store.Accounts.Add(account, guid);
        return account;
    }

    private string Judge(string versionText)
    {
        var version = Version.TryParse(versionText, out var parsed) ? parsed : new Version(0, 0, 0);
        return version < options.MinimumVersion ? VersionResults.UpdateRequired
            : version < options.LatestVersion ? VersionResults.UpdateAvailable
            : VersionResults.UpToDate;
    }
}
