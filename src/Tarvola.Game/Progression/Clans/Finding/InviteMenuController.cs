/*
 * Builds a row for each of the player's invitations whenever the menu is enabled; the rows then
 * handle the answers themselves.
 */
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Progression.Clans.Finding;

/// <summary>Lists the invitations that wait for the player's answer.</summary>
public sealed class InviteMenuController : Component
{
    public required SceneObject contentRoot { get; init; }

    public required Template inviteItemTemplate { get; init; }

    public required SceneObject emptyNotice { get; init; }

    protected override void OnEnabled()
    {
        contentRoot.DestroyChildren();
        User.Me.ClanInvites.ForEach(invite => inviteItemTemplate.Instantiate<InviteItemHelper>(contentRoot).SetData(invite));
    }

    /// <summary>
    /// Answered rows destroy themselves without telling this menu, so the count is checked each
    /// frame.
    /// </summary>
    protected override void OnFrame() => emptyNotice.SetActive(contentRoot.Children.Count == 0);
}
