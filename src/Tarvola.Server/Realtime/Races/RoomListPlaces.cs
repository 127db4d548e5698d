using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Realtime.Races;

/// <summary>
/// Deals out the room list's places in rounds, one room of each network a round, those that can be joined first. A network
/// gives its rooms in turn from each of its sites, and a site from each of its households, so that an address, a few, or
/// every household of a /48, with rooms by the hundred, cannot push the others' rooms off the list.
/// </summary>
internal static class RoomListPlaces
{
    private static readonly bool[] JoinableFirst = [true, false];

    // No more lines fit than the shortest there can be, so rooms beyond that many of a group, or groups beyond that many,
    // never get a place, and are not kept while dealing.
    private static readonly int MostPlaces =
        RoomList.MaxBytes / new RoomListing(new RoomLine("r", null, false, false, 0, 0, default)).Bytes;

    /// <summary>The lines that fit into a JSON array of at most that many bytes, those that can be joined first.</summary>
    public static IEnumerable<RoomListing> Deal(List<RoomListing> listings, int maxBytes)
    {
        List<List<Place>> groups = InTurn(InOrder(listings), AddressLevel.Network);
        List<Place> dealt = [];
        int bytes = "[]".Length - ",".Length;
        for (int round = 0; groups.Count > 0; round++)
        {
            foreach (bool isOpen in JoinableFirst)
            {
                foreach (List<Place> group in groups)
                {
                    if (group[round].Listing.IsOpen != isOpen)
                    {
                        continue;
                    }

                    if ((bytes += group[round].Listing.Bytes + ",".Length) > maxBytes)
                    {
                        return Listed(dealt);
                    }

                    dealt.Add(group[round]);
                }
            }

            groups.RemoveAll(group => group.Count == round + 1);
        }

        return Listed(dealt);
    }

    private static IEnumerable<RoomListing> Listed(List<Place> dealt) =>
        dealt.OrderBy(place => place.Order).Select(place => place.Listing);

    // The rooms that can be joined first, each in the order given.
    private static List<Place> InOrder(List<RoomListing> listings)
    {
        List<Place> places = [];
        foreach (bool isOpen in JoinableFirst)
        {
            places.AddRange(listings.Where(listing => listing.IsOpen == isOpen).Select(listing => new Place(places.Count, listing)));
        }

        return places;
    }

    // The groups of the level, in the order of their first rooms, each with its rooms in the order in which it gives them out.
    private static List<List<Place>> InTurn(List<Place> places, AddressLevel level)
    {
        var groups = new Dictionary<string, List<Place>>();
        var inOrder = new List<List<Place>>();
        foreach (Place place in places)
        {
            string key = place.Listing.Line.Groups[level];
            if (groups.TryGetValue(key, out List<Place>? group))
            {
                group.Add(place);
            }
            else if (inOrder.Count < MostPlaces)
            {
                groups.Add(key, group = [place]);
                inOrder.Add(group);
            }
        }

        return level == AddressLevel.Host
            ? [.. inOrder.Select(group => group.Take(MostPlaces).ToList())]
            : [.. inOrder.Select(group => Alternated(InTurn(group, level - 1)))];
    }

    // A room from each in turn, as long as any has one left.
    private static List<Place> Alternated(List<List<Place>> groups)
    {
        List<Place> alternated = [];
        for (int round = 0; alternated.Count < MostPlaces && groups.Count > 0; round++)
        {
            alternated.AddRange(groups.Select(group => group[round]).Take(MostPlaces - alternated.Count));
            groups.RemoveAll(group => group.Count == round + 1);
        }

        return alternated;
    }

    private readonly record struct Place(int Order, RoomListing Listing);
}
