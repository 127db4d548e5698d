namespace Tarvola.Server.Realtime.Races;

/// <summary>
/// Deals out the room list's places in rounds, one room of each address group a round, those that can be joined first, so
/// that an address, or a few, with rooms by the hundred cannot push the others' rooms off the list.
/// </summary>
internal static class RoomListPlaces
{
    private static readonly bool[] JoinableFirst = [true, false];

    // No more lines fit than the shortest there can be, so rooms beyond that many of a group, or groups beyond that many,
    // never get a place, and are not kept while dealing.
    private static readonly int MostPlaces =
        RoomList.MaxBytes / new RoomListing(new RoomLine("r", null, false, false, 0, 0, "")).Bytes;

    /// <summary>The lines that fit into a JSON array of at most that many bytes, those that can be joined first.</summary>
    public static IEnumerable<RoomListing> Deal(List<RoomListing> listings, int maxBytes)
    {
        List<List<Place>> groups = ByGroup(listings);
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
                        return InOrder(dealt);
                    }

                    dealt.Add(group[round]);
                }
            }

            groups.RemoveAll(group => group.Count == round + 1);
        }

        return InOrder(dealt);
    }

    private static IEnumerable<RoomListing> InOrder(List<Place> dealt) => dealt.OrderBy(place => place.Order).Select(place => place.Listing);

    // Each group's rooms, those that can be joined first, in the order given; the groups in the order of the first of them.
    private static List<List<Place>> ByGroup(List<RoomListing> listings)
    {
        var groups = new Dictionary<string, List<Place>>();
        var inOrder = new List<List<Place>>();
        int order = 0;
        foreach (bool isOpen in JoinableFirst)
        {
            foreach (RoomListing listing in listings)
            {
                if (listing.IsOpen == isOpen)
                {
                    Sort(new Place(order++, listing), groups, inOrder);
                }
            }
        }

        return inOrder;
    }

    private static void Sort(Place place, Dictionary<string, List<Place>> groups, List<List<Place>> inOrder)
    {
        if (groups.TryGetValue(place.Listing.Line.Group, out List<Place>? group))
        {
            if (group.Count < MostPlaces)
            {
                group.Add(place);
            }
        }
        else if (inOrder.Count < MostPlaces)
        {
            groups.Add(place.Listing.Line.Group, group = [place]);
            inOrder.Add(group);
        }
    }

    private readonly record struct Place(int Order, RoomListing Listing);
}
