using System.Text;

namespace Tarvola.Server.Realtime.Races;

/// <summary>
/// The room browser's list. Anyone may ask for it, without a login and as often as they like, so it is written anew only when a
/// line of it has changed, every asker gets the same text until then, and it never grows beyond a bound whatever the rooms are,
/// nor does a crowd of rooms from a few addresses take it from the others.
/// </summary>
internal sealed class RoomList
{
    // Some two hundred and fifty rooms as the game names them, which the browser refreshes every two seconds.
    public const int MaxBytes = 32 * 1024;

    private readonly Lock gate = new();
    private List<RoomListing> written = [];
    private string json = "[]";

    /// <summary>The list of these lines as JSON, the rooms that can be joined first, each address group's share when not all fit.</summary>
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
        foreach (RoomListing listing in RoomListPlaces.Deal(listings, MaxBytes))
        {
            text.Append(text.Length > 1 ? "," : "").Append(listing.Json);
        }

        return text.Append(']').ToString();
    }
}
