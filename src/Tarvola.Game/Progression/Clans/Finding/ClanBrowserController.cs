/*
 * Lets players with enough skill rating search for clans, open a result's profile or start a clan
 * of their own. The filters and the name field write into one searchRequest, which OnSearchButton
 * sends and ShowResults turns into rows. The first unlocked opening fills the filters, later ones
 * keep the choices, and both end with a search. A click on a row fetches that clan, puts it in
 * ClanProfileMenuController.ShowOtherClan and opens the profile menu.
 */
using System.Globalization;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.GameData;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Widgets.SettingRows;

namespace Tarvola.Game.Progression.Clans.Finding;

/// <summary>Searches for clans by name and by five filters.</summary>
public sealed class ClanBrowserController : Component
{
    private const string Any = "ANY";

    /// <summary>
    /// Shared by both member filters; the texts must be whole numbers, because Number parses them.
    /// </summary>
    private static readonly string[] MemberCounts = ["1", "5", "10", "15", "20", "25", "30"];

    private readonly ClanSearchRequest searchRequest = new();
    /// <summary>
    /// Set by the first search and never reset, so reopening the screen does not put the filters
    /// back to their defaults.
    /// </summary>
    private bool searched;

    public required SceneObject LockedView { get; init; }

    public required SceneObject BrowseView { get; init; }

    public required SelectionSettingController location { get; init; }

    public required SelectionSettingController minMembers { get; init; }

    public required SelectionSettingController maxMembers { get; init; }

    public required SelectionSettingController minScore { get; init; }

    public required SelectionSettingController clanType { get; init; }

    public required SceneObject contentRoot { get; init; }

    public required Template clanItemTemplate { get; init; }

    public required SceneObject emptyNotice { get; init; }

    private static SharedClans Rules => Shared.Instance.sharedData.Clans;

    /// <summary>
    /// Puts percent signs around the text: "wolf" becomes "%wolf%", and an empty text becomes "%%".
    /// </summary>
    public void OnSearchText(string text) => searchRequest.Name = $"%{text}%";

    public void OnSearchButton()
    {
        searched = true;
        Backend.Instance.SearchClan(searchRequest, ShowResults);
    }

    public void OnCreateButton()
    {
        if (User.Me.HasClan())
        {
            PopupManager.Instance.ErrorPopup("Cannot create clan when already in a clan", "Error");
            return;
        }

        // The flag is static and may still be true from the settings button, so it is reset before
        // the menu opens.
        ClanCreateMenuController.editSettings = false;
        MenuStateController.Instance.OpenMenu(MenuIds.ClanCreate);
    }

    protected override void OnWake()
    {
        location.OnValueChanged += _ => searchRequest.Locations = Choice(location) is { } place ? [place] : null;
        // The choices come from Enum.GetNames in FillFilters, so Parse knows each name that gets
        // here.
        clanType.OnValueChanged += _ => searchRequest.ClanTypes = Choice(clanType) is { } type ? [Enum.Parse<ClanType>(type)] : null;
        minMembers.OnValueChanged += _ => searchRequest.MinMembers = Number(minMembers);
        maxMembers.OnValueChanged += _ => searchRequest.MaxMembers = Number(maxMembers);
        minScore.OnValueChanged += _ => searchRequest.MinScore = Number(minScore);
    }

    protected override void OnEnabled()
    {
        // A rating equal to the requirement already unlocks the browser.
        bool isLocked = User.Me.SkillRating < Rules.requiredTrophies;
        LockedView.SetActive(isLocked);
        BrowseView.SetActive(!isLocked);
        if (isLocked)
        {
            return;
        }

        if (searched)
        {
            // The shared limit can be below the earlier choice: with 30 stored and a limit of 25,
            // "25" is selected.
            maxMembers.Select($"{Math.Min(searchRequest.MaxMembers, Rules.MaxMembers)}");
        }
        else
        {
            FillFilters();
        }

        OnSearchButton();
    }

    /// <summary>
    /// "ANY" becomes null, which the handlers above store as no restriction.
    /// </summary>
    private static string? Choice(SelectionSettingController filter) => filter.GetSelection() is not Any and var choice ? choice : null;

    private static int Number(SelectionSettingController filter) => int.Parse(filter.GetSelection(), CultureInfo.InvariantCulture);

    private static void OpenProfile(Clan clan)
    {
        PopupManager.Instance.WaitingPopup("Waiting for server", "Loading...");
        Backend.Instance.ClanProfile(clan.Id, ClanRequests.Waiting(ClanRequests.ServerError, answer =>
        {
            // Set before the menu opens, because the profile screen reads it as soon as it is
            // enabled.
            ClanProfileMenuController.ShowOtherClan = answer.Response.ParseJson<Clan>();
            OnlineMenus.Open(MenuIds.ClanProfile);
        }));
    }

    private void FillFilters()
    {
        location.Init("LOCATION", [Any, .. ClanManager.Instance.locations], 0);
        // The added "0" moves the counts up by one, so index 1 selects "1".
        minMembers.Init("MIN MEMBERS", ["0", .. MemberCounts], 1);
        // Starts at the last of the seven counts, "30", the widest range.
        maxMembers.Init("MAX MEMBERS", MemberCounts, MemberCounts.Length - 1);
        minScore.Init("MIN SCORE", ["0", "500", "1000", "1500"], 0);
        clanType.Init("CLAN TYPE", [Any, .. Enum.GetNames<ClanType>()], 0);
        OnSearchText("");
    }

    private void ShowResults(HttpRequest answer)
    {
        Log.Info("clan search completed: " + answer.Response);
        // The answer can arrive after the screen is gone, when there are no rows left to fill.
        if (IsDestroyed)
        {
            return;
        }

        // A failed search or a null result counts as an empty list, so old rows are cleared and
        // the notice appears.
        var clans = (answer.IsSuccess ? answer.Response.ParseJson<List<Clan>>() : null) ?? [];
        Log.Info("clan count: " + clans.Count);
        contentRoot.DestroyChildren();
        emptyNotice.SetActive(clans.Count == 0);
        foreach (var clan in clans)
        {
            var row = clanItemTemplate.Instantiate<ClanBrowserItemHelper>(contentRoot);
            row.SetData(clan);
            // The loop variable is new for each clan, so each row opens its own.
            row.Require<UiButton>().Clicked += () => OpenProfile(clan);
        }
    }
}
