/*
 * Runs one form for two jobs, chosen by editSettings and read through EditedClan. OnEnabled fills
 * the form with defaults or with the clan's present settings, and the selection rows write their
 * choices into createRequest as they change. OnCreateButton adds the name and description, then
 * either sends createRequest to found a clan or has SendSettings copy its values onto a copy of
 * the clan. Either way a success opens the clan menu and tells the chat.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Ui.Widgets.SettingRows;

namespace Tarvola.Game.Progression.Clans;

/// <summary>The form that founds a clan, or edits the settings of the player's own.</summary>
public sealed class ClanCreateMenuController : Component
{
    private const string DefaultName = "Clan name";

    /// <summary>
    /// Lives as long as the component, so choices stay in it between openings until a row or the
    /// button overwrites them.
    /// </summary>
    private readonly ClanCreateRequest createRequest = new();

    /// <summary>Set before the form is opened.</summary>
    public static bool editSettings { get; set; }

    public required UiText header { get; init; }

    public required UiText buttonText { get; init; }

    public required UiTextField nameInput { get; init; }

    /// <summary>Stands in for the input when editing, since a clan keeps its name.</summary>
    public required UiText nameLabel { get; init; }

    public required UiTextField descriptionInput { get; init; }

    public required UiImage badgeImage { get; init; }

    public required SelectionSettingController badge { get; init; }

    public required SelectionSettingController location { get; init; }

    public required SelectionSettingController type { get; init; }

    public required SelectionSettingController trophies { get; init; }

    /// <summary>
    /// Also null when editing is asked for but the player has no clan; the form then founds one.
    /// </summary>
    private static Clan? EditedClan => editSettings ? User.Me.Clan : null;

    public void OnCreateButton()
    {
        (createRequest.Name, createRequest.Description) = (nameInput.Text, descriptionInput.Text);
        // Tested before the name, since an edit does not send the name typed in the form.
        if (EditedClan is { } clan)
        {
            SendSettings(clan.CopySettings());
        }
        else if (string.IsNullOrWhiteSpace(createRequest.Name))
        {
            PopupManager.Instance.ErrorPopup("Clan name cannot be empty", "Error");
        }
        else
        {
            const string Failure = "Failed to create clan. Clan name has to be unique.";
            Backend.Instance.CreateClan(createRequest, ClanRequests.Waiting(Failure, OnCreated, "ERROR CREATING CLAN: "));
        }
    }

    protected override void OnWake()
    {
        // Subscribed on waking and not in OnEnabled, which runs at each opening and would add the
        // handlers again.
        badge.OnValueChanged += _ => OnBadgeChosen(badge.GetSelection());
        location.OnValueChanged += _ => createRequest.Location = location.GetSelection();
        type.OnValueChanged += _ => createRequest.Type = NetUtils.ParseEnum(type.GetSelection(), ClanType.OPEN);
    }

    protected override void OnEnabled()
    {
        // Init hands the rows their options, so it has to come before the Select calls below,
        // which pick the clan's values among them.
        badge.Init("BADGE", ClanManager.Instance.GetBadgeIDList(), 0);
        location.Init("LOCATION", ClanManager.Instance.locations, 0);
        type.Init("TYPE", Enum.GetNames<ClanType>(), 0);
        trophies.Init("TROPHIES", ["0-99999"], 0);

        var clan = EditedClan;
        (header.Text, buttonText.Text) = clan is null ? ("CREATE CLAN", "CREATE") : ("EDIT CLAN SETTINGS", "EDIT");
        // Exactly one of the two is shown: the input for a new clan, the label for an existing
        // one.
        nameInput.Owner.SetActive(clan is null);
        nameLabel.Owner.SetActive(clan is not null);
        // The hidden input gets the text as well, so neither keeps a name from an earlier opening.
        nameInput.Text = nameLabel.Text = clan?.Name ?? DefaultName;
        nameInput.Suggestion = DefaultName;
        descriptionInput.Text = clan?.Description ?? "";
        if (clan is not null)
        {
            badge.Select(clan.Badge);
            location.Select(clan.Location);
            type.Select(clan.ClanType.ToString());
        }
    }

    private static void OnCreated(HttpRequest answer)
    {
        OnlineMenus.Open(MenuIds.ClanMenu);
        // Sends just the chat line, whereas OnEdited uses Announce, which also passes the changed
        // clan on to the members.
        ClanChatHelper.Instance.SendInfoMessage(User.Me.Username + " created clan");
    }

    private static void OnEdited(HttpRequest answer)
    {
        OnlineMenus.Open(MenuIds.ClanMenu);
        ClanChatHelper.Announce(User.Me.Username + " changed clan settings");
    }

    private void OnBadgeChosen(string id)
    {
        // Serves both jobs: the id is stored for the request, and the picture beside the row
        // follows the choice.
        createRequest.Badge = id;
        badgeImage.Sprite = ClanManager.Instance.GetClanBadge(id).sprite;
    }

    /// <summary>Takes a copy, so that a refused edit leaves the player's clan as it was.</summary>
    private void SendSettings(Clan copy)
    {
        // Values missing from the request are sent as empty strings, not as null.
        copy.Description = createRequest.Description ?? "";
        copy.Badge = createRequest.Badge ?? "";
        copy.Location = createRequest.Location ?? "";
        (copy.ClanType, copy.MinRank) = (createRequest.Type, 0);
        // The player's clan is not touched here. OnEdited passes on User.Me.Clan, not this copy.
        Backend.Instance.ChangeClanSettings(copy, ClanRequests.Waiting(ClanRequests.ServerError, OnEdited, "ERROR EDIT CLAN SETTINGS: "));
    }
}
