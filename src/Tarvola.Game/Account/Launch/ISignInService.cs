namespace Tarvola.Game.Account.Launch;

/// <summary>A platform's own sign-in, which the backend can tie an account to.</summary>
public interface ISignInService
{
    /// <summary>The signed-in user's id, or null when nobody is signed in.</summary>
    string? UserId { get; }

    /// <summary>Always calls back, with the outcome and a message that explains a failure.</summary>
    void Authenticate(Action<bool, string> callback);

    void SignOut();
}
