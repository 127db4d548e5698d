namespace Tarvola.Contracts.Accounts;

/// <summary>Bodies of refused logins that the client tells the player about in its own words.</summary>
public static class LoginRefusals
{
    /// <summary>Answered with 429: the sender's address has made as many new accounts as it may for now.</summary>
    public const string TooManyNewAccounts = "TOO_MANY_NEW_ACCOUNTS";
}
