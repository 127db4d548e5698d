/*
 * Builds the clan tab in one nested layout call, whose out variables hand back the badge, name,
 * score, online text and details button. Those pieces then go to a ClanMenuController, which has
 * the job of filling them, and the button is wired to that controller. The finished screen is
 * marked as needing a backend login.
 */
using Tarvola.Content.Online;
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Clans;

/// <summary>The clan tab of a member: the clan's card beside its chat.</summary>
public static class ClanChatScreen
{
    public static SceneObject Build()
    {
        var screen = Screen.Tabbed(
            MenuIds.ClanMenu,
            Row(
                Margin,
                Panel(
                    ClanKit.Showcase(190, out var badge),
                    ClanKit.Name(32, out var name).FillWidth(),
                    Well(Amount(Icons.Trophy, out var score, 24), Spacer(), Icon(Icons.People, 34), Text("", 18).Part(out UiText online))
                        .Height(56),
                    Button("CLAN_DETAILS", Palette.Yellow, Icons.Shield).FillWidth().Out(out var details),
                    ClanKit.InvitesButton().FillWidth().Height(56)).Width(360).FillHeight(),
                Panel(Heading("CLAN_CHAT").FillWidth().Align(Corner.Left), ChatView.Build(ChatType.CLAN)).Fill()).Fill());
        // The controller must exist before the button is wired, because the click handler is one
        // of its own methods.
        var menu = screen.Add(new ClanMenuController { headline = new ClanHeadline(badge, name, score), onlineText = online });
        details.OnClick(menu.OnClanButton);
        return screen.NeedingLogin();
    }
}
