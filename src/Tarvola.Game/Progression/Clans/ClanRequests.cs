using Tarvola.Contracts.Clans;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Progression.Clans;

/// <summary>What the clan screens' requests share: the waiting popup, and the way into a clan.</summary>
internal static class ClanRequests
{
    public const string ServerError = "Server error";
    public const string InvitationError =
        "Failed to accept clan invitation. If you're in clan you have to leave your current clan before joining to new one.";

    /// <summary>Opens the waiting popup, and gives the callback for the request that is about to be sent.</summary>
    public static Action<HttpRequest> Waiting(string errorText, Action<HttpRequest> onSuccess, string? failureLog = null)
    {
        return Backend.WithPopup(Finish, errorText, "Checking server...", "Loading");

        void Finish(HttpRequest answer)
        {
            if (answer.IsSuccess)
            {
                onSuccess(answer);
            }
            else if (failureLog is not null)
            {
                Log.Error(failureLog + answer.Response);
            }
        }
    }

    public static void Join(ClanJoinRequest request, string errorText, Action<HttpRequest> onJoined) =>
        Backend.Instance.JoinClan(request, Waiting(errorText, answer =>
        {
            ClanProfileMenuController.ShowOtherClan = null;
            ClanChatHelper.Announce(User.Me.Username + " joined clan");
            OnlineMenus.Open(MenuIds.ClanOpen);
            onJoined(answer);
        }));
}
