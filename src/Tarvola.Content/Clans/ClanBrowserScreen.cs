/*
 * Builds the clan search screen and wires it to a ClanBrowserController. Filters stand on the
 * left, results and the buttons for invites and founding on the right, together in one browse view
 * beside a second, locked view. The controller gets both views, the filter steppers and the list
 * root with a row template, so ClanRow runs when a row is made and not during Build.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Progression.Clans.Finding;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Clans;

/// <summary>The clan tab of a player without a clan: filters, results, and the way to found one.</summary>
public static class ClanBrowserScreen
{
    public static SceneObject Build()
    {
        var filters = Panel(
            Heading("CLAN_FIND").FillWidth().Align(Corner.Left),
            TextField("CLAN_SEARCH_HINT", out var text, ClanFormScreen.MaxNameLength).Named("SearchText"),
            Stepper("Location", out var location).FillHeight(),
            Stepper("MinMembers", out var minMembers).FillHeight(),
            Stepper("MaxMembers", out var maxMembers).FillHeight(),
            Stepper("MinScore", out var minScore).FillHeight(),
            Stepper("Type", out var type).FillHeight(),
            Button("CLAN_SEARCH", Palette.Blue, Icons.Search).FillWidth().Out(out var search)).Width(500).FillHeight();
        var results = Column(
            16,
            Panel(ClanKit.ListOrNote(out var rows, "CLAN_NONE_FOUND", Icons.Shield, out var empty)).Fill(),
            Row(
                16,
                ClanKit.InvitesButton().Size(200, 80),
                Button("CLAN_FOUND", Palette.Yellow, Signs.Plus, 30).FillWidth().Height(80).Out(out var create)).FillWidth()).Fill();
        // Both views go into the screen and neither is hidden here; the controller holds the two
        // and so can show the one that applies.
        var screen = Screen.Tabbed(
            MenuIds.ClanBrowser, Row(Margin, filters, results).Fill().Out(out var browse), Locked().Out(out var locked));
        var browser = screen.Add(new ClanBrowserController
        {
            LockedView = locked,
            BrowseView = browse,
            location = location,
            minMembers = minMembers,
            maxMembers = maxMembers,
            minScore = minScore,
            clanType = type,
            contentRoot = rows,
            clanItemTemplate = new Template("Clan", ClanRow),
            emptyNotice = empty,
        });
        // The controller gets the search text through Changed, so the text that comes with
        // Submitted is ignored: submitting the field and pressing the button run the same search.
        text.Changed += browser.OnSearchText;
        text.Submitted += _ => browser.OnSearchButton();
        search.OnClick(browser.OnSearchButton);
        create.OnClick(browser.OnCreateButton);
        return screen.NeedingLogin();
    }

    /// <summary>
    /// Puts the required trophies into the text while the screen is built, so the shared data must
    /// be there before Build, and a later change to it is not shown.
    /// </summary>
    private static SceneObject Locked() => Panel(
        Stack(ClanKit.Showcase(170, out _), Icon(Icons.Lock, 88).At(Corner.Center, 56, -48)).Height(260),
        Heading("CLAN_LOCKED_TITLE", 34),
        Paragraph(Terms.Format("CLAN_LOCKED", Shared.Instance.sharedData.Clans.requiredTrophies))).Width(560).At(Corner.Center);

    /// <summary>
    /// The name column takes the spare width, which pushes the score to the right edge. The
    /// headline bundles badge, name and score for the helper.
    /// </summary>
    private static SceneObject ClanRow() => Pressable(
        "Clan",
        Skins.Tile(Palette.Slate),
        Icon(null, 64).Part(out UiImage badge),
        Column(
            2,
            ClanKit.Name(24, out var name),
            Row(16, Caption().Part(out UiText members), Caption().Literal().Part(out UiText location))).Align(Corner.Left).FillWidth(),
        Amount(Icons.Trophy, out var score, 24)).FillWidth().Height(84)
        .With(new ClanBrowserItemHelper { headline = new ClanHeadline(badge, name, score), members = members, location = location });
}
