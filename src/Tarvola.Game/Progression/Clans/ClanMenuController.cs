/*
 * Shows the player's clan headline, redrawn on ClanManager.OnClanUpdated, and an online count that
 * is read anew each frame from the clan chat's room. Without a clan, both keep what they last
 * showed.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Progression.Clans;

/// <summary>The player's clan beside its chat, with the number of members who are online.</summary>
public sealed class ClanMenuController : Component
{
    public required ClanHeadline headline { get; init; }

    public required UiText onlineText { get; init; }

    public void OnClanButton()
    {
        // A clan set by the browser would take precedence on the profile screen, so it is cleared
        // before the menu opens.
        ClanProfileMenuController.ShowOtherClan = null;
        MenuStateController.Instance.OpenMenu(MenuIds.ClanProfile);
    }

    protected override void OnEnabled()
    {
        Refresh();
        ClanManager.OnClanUpdated += Refresh;
    }

    protected override void OnFrame()
    {
        if (User.Me.Clan is { } clan)
        {
            // With 4 clients in the chat room and 20 members this reads "4 / 20 online"; without a
            // connected chat there is no count to show.
            onlineText.Text = ClanChatHelper.Current is { IsConnected: true } chat
                ? $"{chat.netClient.Room.Clients.Count} / {clan.Members.Count} online"
                : "OFFLINE";
        }
    }

    protected override void OnDisabled() => ClanManager.OnClanUpdated -= Refresh;

    private void Refresh()
    {
        if (User.Me.Clan is { } clan)
        {
            headline.Show(clan);
        }
    }
}
