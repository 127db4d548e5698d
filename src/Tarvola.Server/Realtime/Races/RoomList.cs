using System.Text;

namespace Tarvola.Server.Realtime.Races;

/// <summary>
/// The room browser's list. Anyone may ask for it, without a login and as often as they like, so it is written anew only when a
/// line of it has changed, every asker gets the same text until then, and it never grows beyond a bound whatever the rooms are.
/// </summary>
internal sealed class RoomList
{
    // Some two hundred and fifty rooms as the game names them, which the browser refreshes every two seconds.
    public const int MaxBytes = 32 * 1024;

    private readonly Lock gate = new();
    private List<RoomListing> written = [];
    private string json = "[]";

    /// <summary>The list of these lines as JSON, the rooms that can be joined first when not all of them fit.</summary>
    public string Json(IEnumerable<RoomListing> listings)
    {
        List<RoomListing> current = [.. listings];
        lock (gate)
        {
            if (!current.SequenceEqual(written))
            {
                (written, json) = (current, Write(current));
            }

            return json;
        }
    }

    private static string Write(List<RoomListing> listings)
    {
        var text = new StringBuilder("[");
        int bytes = "[]".Length;
        foreach (RoomListing listing in listings.Where(listing => listing.IsOpen).Concat(listings.Where(listing => !listing.IsOpen)))
        {
            bytes += listing.Bytes + (text.Length > 1 ? 1 : 0);
            if (bytes > MaxBytes)
            {
                break;
            }

            text.Append(text.Length > 1 ? "," : "").Append(listing.Json);
        }

        return text.Append(']').ToString();
    }
}
