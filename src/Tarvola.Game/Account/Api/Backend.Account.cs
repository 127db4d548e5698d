/*
 * Holds the player's account in memory, with a copy in Prefs for the next start. User loads that
 * copy on first use, or the shipped default if none can be read. TakeUser replaces the account
 * with the one in a request's answer, unless that is older than the one held, and carries over
 * what the answer cannot know yet. It then saves the account and raises the events, so handlers
 * find the new state in place. The rest supplies the device, Google and advertising ids that
 * identify the player.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Account.Api;

public sealed partial class Backend
{
    public const string UserKey = "user";
    public const string GuidKey = "PLAYER_GUID";

    private const string DefaultUserPath = "Backend/DefaultUser";
    private const int DailySlotCount = 3;

    private User? _user;
    /// <summary>
    /// Revision of the answer that the held account came from. It is null until the first answer,
    /// and a comparison with null is false, so that answer is taken.
    /// </summary>
    private long? heldRevision;
    private bool adIdAvailable;

    public static string? AdvertisingId { get; private set; }

    public string OverrideDeviceId { get; init; } = "";
    public string OverrideGoogleId { get; init; } = "";

    /// <summary>The local account. Every answer that carries one replaces it, so do not keep it across a request.</summary>
    public User User => _user ?? Load();

    public bool HasLoggedIn => !string.IsNullOrEmpty(User.Token);
    public string UserGuid => Prefs.GetString(GuidKey, "");
    public string DeviceId => OverrideDeviceId.Length > 0 ? OverrideDeviceId : DeviceIdentity.DeviceId;
    public string GoogleId => OverrideGoogleId.Length > 0 ? OverrideGoogleId : DeviceIdentity.SignIn.UserId ?? "";

    /// <summary>
    /// Reads the stored copy again and replaces the account in memory, along with any change to it
    /// that was not saved.
    /// </summary>
    public User Load()
    {
        _user = Prefs.Has(UserKey) ? JsonExtensions.ParseJson<User>(Prefs.GetString(UserKey, "")) : null;
        if (_user is null)
        {
            _user = GetDefaultUser();
            // SaveLocalUser reads User, which calls Load while _user is null, so _user must be set
            // first or the two would call each other without end.
            SaveLocalUser();
        }

        // An unlock does not outlive the session: one that was saved earlier is dropped here
        // rather than revealed again.
        _user.UnlockedCar = "";
        return _user;
    }

    public User GetDefaultUser()
    {
        Log.Info("Load default user from resources: " + Assets.Load<DataFile>(DefaultUserPath)?.Text);
        var user = ReadDefaultUser();
        user.Id = 0;
        user.DeviceId = DeviceId;
        // Without a token HasLoggedIn is false, so the default account never counts as logged in
        // by itself.
        user.Token = null;
        return user;
    }

    /// <summary>The account that the game ships, for a first start.</summary>
    public static User ReadDefaultUser() => ContentJson.Read<User>(Assets.Load<DataFile>(DefaultUserPath)?.Text, DefaultUserPath);

    public void SaveLocalUser()
    {
        Prefs.SetString(UserKey, User.ToJsonWithoutToken());
        Prefs.Save();
    }

    public string GetExistingUserGuid()
    {
        var guid = UserGuid;
        Log.Info(guid.Length > 0 ? "Found Player ID " + Secrets.Mask(guid) : "No Player ID found");
        return guid;
    }

    public void SaveUserGuid(string guid)
    {
        Prefs.SetString(GuidKey, guid);
        Log.Info("Saved Player ID " + Secrets.Mask(guid));
    }

    public void HandleAdId(string? advertisingId, bool trackingEnabled, string? error)
    {
        Log.Info($"advertisingId {Secrets.Mask(advertisingId)} {trackingEnabled} {error}");
        if (adIdAvailable)
        {
            AdvertisingId = advertisingId;
        }
        else
        {
            Log.Error("Got callback for ad id but not available");
        }
    }

    private static void SetTimerDates(User user)
    {
        // One reading of the clock serves all timers, so the gaps between them stay exact.
        var now = Clock.UtcNow;
        var dailyWait = Shared.Instance.sharedData.Quests.DailyWaitTimeSeconds;
        user.QuestTimersDate = user.QuestTimers.ConvertAll(seconds => now.AddSeconds(seconds));
        // Daily timers from the server end a second later than sent. Without a list, three slots
        // are spaced by the daily wait: 3600 seconds gives now, in one hour and in two.
        user.DailyQuestTimersDate = user.DailyQuestTimers?.ConvertAll(seconds => now.AddSeconds(seconds + 1))
            ?? [.. Enumerable.Range(0, DailySlotCount).Select(slot => now.AddSeconds(slot * dailyWait))];
    }

    private void RequestAdvertisingId()
    {
        // AdvertisingId is static, so an id received through any Backend makes a further request
        // needless.
        if (string.IsNullOrEmpty(AdvertisingId))
        {
            adIdAvailable = DeviceIdentity.RequestAdvertisingId(HandleAdId);
            Log.Info(adIdAvailable ? "Ad id is available!" : "Ad id NOT available");
        }
    }

    private void WarnOfOverrides()
    {
        if (OverrideDeviceId.Length > 0)
        {
            Log.Error("WARNING! Override Device ID in use: " + Secrets.Mask(OverrideDeviceId));
        }

        if (OverrideGoogleId.Length > 0)
        {
            Log.Error("WARNING! Override Google ID in use: " + Secrets.Mask(OverrideGoogleId));
        }
    }

    private void TakeUser(HttpRequest request)
    {
        var answer = JsonExtensions.ParseJson<BackendUserResponse>(request.Response);
        if (answer?.User is not { } fresh)
        {
            Log.Error("User was null when parsed from backend response!. Response: " + Secrets.Excerpt(request.Response));
            // The request is marked as failed, and the account held stays untouched.
            request.Reject("The account in the answer could not be read.");
            return;
        }

        var old = User;
        // Another player's account shares nothing with the old one: its revision is not compared,
        // and no unsaved data, unlock or rating change is carried across.
        var isSamePlayer = old.UserGuid == fresh.UserGuid;
        // With revision 7 held, an answer of 6 is dropped, while another 7 is taken.
        if (isSamePlayer && answer.Revision < heldRevision)
        {
            // Answers to requests in flight together can arrive in either order; the account held already includes this one.
            Log.Info("Kept the newer account over the answer from " + request.Url);
            return;
        }

        heldRevision = answer.Revision;
        if (isSamePlayer && old.HasUserdataChanged)
        {
            // The server's copy is older than the choices that have not been saved yet.
            fresh.UserData = old.UserData;
            fresh.HasUserdataChanged = true;
        }

        if (isSamePlayer && string.IsNullOrEmpty(fresh.UnlockedCar))
        {
            // Only one answer names a new kart, and others may arrive before the menu gets to reveal it.
            fresh.UnlockedCar = old.UnlockedCar;
        }

        // The swap comes before the saving and the events, since SaveLocalUser and the handlers
        // read User.
        _user = fresh;
        SetTimerDates(fresh);
        // This only sets the id; the Prefs.Save in SaveLocalUser below follows for both values.
        SaveUserGuid(fresh.UserGuid);
        GetExistingUserGuid();
        SaveLocalUser();
        if (isSamePlayer && old.SkillRating != fresh.SkillRating)
        {
            OnSkillRatingChanged?.Invoke(old.SkillRating, fresh.SkillRating);
        }

        OnBackendUpdate?.Invoke();
        Log.Info("Updated user info! " + request.Url);
    }
}
