/*
 * Turns backend operations, from friends and chests to quests and clans, into HTTP requests with
 * fixed path patterns. Operations with ids or names in the path go through Get, where
 * BuildOrRefuse must accept the filled template before anything is sent; those with a JSON body or
 * a constant path call Request directly. Both ways end in Request(BackendRequest), which adds the
 * headers and sends. The answer comes later: account data in it is handled before the optional
 * callback runs, and a 401 answer skips that callback.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Clans;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.Http;
using Callback = System.Action<Tarvola.Game.Net.Http.HttpRequest>;

namespace Tarvola.Game.Account.Api;

public sealed partial class Backend
{
    /// <summary>The selected kart, which the rewards of a request are drawn for.</summary>
    public string CurrentCar => KartManager.Instance.GetSelectedKart().kartID;

    public void UserProfile(int userID, Callback? callback = null) => Get($"/user/profile/{userID}", callback);

    public void SaveUserData(JObject userData, Callback? callback = null) => Request("/user/save", callback, userData);

    /// <summary>
    /// The name travels in the JSON body and not in the path, so it does not pass through
    /// BuildOrRefuse.
    /// </summary>
    public void UdateUsername(string newUsername, Callback? callback = null) =>
        Request("/user/update", callback, new JObject { ["Username"] = newUsername });

    public void AddFriend(int userId, Callback? callback = null) => Get($"/user/friend/add/{userId}", callback);

    public void ConfirmFriend(int friendId, Callback? callback = null) => Get($"/user/friend/confirm/{friendId}", callback);

    public void DeclineFriend(int friendId, Callback? callback = null) => Get($"/user/friend/decline/{friendId}", callback);

    public void GetShared(Callback? callback = null) => Request("/shared", callback);

    public void OnlineCheck(Callback? callback = null) => Request("/onlinecheck", callback);

    public void GetServers(string region, Callback? callback = null) => Get($"/servers/region/{region}", callback, VersionHeader());

    /// <summary>
    /// Unlike the overload with a region, this one has a constant path and builds the
    /// BackendRequest itself, because only the record can carry Always. That delegate also runs
    /// after a 401, when the callback does not.
    /// </summary>
    public void GetServers(Callback? callback, Callback? always = null) =>
        Request(new BackendRequest("/servers", callback, headers: VersionHeader()) { Always = always });

    /// <summary>
    /// CurrentCar is read while the path is built, so the kart selected at the time of the call
    /// counts, even if the player picks another before the answer. Item "a" with kart "b" gives
    /// /economy/purchase/a/b.
    /// </summary>
    public void Purchase(string itemId, Callback? callback = null) => Get($"/economy/purchase/{itemId}/{CurrentCar}", callback);

    public void UpgradePerk(string perkName, Callback? callback = null) => Get($"/economy/upgrade/perk/{perkName}", callback);

    public void UpgradePerkVideo(string perkName, Callback? callback = null) => Get($"/economy/upgrade/perk/video/{perkName}", callback);

    public void PurchaseSkin(string skinName, Callback? callback = null) => Get($"/economy/skin/{skinName}", callback);

    public void ClaimSkin(string skinName, Callback? callback = null) => Get($"/economy/skin/claim/{skinName}", callback);

    public void StartOpenChest(int chestId, Callback? callback = null) => Get($"/economy/chest/start/{chestId}", callback);

    public void OpenChest(int chestId, Callback? callback = null) => Get($"/economy/chest/open/{chestId}", callback);

    public void EarlyChestOpen(int chestId, Callback? callback = null) => Get($"/economy/chest/early/{chestId}", callback);

    public void EarlyChestOpenVideo(int chestId, Callback? callback = null) => Get($"/economy/chest/early/video/{chestId}", callback);

    public void VideoUpgrade(string chestName, Callback? callback = null) =>
        Get($"/economy/chest/video/{chestName}/{CurrentCar}", callback);

    public void ClaimOnetimeChest(string chestId, Callback? callback = null) =>
        Get($"/economy/chest/onetime/{chestId}/{CurrentCar}", callback);

    public void GiveNextFtueChest(Callback? callback = null) => Request("/economy/chest/ftue/next", callback);

    public void ClaimDailyDeal(int dealIndex, Callback? callback = null) =>
        Get($"/economy/dailydeal/{dealIndex}/{CurrentCar}", callback);

    /// <summary>
    /// The order of the segments is the contract with the server: cup 2, race 1, bits 5 becomes
    /// /economy/career/2/1/5.
    /// </summary>
    public void SaveCareerProgress(int cup, int race, int bits, Callback? callback = null) =>
        Get($"/economy/career/{cup}/{race}/{bits}", callback);

    public void ClaimMainQuest(Callback? callback = null) => Get($"/user/quest/claim/main/{CurrentCar}", callback);

    public void ClaimQuest(int questId, Callback? callback = null) => Get($"/user/quest/claim/{questId}/{CurrentCar}", callback);

    public void ClaimDailyQuest(int questId, Callback? callback = null) =>
        Get($"/user/quest/claim/daily/{questId}/{CurrentCar}", callback);

    /// <summary>
    /// The clan calls that take a request object post it as JSON through the overload of Request
    /// with an object body; ClanProfile has only an id and uses Get.
    /// </summary>
    public void CreateClan(ClanCreateRequest request, Callback? callback = null) => Request("/clan/create", callback, request);

    public void JoinClan(ClanJoinRequest request, Callback? callback = null) => Request("/clan/join", callback, request);

    public void KickClanMember(ClanKickRequest request, Callback? callback = null) => Request("/clan/kick", callback, request);

    public void ChangeClanMemberLevel(ClanChangeLevelRequest request, Callback? callback = null) =>
        Request("/clan/changelevel", callback, request);

    public void SearchClan(ClanSearchRequest request, Callback? callback = null) => Request("/clan/search", callback, request);

    public void ClanInvite(ClanInviteRequest request, Callback? callback = null) => Request("/clan/invite", callback, request);

    public void ClanRejectInvite(ClanRejectRequest request, Callback? callback = null) => Request("/clan/reject", callback, request);

    public void ChangeClanSettings(Clan newClanSettings, Callback? callback = null) =>
        Request("/clan/settings", callback, newClanSettings);

    public void ClanProfile(int clanId, Callback? callback = null) => Get($"/clan/profile/{clanId}", callback);

    /// <summary>
    /// Builds a new dictionary for each call, because Request writes the content type and the
    /// authorization into the dictionary it is given. A shared one would carry those entries from
    /// one request into the next.
    /// </summary>
    private static Dictionary<string, string> VersionHeader() => new() { ["version"] = AppState.Version };

    /// <summary>
    /// Returns the finished path, or null if ApiPath.Build turns the template down. The parameter
    /// has to stay a FormattableString: it keeps the inserted values apart from the fixed text,
    /// which an already formatted string would not.
    /// </summary>
    private static string? BuildOrRefuse(FormattableString template, Callback? callback)
    {
        var path = ApiPath.Build(template);
        if (path is null)
        {
            Log.Error("Refused a request with an unsafe id: " + template);
            // This request is never started. It only gives the callback a rejected answer to look
            // at, so a caller handles a refused id like any other failure. Its url is the bare
            // format, such as /user/profile/{0}, without the refused value.
            var refused = HttpHelper.Instance.CreateWebRequest(template.Format, null);
            refused.Reject("An id in the path is not allowed.");
            // Handed to the dispatcher, so the callback gets its answer on the main thread.
            MainThreadDispatcher.RunOnMainThread(() => callback?.Invoke(refused));
        }

        return path;
    }

    /// <summary>
    /// Sends without a body, which makes it a GET. On a null path nothing is left to do here, as
    /// BuildOrRefuse has already arranged the callback.
    /// </summary>
    private void Get(FormattableString template, Callback? callback, Dictionary<string, string>? headers = null)
    {
        if (BuildOrRefuse(template, callback) is { } path)
        {
            Request(new BackendRequest(path, callback, headers: headers));
        }
    }
}
