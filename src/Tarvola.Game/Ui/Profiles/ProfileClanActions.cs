/*
 * Decides which clan buttons the shown player's profile offers, and sends the matching backend
 * requests. The shown player comes from ProfileMenuController.user, while the rights come from
 * comparing clan levels in HandleClanButtons. Each action passes its request on with a callback
 * from Reporting, which logs the deed, tells the clan and leaves the current menu.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Profiles;

/// <summary>The profile's buttons that invite the shown player to one's clan, or promote, demote or kick a fellow member.</summary>
public sealed class ProfileClanActions : Component
{
    private const int MemberLevel = 1;
    private const int SeniorLevel = 5;
    private const int LeaderLevel = 10;

    public required SceneObject inviteButtonRoot { get; init; }

    public required SceneObject clanButtonRoot { get; init; }

    public required SceneObject clanPromoteButton { get; init; }

    public required SceneObject clanDemoteButton { get; init; }

    private static User Shown => ProfileMenuController.user;

    /// <summary>
    /// Gives 0 without a clan or an entry in it, which ranks below every level defined here.
    /// </summary>
    public static int GetMyClanMemberLevel() => User.Me.Clan?.FindMember(User.Me.Id)?.Level ?? 0;

    /// <summary>
    /// Null when the shown player has no clan or is missing from its members; promoting and
    /// demoting then do nothing.
    /// </summary>
    public static ClanMember? GetClanMember() => Shown.Clan?.FindMember(Shown.Id);

    public static void OnPromoteButton()
    {
        if (GetClanMember() is { } member)
        {
            // Goes up one step: level 1 becomes 5, and 5 becomes 10.
            int level = member.Level >= SeniorLevel ? LeaderLevel : SeniorLevel;
            Log.Warning($"Promoting user: {member.UserId} to {level}");
            ChangeLevel(member, level, "Promoted member", "promoted");
        }
    }

    public static void OnDemoteButton()
    {
        if (GetClanMember() is { } member)
        {
            // Goes down one step: level 10 becomes 5, and 5 becomes 1.
            ChangeLevel(member, member.Level <= SeniorLevel ? MemberLevel : SeniorLevel, "Demoted member", "demoted");
        }
    }

    public static void OnKickButton() => Backend.Instance.KickClanMember(
        new ClanKickRequest { ClanId = Shown.Clan?.Id ?? 0, UserId = Shown.Id },
        Reporting(ClanRequests.ServerError, "Kicked member", $"kicked user {Shown.Username}", ClanChatHelper.Announce));

    public static void OnInviteButton() => Backend.Instance.ClanInvite(
        new ClanInviteRequest { UserId = Shown.Id, Message = User.Me.Username + " sent you a invite!" },
        Reporting(
            "Could not invite user. User might be invited to this clan already.",
            "Invited member",
            $"invited user {Shown.Username}",
            ClanChatHelper.Instance.SendInfoMessage));

    public void HandleClanButtons(bool isMe)
    {
        // Treating one's own profile as clanless hides both button groups.
        var myClan = isMe ? null : User.Me.Clan;
        bool isFellow = myClan is not null && Shown.Clan?.Id == myClan.Id;
        // Their level is null without a membership, and comparing with null gives false, so the
        // buttons that depend on it stay hidden.
        var (mine, theirs) = (GetMyClanMemberLevel(), GetClanMember()?.Level);
        inviteButtonRoot.SetActive(myClan is not null && !isFellow);
        clanButtonRoot.SetActive(isFellow && mine > theirs);
        // With mine at 10, a member at 5 can only be demoted and one at 1 only promoted. With mine
        // at 5, neither button shows.
        clanDemoteButton.SetActive(mine > SeniorLevel && theirs > MemberLevel);
        clanPromoteButton.SetActive(mine > SeniorLevel && theirs < SeniorLevel);
    }

    private static void ChangeLevel(ClanMember member, int level, string logLine, string verb) => Backend.Instance.ChangeClanMemberLevel(
        new ClanChangeLevelRequest { UserId = member.UserId, NewLevel = level },
        Reporting(ClanRequests.ServerError, logLine, $"{verb} user {member.PublicUser.Username}", ClanChatHelper.Announce));

    /// <summary>
    /// The deed is composed when the button is pressed, so the message still names that player if
    /// another profile is shown before the answer arrives.
    /// </summary>
    private static Action<HttpRequest> Reporting(string errorText, string logLine, string deed, Action<string> tellClan) =>
        ClanRequests.Waiting(errorText, _ =>
        {
            Log.Info(logLine);
            tellClan($"{User.Me.Username} {deed}");

            // There is no step back from the home screen, only the question whether to quit.
            if (MenuStateController.Current is { currentMenuState: not MenuIds.Multiplayer } menu)
            {
                menu.BackInHierarchy();
            }
        });
}
