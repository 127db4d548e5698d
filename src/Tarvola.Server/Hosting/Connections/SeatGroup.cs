namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// The seats of one address group, with the narrower groups inside it kept by how many seats they hold, so that the largest of
/// them is found at once however many there are. A host's group holds the seats themselves, the newest last.
/// </summary>
internal sealed class SeatGroup
{
    private Dictionary<string, SeatGroup>? inner;
    private List<HashSet<SeatGroup>>? innerBySize;
    private int largestInner;

    public int Held { get; private set; }

    public LinkedList<ConnectionSeat> Seats { get; } = [];

    /// <summary>The inner group that holds the most seats, or null when this holds none or is a host.</summary>
    public SeatGroup? Largest => largestInner == 0 ? null : innerBySize![largestInner].First();

    public SeatGroup? Inner(string name) => inner?.GetValueOrDefault(name);

    public SeatGroup InnerOrNew(string name)
    {
        inner ??= [];
        return inner.TryGetValue(name, out var group) ? group : inner[name] = new SeatGroup();
    }

    /// <summary>Counts a seat more or less here and in each inner group on its path, the widest first.</summary>
    public void Count(int change, string[] path, int depth)
    {
        Held += change;
        if (depth < path.Length)
        {
            var group = inner![path[depth]];
            group.Count(change, path, depth + 1);
            Resize(group, path[depth], group.Held - change);
        }
    }

    /// <summary>The newest seat of the largest host within the largest groups, level by level, from here down.</summary>
    public ConnectionSeat Newest()
    {
        var group = this;
        while (group.Largest is { } largest)
        {
            group = largest;
        }

        return group.Seats.Last!.Value;
    }

    private void Resize(SeatGroup group, string name, int before)
    {
        innerBySize ??= [[]];
        innerBySize[before].Remove(group);
        if (group.Held == 0)
        {
            inner!.Remove(name);
        }
        else
        {
            while (innerBySize.Count <= group.Held)
            {
                innerBySize.Add([]);
            }

            innerBySize[group.Held].Add(group);
        }

        largestInner = Math.Max(largestInner, group.Held);
        while (largestInner > 0 && innerBySize[largestInner].Count == 0)
        {
            largestInner--;
        }
    }
}
