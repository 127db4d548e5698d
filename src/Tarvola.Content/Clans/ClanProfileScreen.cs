/*
 * Shows one clan with its facts on the left and its member list and action buttons on the right.
 * Build creates the empty layout, then passes the texts, the list root, a row template and the
 * four buttons to a ClanProfileMenuController. Member rows are not built with the screen: the
 * controller gets a template that calls MemberRow for a new row. Each row carries its own helper,
 * which holds that row's texts and handles its click.
 */
using Tarvola.Content.Leagues;
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Clans;

/// <summary>A clan's facts beside its members.</summary>
public static class ClanProfileScreen
{
    public static SceneObject Build()
    {
        var facts = Panel(
            Row(
                16,
                ClanKit.Showcase(104, out var badge).Size(128, 128),
                Column(6, ClanKit.Name(32, out var name), Amount(Icons.Trophy, out var score)).Align(Corner.Left).FillWidth()).FillWidth(),
            Well(Paragraph("", 18).Literal().FillHeight().Align(Corner.TopLeft).Part(out UiText description)).FillHeight(),
            Column(
                4,
                Fact("CLAN_MEMBERS", Icons.People, out var members),
                Fact("CLAN_TYPE", Icons.Key, out var type),
                Fact("CLAN_LOCATION", Icons.Map, out var location),
                Fact("CLAN_REQUIRED", Icons.Trophy, out var required),
                Fact("CLAN_ID", Icons.Shield, out var id)).FillWidth()).Width(440).FillHeight();
        // The three secondary buttons have fixed widths of 192, 208 and 192. With three gaps of 16
        // they take 640 of the row, and the join button gets no width here. All four are built,
        // whatever the viewer's relation to the clan, and the controller holds each of them.
        var buttons = Row(
            16,
            PrimaryButton("CLAN_JOIN", Signs.Plus).Height(80).Out(out var join),
            Button("CLAN_LEAVE", Palette.Red, Signs.Exit, 22).Width(192).Out(out var leave),
            Button("CLAN_SETTINGS", Palette.Blue, Icons.Gear, 22).Width(208).Out(out var settings),
            Button("CLAN_INVITE", Palette.Green, Signs.Share, 22).Width(192).Out(out var invite)).FillWidth().Align(Corner.Right);
        var roster = Panel(Heading("CLAN_MEMBERS").FillWidth().Align(Corner.Left), Stack(ScrollList(out var rows).Fill(8)).On(Skins.Well));
        var screen = Screen.Window(
            MenuIds.ClanProfile, parent: MenuIds.ClanOpen, Row(Margin, facts, Column(16, roster.Fill(), buttons).Fill()).Fill());
        // Everything handed over here was created empty above, so a new fact needs both a Fact
        // line in the panel and a field set here.
        var profile = screen.Add(new ClanProfileMenuController
        {
            headline = new ClanHeadline(badge, name, score),
            description = description,
            members = members,
            location = location,
            id = id,
            type = type,
            requiredTrophies = required,
            contentRoot = rows,
            memberItemTemplate = new Template("Member", MemberRow),
            joinButton = join,
            leaveButton = leave,
            inviteButton = invite,
            settingsButton = settings,
        });
        // Handlers are methods of the profile controller, so the wiring has to follow its
        // creation.
        join.OnClick(profile.OnJoinButton);
        leave.OnClick(profile.OnLeaveButton);
        invite.OnClick(profile.OnInviteButton);
        settings.OnClick(profile.OnSettingsButton);
        return screen.NeedingLogin();
    }

    /// <summary>
    /// The caption is a term to look up, but the value is literal, since it holds data such as a
    /// number or an id.
    /// </summary>
    private static SceneObject Fact(string term, Sprite icon, out UiText value) =>
        Well(Icon(icon, 32), Caption(term, 17), Heading("", 20).Literal().FillWidth().Align(Corner.Right).Part(out value)).Height(46);

    /// <summary>
    /// Runs once for each row that the template makes, so no text or helper is shared between
    /// members.
    /// </summary>
    private static SceneObject MemberRow()
    {
        var row = Pressable(
            "Member",
            Skins.Tile(Palette.Slate),
            LeagueArt.Emblem(54, out var league, out var tier),
            Column(0, ClanKit.Name(23, out var name), Caption().Part(out UiText level)).Align(Corner.Left).FillWidth(),
            Caption().Part(out UiText lastOnline),
            Gap(8),
            Icon(Icons.Trophy, 32),
            Heading("", 24).Width(68).Align(Corner.Right).Part(out UiText trophies)).FillWidth().Height(74);
        // Add returns the helper, whose ShowProfile becomes the click handler of the whole row.
        return row.OnClick(row.Add(new ClanMemberItemHelper
        {
            nameText = name,
            trophiesText = trophies,
            levelText = level,
            lastOnlineText = lastOnline,
            leagueIcon = league,
            leagueTier = tier,
        }).ShowProfile);
    }
}
