using Newtonsoft.Json.Linq;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Players;

/// <summary>A player's name, look, profile and friends.</summary>
internal sealed class UserEndpoints(Store store, AccountPresenter presenter)
{
    /// <summary>Also how many of the requests waiting for a player it is shown.</summary>
    public const int MaxFriends = 100;

    // A request sent again keeps the place of the first, so only accounts that never asked the player can push a friend's
    // request back: it takes more than this many of them to bring their own requests forward again.
    private const int FirstRequestsRemembered = 1_000;

    private const int MaxNameLength = 20;

    // Other records embed this data, so it must stay small and shallow enough for every reader of those.
    private const int MaxUserDataLength = 8 * 1024;
    private const int MaxUserDataDepth = 12;

    public void Map(SignedRoutes routes)
    {
        routes.Query("/user/profile/{id}", (_, call) => presenter.Profile(Named(call)));
        routes.Post<JObject>("/user/save", SaveUserData);
        routes.Post<RenameRequest>("/user/update", Rename);
        routes.Get("/user/friend/add/{id}", AddFriend);
        routes.Get("/user/friend/confirm/{id}", (caller, call) => ConfirmFriend(caller, call.Number("id")));
        routes.Get("/user/friend/decline/{id}", DeclineFriend);
    }

    private static void SaveUserData(Caller caller, JObject data)
    {
        Refusal.UnlessValid(ApiJson.Write(data).Length <= MaxUserDataLength, "The user data is too large.");
        Refusal.UnlessValid(Depth(data) <= MaxUserDataDepth, "The user data is nested too deeply.");
        caller.Account.Profile.UserData = data;
    }

    private static int Depth(JToken token) =>
        token.Children().Select(Depth).DefaultIfEmpty().Max() + (token is JContainer and not JProperty ? 1 : 0);

    private static void Rename(Caller caller, RenameRequest request) =>
        caller.Account.Profile.Username = PlayerText.Required(request.Username, MaxNameLength, "name");

    private Account Named(ApiCall call) => store.Accounts.Find(call.Number("id")) ?? throw Refusal.Unknown("player");

    private void AddFriend(Caller caller, ApiCall call)
    {
        int otherId = Named(call).Id;
        Refusal.Unless(otherId != caller.Id, "You cannot befriend yourself.");
        if (store.Friends.HasRequest(otherId, caller.Id))
        {
            ConfirmFriend(caller, otherId);
            return;
        }

        Refusal.Unless(store.Friends.Ask(caller.Id, otherId, FirstRequestsRemembered), "You have already asked that player.");

        // A request waits until it is answered, so a player's newest ones are kept: as many as they may have friends.
        store.Friends.KeepNewestRequestsBy(caller.Id, MaxFriends);
    }

    private void ConfirmFriend(Caller caller, int otherId)
    {
        Refusal.Unless(store.Friends.HasRequest(otherId, caller.Id), "That player has not asked you.");
        Refusal.Unless(new[] { caller.Id, otherId }.All(id => store.Friends.FriendsOf(id).Count < MaxFriends), "Too many friends.");
        store.Friends.Confirm(otherId, caller.Id);
    }

    private void DeclineFriend(Caller caller, ApiCall call) =>
        Refusal.Unless(store.Friends.Decline(call.Number("id"), caller.Id), "That player has not asked you.");

    private sealed record RenameRequest(string? Username);
}
