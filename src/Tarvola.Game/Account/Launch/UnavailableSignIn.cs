namespace Tarvola.Game.Account.Launch;

/// <summary>The sign-in of a platform that has none.</summary>
public sealed class UnavailableSignIn : ISignInService
{
    public string? UserId => null;

    public void Authenticate(Action<bool, string> callback) => callback(false, "not available");

    public void SignOut()
    {
    }
}
