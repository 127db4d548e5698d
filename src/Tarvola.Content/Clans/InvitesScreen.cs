/*
 * Lists the clan invitations in a window, with a note in the same place for when there are none.
 * An InviteMenuController gets the list root, the note and a template that calls InviteRow. Each
 * row has its own InviteItemHelper, which answers that row's accept and decline buttons.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Progression.Clans.Finding;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Clans;

/// <summary>The invitations from clans.</summary>
public static class InvitesScreen
{
    public static SceneObject Build() => Screen.Window(
        MenuIds.Invites,
        parent: MenuIds.ClanOpen,
        Panel(ClanKit.ListOrNote(out var rows, "CLAN_NO_INVITES", Icons.Chat, out var empty)).Width(1000).FillHeight())
        .With(new InviteMenuController { contentRoot = rows, inviteItemTemplate = new Template("Invite", InviteRow), emptyNotice = empty })
        .NeedingLogin();

    private static SceneObject InviteRow()
    {
        // The badge starts without a picture and the texts start empty. They reach the helper as a
        // ClanHeadline, the same grouping that the chat and profile screens use.
        var row = ListRow(
            Palette.Slate,
            Icon(null, 72).Part(out UiImage badge),
            Column(2, ClanKit.Name(26, out var name), Caption("", 17).Literal().Part(out UiText message)).Align(Corner.Left).FillWidth(),
            Amount(Icons.Trophy, out var score, 24),
            Gap(8),
            SmallButton("CLAN_DECLINE", Palette.Red).Height(56).Out(out var decline),
            SmallButton("CLAN_ACCEPT", Palette.Green).Height(56).Out(out var accept)).Height(96);
        var helper = row.Add(new InviteItemHelper { headline = new ClanHeadline(badge, name, score), message = message });
        decline.OnClick(helper.OnDeclineButton);
        accept.OnClick(helper.OnAcceptButton);
        return row;
    }
}
