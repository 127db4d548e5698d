/*
 * Polls the game servers for their custom rooms and keeps one row for each room name. OnEnabled
 * empties the list and sends the first request, and OnFrame sends the next ones by timer. Answers
 * arrive in OnServers, which passes them to ShowRooms and then decides whether a notice takes the
 * place of the list.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Ui.Tutorials;

namespace Tarvola.Game.Net.CustomRaces;

/// <summary>The room browser: lists the custom rooms of every game server, refreshed while it is shown.</summary>
public sealed class CustomRaceMenuController : Component
{
    /// <summary>
    /// Counted from the sending of a request, not from its answer.
    /// </summary>
    private const float updateInterval = 2;

    /// <summary>
    /// Rows by room name, so that a refresh updates a row in place instead of rebuilding the list
    /// under the player's finger.
    /// </summary>
    private readonly Dictionary<string, RoomItemHelper> roomItems = [];
    private float updateTimer;

    /// <summary>Empty for all regions.</summary>
    public string region { get; init; } = "";

    public required UiText statusText { get; init; }

    /// <summary>Shown in place of the list while there is no room.</summary>
    public required SceneObject emptyNotice { get; init; }

    public required SceneObject roomRoot { get; init; }

    public required Template roomItemTemplate { get; init; }

    protected override void OnEnabled()
    {
        statusText.Text = "Loading...";
        statusText.Owner.SetActive(true);
        emptyNotice.SetActive(false);
        roomRoot.DestroyChildren();
        roomItems.Clear();
        if (FtueCupController.Instance.IsFtueCupFinished())
        {
            Refresh();
        }
        else
        {
            // Adding a frame's time to negative infinity leaves it unchanged, so the timer never
            // reaches the interval and no request goes out until the screen is enabled again.
            updateTimer = float.NegativeInfinity;
            MenuTutorialController.Instance.MenuLockedTutorial("TUTORIAL_VIEW_LOCKED");
        }
    }

    protected override void OnFrame()
    {
        updateTimer += Clock.Delta;
        if (updateTimer >= updateInterval)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        updateTimer = 0;
        if (region.Length == 0)
        {
            Backend.Instance.GetServers(OnServers);
        }
        else
        {
            Backend.Instance.GetServers(region, OnServers);
        }
    }

    private void OnServers(HttpRequest request)
    {
        // The answer comes later than the request, and by then this screen may no longer be
        // running.
        if (!IsRunning)
        {
            return;
        }

        // Null stands for a failed request or an unreadable answer, an empty list for an answer
        // without servers. On null the rows already shown stay.
        List<GameServer>? servers = request.IsSuccess ? request.Response.ParseJson<List<GameServer>>() : null;
        if (servers != null)
        {
            ShowRooms(servers);
        }

        statusText.Text = Terms.Get("ROOMS_NO_ANSWER");
        // Neither notice shows while there are rows. Without rows, a missing answer shows the
        // status text, and an answer without rooms shows the empty notice.
        statusText.Owner.SetActive(roomItems.Count == 0 && servers is null);
        emptyNotice.SetActive(roomItems.Count == 0 && servers != null);
    }

    private void ShowRooms(List<GameServer> servers)
    {
        // Starts with all known names and strikes out those found again. With rows A and B and an
        // answer of B and C, B is updated, C is created, and A is left over to be removed.
        HashSet<string> gone = [.. roomItems.Keys];
        foreach (GameServer server in servers)
        {
            // A server without statistics or without a room array counts as having no rooms, and
            // entries that are not objects are skipped.
            foreach (JObject entry in (server.Stats?["roomList"] as JArray ?? []).OfType<JObject>())
            {
                string name = entry.Text(CommandKeys.Name) ?? "";
                if (!roomItems.TryGetValue(name, out RoomItemHelper? row))
                {
                    roomItems[name] = row = roomItemTemplate.Instantiate<RoomItemHelper>(roomRoot);
                }

                row.SetData(entry, server);
                gone.Remove(name);
            }
        }

        foreach (string name in gone)
        {
            roomItems[name].Owner.Destroy();
            roomItems.Remove(name);
        }
    }
}
