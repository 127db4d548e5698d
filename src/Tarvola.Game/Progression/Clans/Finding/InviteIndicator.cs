/*
 * Shows the player's invitation count while enabled and hides its display at zero, redrawing on
 * each clan update.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Progression.Clans.Finding;

/// <summary>Shows how many invitations wait, while there are any.</summary>
public sealed class InviteIndicator(SceneObject displayRoot, UiText countText) : Component
{
    protected override void OnEnabled()
    {
        // Catches changes that came while this was disabled and not subscribed.
        Refresh();
        ClanManager.OnClanUpdated += Refresh;
    }

    protected override void OnDisabled() => ClanManager.OnClanUpdated -= Refresh;

    private void Refresh()
    {
        displayRoot.SetActive(User.Me.ClanInvites.Count > 0);
        countText.Text = $"{User.Me.ClanInvites.Count}";
    }
}
