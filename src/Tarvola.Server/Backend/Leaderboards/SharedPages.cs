using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Leaderboards;

/// <summary>
/// Leaderboard pages, each made once for all who ask for it until anything more is written, as the room list is: a page with
/// its ghosts is some 2 MB, which a crowd asking for it together would otherwise have made over and over.
/// </summary>
internal sealed class SharedPages
{
    // A few pages are asked for by many at once (the top of each board); the rest are made again when asked for again.
    private const int MostKept = 8;

    private readonly Lock gate = new();
    private readonly Dictionary<(BoardQuery Board, int Start, int Count), Page> pages = [];

    /// <summary>
    /// The page under the key as a reader sees the database after so many writes: one made from as many or more, or else a
    /// new one, made by whoever asks first.
    /// </summary>
    public byte[] Get((BoardQuery Board, int Start, int Count) key, long commitsSeen, Func<byte[]> make)
    {
        Page page = Current(key, commitsSeen, make);
        try
        {
            return page.Bytes.Value;
        }
        catch
        {
            Drop(key, page);
            throw;
        }
    }

    private Page Current((BoardQuery Board, int Start, int Count) key, long commitsSeen, Func<byte[]> make)
    {
        lock (gate)
        {
            if (pages.TryGetValue(key, out Page? known) && known.CommitsSeen >= commitsSeen)
            {
                return known;
            }

            if (known is null && pages.Count >= MostKept)
            {
                pages.Remove(pages.MinBy(entry => entry.Value.CommitsSeen).Key);
            }

            return pages[key] = new Page(new Lazy<byte[]>(make, LazyThreadSafetyMode.ExecutionAndPublication), commitsSeen);
        }
    }

    // A page that failed to be made is made again by the next who asks.
    private void Drop((BoardQuery Board, int Start, int Count) key, Page page)
    {
        lock (gate)
        {
            if (pages.GetValueOrDefault(key) == page)
            {
                pages.Remove(key);
            }
        }
    }

    private sealed record Page(Lazy<byte[]> Bytes, long CommitsSeen);
}
