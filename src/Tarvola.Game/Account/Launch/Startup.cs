/*
 * Drives the login from events: the arrival of the shared data starts the first one, a failed
 * login schedules another, and a finished matchmade race asks for a fresh one. Login chooses
 * between the platform sign-in and a direct backend login, and both paths end in
 * Backend.Instance.Login, whose outcome comes back through OnLogin. Two flags in Prefs carry the
 * sign-in state over to later runs.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Account.Launch;

/// <summary>Logs in once the game data have arrived, retries failed logins, and logs in again after a matchmade race.</summary>
public sealed class Startup : SceneSingleton<Startup>
{
    private const string UsedSocialKey = "social_login";
    private const string FirstLaunchKey = "first_launch";
    private const float LoginRetrySeconds = 1;

    /// <summary>The last platform sign-in succeeded.</summary>
    public static bool HasUsedSocial
    {
        get => Prefs.GetInt(UsedSocialKey, 0) > 0;
        set => StoreFlag(UsedSocialKey, value);
    }

    /// <summary>The platform sign-in has not been offered yet.</summary>
    public static bool FirstSocialLogin
    {
        // A missing key counts as 1, so a new installation reads true until false is stored.
        get => Prefs.GetInt(FirstLaunchKey, 1) == 1;
        set => StoreFlag(FirstLaunchKey, value);
    }

    public void Login()
    {
        // Only a player who signed in before and has no platform user now goes through the
        // platform; everyone else goes straight to the backend.
        if (HasUsedSocial && !DeviceIdentity.IsSignedIn)
        {
            Log.Info("Login to social because logged in before but not authenticated (or first launch)");
            SocialLogin();
        }
        else
        {
            BackendLogin();
        }
    }

    public void BackendLogin()
    {
        Log.Info("Logging in to backend...");
        Backend.Instance.Login();
    }

    /// <summary>Signs in to the platform and then, whatever it said, logs in to the backend, whose success is reported.</summary>
    public void SocialLogin(Action<bool>? callback = null)
    {
        Log.Info("Login to social");
        DeviceIdentity.SignIn.Authenticate((success, message) =>
        {
            // A failure is stored too, so the next Login skips the platform and
            // StartupLoadingController no longer waits for it.
            HasUsedSocial = success;
            if (!success)
            {
                Log.Error("Social login failed: " + message);
            }

            // Runs after a refused sign-in as well, and the callback gets the backend's result
            // rather than the platform's.
            Backend.Instance.Login(request => callback?.Invoke(request.IsSuccess));
        });
    }

    public void SocialLogout()
    {
        if (DeviceIdentity.IsSignedIn)
        {
            // Were the flag left set with nobody signed in, the next Login would open the platform
            // sign-in again.
            HasUsedSocial = false;
            DeviceIdentity.SignIn.SignOut();
            BackendLogin();
        }
    }

    protected override void OnAwake()
    {
        Log.Info("Initialising the platform sign-in");
        Shared.OnSharedUpdated += OnSharedLoded;
        Backend.OnLogin += OnLogin;
        GameHelper.OnGameFinished += OnGameFinished;
    }

    protected override void OnDestroyed()
    {
        // OnSharedLoded may have removed this handler already; removing it twice has no effect.
        Shared.OnSharedUpdated -= OnSharedLoded;
        Backend.OnLogin -= OnLogin;
        GameHelper.OnGameFinished -= OnGameFinished;
    }

    private static void StoreFlag(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
    }

    private void OnSharedLoded()
    {
        // Only the first arrival of the data may log in, so later updates must not reach this
        // handler.
        Shared.OnSharedUpdated -= OnSharedLoded;
        Login();
    }

    private void OnLogin(bool success)
    {
        if (!success)
        {
            Log.Error("Backend login failed. Trying again in 1sec...");
            // Each failure schedules one more try, with no limit on their number. It calls
            // BackendLogin rather than Login, so a retry does not ask the platform again.
            InvokeHelper.Invoke(BackendLogin, LoginRetrySeconds);
            return;
        }

        Log.Info("Login ok! User: " + Secrets.MaskJson(User.Me.ToJsonWithoutToken()));
        GameHelper.Instance.GetPlayer().SetUser(User.Me);
        Backend.Instance.PostCachedScores();
    }

    private void OnGameFinished()
    {
        if (RaceGoalManager.Instance.CheckForCareerRace())
        {
            RaceGoalManager.Instance.CareerRaceEnd();
        }
        else if (GameManager.gameType == GameType.MULTIPLAYER && MatchmakingHelper.Instance.IsMatchmaking)
        {
            // The answer brings the trophies and the chest that the race earned.
            User.Me.Token = "";
            Backend.Instance.Login();
        }
    }
}
