namespace Tarvola.Game.Account.Launch;

/// <summary>What the platform knows of this installation and its user. The host fills it in before the first scene.</summary>
public static class DeviceIdentity
{
    public delegate void AdvertisingIdHandler(string? advertisingId, bool trackingEnabled, string? error);

    public static string DeviceId { get; set; } = "";

    public static ISignInService SignIn { get; set; } = new UnavailableSignIn();

    public static bool IsSignedIn => SignIn.UserId is not null;

    /// <summary>Asks for the advertising id and says whether an answer will come. A desktop has none.</summary>
    public static Func<AdvertisingIdHandler, bool> RequestAdvertisingId { get; set; } = _ => false;
}
