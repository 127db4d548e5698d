/*
 * Fetches highscores or trophy ranks in pages and gathers them in leaderboardData, which is handed
 * to the scrolling list after each page. Enabling the component or pressing a tab leads to
 * UpdateScores, which empties the list and asks for the first page. Reaching the last row asks for
 * the next one through LeaderboardEndReached. Answers pass through Read, which brings both kinds
 * of board into one HighscoreResult, and then Append. The fields start, requesting and reachedEnd
 * carry the paging state between these calls, while reloads tells current answers from outdated
 * ones.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Progression.Leaderboards;

/// <summary>Loads a leaderboard page by page as the player scrolls, for the world or for the player's country.</summary>
public sealed class LeaderboardController : Component
{
    public const string TopPlayersPopup = "TopPlayers";

    /// <summary>
    /// Page size. Append also compares with it to recognise the last page, so request and check
    /// must use the same number.
    /// </summary>
    private const int count = 100;
    private const string filter = "";

    private int start;
    /// <summary>
    /// Grows by one with each UpdateScores. A request remembers the value it was sent under, and
    /// its answer counts only while the two are equal.
    /// </summary>
    private int reloads;
    private string currentLeaderboardID = "";
    /// <summary>
    /// Makes the trophy board load on its first showing only; ForgetPageInFlight clears it to force
    /// another load.
    /// </summary>
    private bool skillInit;
    private bool requesting;
    private bool reachedEnd;

    /// <summary>Empty for the whole world. All leaderboards share it.</summary>
    public static string country { get; private set; } = "";

    public required LeaderboardType type { get; init; }

    public required LeaderboardContent leaderboardList { get; init; }

    /// <summary>The status text.</summary>
    public required UiText highscores { get; init; }

    public required SceneObject emptyNotice { get; init; }

    public required UiImage GlobalButtonImage { get; init; }

    public required UiImage LocalButtonImage { get; init; }

    public UiImage? FriendsButtonImage { get; init; }

    public required Sprite SelectedSprite { get; init; }

    public required Sprite UnselectedSprite { get; init; }

    public List<HighscoreItem> leaderboardData { get; } = [];

    public void OnGlobal()
    {
        country = "";
        UpdateScores();
    }

    public void OnLocal()
    {
        country = User.Me.Country;
        UpdateScores();
    }

    public void OnFriends()
    {
        // There is no leaderboard of friends.
    }

    public void OnCloseButton() => PopupManager.Instance.ClosePopup();

    public void UpdateScores()
    {
        // Must rise before RequestPage below. If a page was asked for at 3 and the player then
        // switches tabs, reloads becomes 4 and the late answer is dropped instead of being mixed
        // into the new list.
        reloads++;
        (start, reachedEnd) = (0, false);
        highscores.Text = "Loading...";
        emptyNotice.SetActive(false);
        leaderboardData.Clear();
        leaderboardList.UpdateData(leaderboardData, resetContainers: true);
        MarkTab(country.Length == 0 ? GlobalButtonImage : LocalButtonImage);
        RequestPage(reset: true);
    }

    public void LeaderboardEndReached()
    {
        // The list may report its last item repeatedly. Without the first test the same start
        // would be requested twice and its rows added twice.
        if (!requesting && !reachedEnd)
        {
            RequestPage(reset: false);
        }
    }

    protected override void OnWake()
    {
        leaderboardList.LastItemReached += LeaderboardEndReached;
        Backend.OnUnauthorized += ForgetPageInFlight;
    }

    protected override void OnEnabled()
    {
        if (type == LeaderboardType.TIME_TRIAL)
        {
            ShowSelectedTrack();
        }
        else if (!skillInit)
        {
            skillInit = true;
            OnGlobal();
        }
    }

    protected override void OnDestroyed()
    {
        // Backend.OnUnauthorized is static and would otherwise keep calling this component after
        // its destruction.
        leaderboardList.LastItemReached -= LeaderboardEndReached;
        Backend.OnUnauthorized -= ForgetPageInFlight;
    }

    private static HighscoreResult? ReadRanks(string json) => json.ParseJson<RankResult>() is { } ranks
        ? new HighscoreResult { start = ranks.start, scores = ranks.scores.ConvertAll(TrophyEntry) }
        : null;

    /// <summary>
    /// Ranks carry no time, so a score of -1 marks the entry as a trophy row.
    /// LeaderboardItemContainer tests for a negative score to choose what it prints.
    /// </summary>
    private static HighscoreItem TrophyEntry(UserRecord user) => new() { User = user, Score = -1 };

    private void ShowSelectedTrack()
    {
        var levels = LevelManager.Instance;
        // Falls back to the level id when the level is not found or has no track id.
        string track = levels.GetLevel(levels.SelectedLevelId)?.trackID ?? levels.SelectedLevelId;
        // Showing the board again for the same track keeps the rows already loaded.
        // ForgetPageInFlight empties the stored id, so that this test lets a new load through.
        if (track != currentLeaderboardID)
        {
            currentLeaderboardID = track;
            UpdateScores();
        }
    }

    /// <summary>After a 401 the page never comes. The list is then loaded anew when it is next shown.</summary>
    private void ForgetPageInFlight()
    {
        if (requesting)
        {
            (requesting, skillInit, currentLeaderboardID) = (false, false, "");
            highscores.Text = "";
        }
    }

    private void MarkTab(UiImage selected)
    {
        // The friends tab is optional, hence the nullable array and the conditional assignment. It
        // is never passed as the selected tab.
        foreach (var tab in (UiImage?[])[GlobalButtonImage, LocalButtonImage, FriendsButtonImage])
        {
            tab?.Sprite = tab == selected ? SelectedSprite : UnselectedSprite;
        }
    }

    private void RequestPage(bool reset)
    {
        // Copied into a local so that OnAnswer captures the value at sending time, not the one at
        // arrival.
        int askedAt = reloads;
        requesting = true;
        if (type == LeaderboardType.TIME_TRIAL)
        {
            Backend.Instance.ListHighscores(currentLeaderboardID, filter, country, start, count, OnAnswer);
        }
        else
        {
            Backend.Instance.ListRanks(country, start, count, OnAnswer);
        }

        void OnAnswer(HttpRequest answer)
        {
            // A page that was asked for before the last reload belongs to another list.
            if (askedAt == reloads && !IsDestroyed)
            {
                highscores.Text = "";
                if (answer.IsSuccess && Read(answer.Response) is { } page)
                {
                    Append(page, reset);
                }
            }
        }
    }

    private HighscoreResult? Read(string json) => type == LeaderboardType.TIME_TRIAL ? json.ParseJson<HighscoreResult>() : ReadRanks(json);

    private void Append(HighscoreResult page, bool reset)
    {
        foreach (var (index, entry) in page.scores.Index())
        {
            // Positions count from 1 across pages: with page.start 100, the first entry has index
            // 0 and gets position 101.
            entry.Position = page.start + index + 1;
            leaderboardData.Add(entry);
        }

        leaderboardList.UpdateData(leaderboardData, reset);
        emptyNotice.SetActive(leaderboardData.Count == 0);
        // The next page starts after what the server returned. A page with start 100 and 40 scores
        // gives 140, and since 40 is below count it also ends the paging. When the total is an
        // exact multiple of 100, one further, empty page is needed to find the end.
        start = page.start + page.scores.Count;
        (requesting, reachedEnd) = (false, page.scores.Count < count);
    }
}
