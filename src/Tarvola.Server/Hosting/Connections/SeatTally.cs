namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Seats counted by every group that their addresses belong to, and the rule by which a full port or process makes room: from
/// the widest level down, a newcomer takes the newest seat of the largest group when its own group holds at least two fewer,
/// and otherwise looks among the groups inside its own. So ten thousand hosts of one /48 count as one large group, and a
/// newcomer from elsewhere gets in, while hosts of one site are weighed against each other only within it. A group at its cap
/// makes room by the same rule among the groups inside it.
/// </summary>
internal sealed class SeatTally
{
    private readonly SeatGroup all = new();

    public int Count => all.Held;

    /// <summary>How many seats the newcomer's group holds at the given level.</summary>
    public int Held(AddressGroups groups, AddressLevel level) => GroupOf(groups, level)?.Held ?? 0;

    public SeatPlace Add(ConnectionSeat seat)
    {
        string[] path = PathOf(seat.Groups);
        SeatGroup host = path.Aggregate(all, (group, name) => group.InnerOrNew(name));
        var place = new SeatPlace(host.Seats.AddLast(seat), path);
        all.Count(+1, path, 0);
        return place;
    }

    public void Remove(SeatPlace place)
    {
        place.Node.List!.Remove(place.Node);
        all.Count(-1, place.Path, 0);
    }

    /// <summary>The seat that gives way for the newcomer, or null when no group holds enough more than its own.</summary>
    public ConnectionSeat? RoomFor(AddressGroups newcomer) => RoomWithin(all, newcomer, 0);

    /// <summary>
    /// The seat that gives way for a newcomer whose group at the level holds all it may: one of that group's own, by the same
    /// rule among the groups inside it; or null, always for a host. So a few hosts that fill their site's or network's cap
    /// cannot keep out a neighbour who holds less.
    /// </summary>
    public ConnectionSeat? RoomWithin(AddressGroups newcomer, AddressLevel full) =>
        GroupOf(newcomer, full) is { } group ? RoomWithin(group, newcomer, Array.IndexOf(AddressGroups.WidestFirst, full) + 1) : null;

    private static ConnectionSeat? RoomWithin(SeatGroup within, AddressGroups newcomer, int fromLevel)
    {
        foreach (AddressLevel level in AddressGroups.WidestFirst.Skip(fromLevel))
        {
            if (within.Largest is not { } largest)
            {
                return null;
            }

            SeatGroup? own = within.Inner(newcomer[level]);
            if ((own?.Held ?? 0) + 1 < largest.Held)
            {
                return largest.Newest();
            }

            if (own is null)
            {
                return null;
            }

            within = own;
        }

        return null;
    }

    private SeatGroup? GroupOf(AddressGroups groups, AddressLevel level)
    {
        SeatGroup? group = all;
        foreach (AddressLevel wider in AddressGroups.WidestFirst)
        {
            group = group?.Inner(groups[wider]);
            if (wider == level)
            {
                break;
            }
        }

        return group;
    }

    private static string[] PathOf(AddressGroups groups) => [.. AddressGroups.WidestFirst.Select(level => groups[level])];
}
