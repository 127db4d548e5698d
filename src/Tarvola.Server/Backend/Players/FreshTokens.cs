using System.Collections.Concurrent;

namespace Tarvola.Server.Backend.Players;

/// <summary>
/// The tokens of the latest logins, in the clear. Tokens are stored as digests, so a request that came with an account's
/// previous token gets its current one from here; once the previous one is no longer accepted there is nothing to hand over,
/// so only the logins of the last moments are held, not one for every account that ever logged in.
/// </summary>
internal sealed class FreshTokens
{
    private readonly ConcurrentDictionary<int, Issued> tokens = [];
    private DateTime lastSweep;

    public int Count => tokens.Count;

    /// <summary>Called by the one writer at a time.</summary>
    public void Keep(int accountId, string token, DateTime now)
    {
        Sweep(now);
        tokens[accountId] = new Issued(token, now + LoginSession.PreviousTokenGrace);
    }

    /// <summary>The token issued to the account while its previous one is still accepted; otherwise none.</summary>
    public string? Find(int accountId, DateTime now) =>
        tokens.TryGetValue(accountId, out var issued) && now < issued.HandedOverUntil ? issued.Token : null;

    private void Sweep(DateTime now)
    {
        if (now - lastSweep < LoginSession.PreviousTokenGrace)
        {
            return;
        }

        lastSweep = now;
        foreach (var pair in tokens.Where(pair => pair.Value.HandedOverUntil <= now))
        {
            tokens.TryRemove(pair);
        }
    }

    private readonly record struct Issued(string Token, DateTime HandedOverUntil);
}
