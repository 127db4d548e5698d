/*
 * Reads leaderboards and posts scores, keeping scores that could not be posted in the preferences.
 * The list methods go through GetCached, so a repeated query may be answered from memory.
 * PostHighscore stores the body of a failed post with AddToScoreCache, and PostCachedScores later
 * works through that list, one request at a time, with OnCachedScoreAnswered removing the head and
 * starting the next. Storing a score does not send it: that takes a call to PostCachedScores.
 */
using System.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Net.Http;
using Callback = System.Action<Tarvola.Game.Net.Http.HttpRequest>;

namespace Tarvola.Game.Account.Api;

public sealed partial class Backend
{
    /// <summary>
    /// Names the stored list in the preferences; under another name, scores already waiting on a
    /// device would not be found.
    /// </summary>
    public const string HighscoreCacheKey = "highscoreCache";

    /// <summary>Each waiting score carries a ghost, and the whole list is written with every save of the preferences.</summary>
    public const int MaxCachedScores = 50;

    private const string PostScorePath = "/highscore/post";

    /// <summary>
    /// True from the sending of a waiting score until its answer, so a second call cannot post the
    /// same head of the list twice.
    /// </summary>
    private bool isPostingCachedScores;

    /// <summary>The bodies of the posts that failed, oldest first. An unreadable list counts as empty.</summary>
    public JArray PostScoreCache
    {
        // Parses the stored text at each read, so changes to the returned array are lost unless it
        // is assigned back.
        get => JsonExtensions.ParseJson<JArray>(Prefs.GetString(HighscoreCacheKey, "[]")) ?? [];
        set
        {
            Prefs.SetString(HighscoreCacheKey, value.ToString(Formatting.None));
            Prefs.Save();
        }
    }

    public void ListHighscores(string leaderboard, string filter, string country, int start, int count, Callback? callback = null) =>
        GetCached($"/highscore/list?leaderboard={leaderboard}&filter={filter}&start={start}&count={count}&country={country}", callback);

    public void ListHighscoresAtMe(string leaderboard, string filter, string country, int start, int count, Callback? callback = null) =>
        GetCached($"/highscore/list/me?leaderboard={leaderboard}&filter={filter}&start={start}&count={count}&country={country}", callback);

    public void ListRanks(string country, int start, int count, Callback? callback = null) =>
        GetCached($"/highscore/rank/list?start={start}&count={count}&country={country}", callback);

    public void ListRanksAtMe(string country, int start, int count, Callback? callback = null) =>
        GetCached($"/highscore/rank/list/me?start={start}&count={count}&country={country}", callback);

    public void GetHighscoreMetadata(string scoreId, Callback? callback = null) => GetCached($"/highscore/metadata/{scoreId}", callback);

    public void PostHighscore(string leaderboard, string filter, float score, byte[] metadata, Callback? callback = null)
    {
        // Serialized once, so that the score kept after a failure has the same content as the one
        // that was sent.
        var body = JsonConvert.SerializeObject(
            new HighscorePost { Leaderboard = leaderboard, Filter = filter, Score = score, Metadata = metadata });
        // Passed as Always and not as the callback, so the score is also kept after a 401.
        Request(new BackendRequest(PostScorePath, callback, body) { Always = KeepIfFailed });

        void KeepIfFailed(HttpRequest request)
        {
            if (!request.IsSuccess)
            {
                Log.Error("Could not post highscore, save to disk");
                AddToScoreCache(JObject.Parse(body));
            }
        }
    }

    public void AddToScoreCache(JObject item)
    {
        var scores = PostScoreCache;
        scores.Add(item);
        // With 50 scores waiting, a new one makes 51 and the oldest is dropped.
        PostScoreCache = new JArray(scores.TakeLast(MaxCachedScores));
    }

    /// <summary>Posts the waiting scores one at a time, oldest first, until one fails.</summary>
    public void PostCachedScores()
    {
        if (isPostingCachedScores || PostScoreCache.First is not { } oldest)
        {
            return;
        }

        isPostingCachedScores = true;
        Request(new BackendRequest(PostScorePath, null, JsonExtensions.GetJsonString(oldest))
        {
            Always = request => OnCachedScoreAnswered(request, oldest),
        });
    }

    private void OnCachedScoreAnswered(HttpRequest request, JToken sent)
    {
        // Cleared before anything else, or the call at the end would return at once and the chain
        // would stop after one score.
        isPostingCachedScores = false;
        // A post that the backend can never take is given up, or it would hold back every later one for good.
        var isHopeless = (HttpStatusCode)request.ResponseCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge;
        // After a 500 or a lost connection, say, the entry stays at the head and the chain ends
        // until PostCachedScores is called again. A 400 or 413 goes on below, as a success does.
        if (!request.IsSuccess && !isHopeless)
        {
            Log.Error("Could not post highscore from disk cache, try again later");
            return;
        }

        Log.Info(isHopeless ? "Gave up a highscore that the backend refuses" : "Successfully posted highscore from cache!");
        // Read afresh, since scores may have been added during the request. The tokens are then
        // new objects, which is why the comparison is by content.
        var scores = PostScoreCache;

        // A full list may have dropped the entry while it was on its way.
        if (JToken.DeepEquals(scores.First, sent))
        {
            scores.RemoveAt(0);
            PostScoreCache = scores;
        }

        PostCachedScores();
    }

    /// <summary>
    /// The finished path with its query is the cache key, so each page, filter and country is
    /// remembered separately.
    /// </summary>
    private void GetCached(FormattableString template, Callback? callback)
    {
        if (BuildOrRefuse(template, callback) is { } path)
        {
            CachedRequest(path, callback);
        }
    }
}
