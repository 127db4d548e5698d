/*
 * Shows one invitation and sends the player's answer, keeping only the clan's id for the two
 * requests. Either answer removes the row once the server has accepted it.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Net.Http;

namespace Tarvola.Game.Progression.Clans.Finding;

/// <summary>An invitation, to accept or decline.</summary>
public sealed class InviteItemHelper : Component
{
    private int clanId;

    public required ClanHeadline headline { get; init; }

    public required UiText message { get; init; }

    public void SetData(ClanUserInvite invite)
    {
        clanId = invite.Clan.Id;
        headline.Show(invite.Clan);
        message.Text = invite.Message;
    }

    public void OnAcceptButton() => ClanRequests.Join(new ClanJoinRequest { ClanId = clanId }, ClanRequests.InvitationError, RemoveRow);

    public void OnDeclineButton() => Backend.Instance.ClanRejectInvite(
        new ClanRejectRequest { ClanId = clanId }, ClanRequests.Waiting(ClanRequests.ServerError, RemoveRow));

    /// <summary>
    /// Runs only on success, so after a failed request the row stays and the player can try again.
    /// </summary>
    private void RemoveRow(HttpRequest answer) => Owner.Destroy();
}
