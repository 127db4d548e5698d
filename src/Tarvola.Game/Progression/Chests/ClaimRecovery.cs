using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Progression.Chests;

/// <summary>
/// Fetches the account again after a failed claim or purchase, as soon as the backend answers at all. The backend may have granted it
/// and only the answer been lost; the player would then go on seeing, and being refused, a chest that is already open.
/// </summary>
public sealed class ClaimRecovery : SceneSingleton<ClaimRecovery>
{
    // Career medals are left out: each login uploads those itself.
    private static readonly string[] ClaimPaths =
        ["/economy/chest/", "/economy/purchase/", "/economy/dailydeal/", "/economy/upgrade/", "/economy/skin/", "/user/quest/"];

    private bool isInDoubt;

    protected override void OnAwake()
    {
        Backend.OnResponse += OnResponse;
        Backend.OnLogin += OnLogin;
        Backend.OnUnauthorized += Settle;
    }

    protected override void OnFrame()
    {
        if (isInDoubt && OnlineChecker.isOnline && Backend.Instance.HasLoggedIn && !Backend.Instance.IsLoggingIn)
        {
            Settle();
            Backend.Instance.Login();
        }
    }

    protected override void OnDestroyed()
    {
        Backend.OnResponse -= OnResponse;
        Backend.OnLogin -= OnLogin;
        Backend.OnUnauthorized -= Settle;
    }

    private void OnResponse(bool success, string path, double responseTimeMs) =>
        isInDoubt |= !success && ClaimPaths.Any(claim => path.StartsWith(claim, StringComparison.Ordinal));

    private void OnLogin(bool success) => isInDoubt &= !success;

    private void Settle() => isInDoubt = false;
}
