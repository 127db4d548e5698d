namespace Tarvola.Game.Ui.Hud;

/// <summary>
/// Decides once a frame which of the race's name tags a nearer one or a notice of the race display covers, so that a pack of karts
/// shows no pile of names and a warning stays clear.
/// </summary>
internal static class NameTagLayout
{
    private static readonly List<PlayerNameController> Tags = [];
    // A tag that the distance or the view's edge has mostly faded covers nothing.
    private const float CoveringClearness = 0.5f;

    private static readonly List<(PlayerNameController Tag, Rect Area, float Depth, float Clear)> Measured = [];
    private static readonly List<Rect> Shown = [];
    private static readonly HashSet<PlayerNameController> Covered = [];
    private static int laidOutFrame = -1;

    public static void Add(PlayerNameController tag) => Tags.Add(tag);

    public static void Remove(PlayerNameController tag) => Tags.Remove(tag);

    public static bool IsCovered(PlayerNameController tag)
    {
        if (laidOutFrame != Clock.FrameCount)
        {
            laidOutFrame = Clock.FrameCount;
            LayOut();
        }

        return Covered.Contains(tag);
    }

    private static void LayOut()
    {
        Measured.Clear();
        foreach (PlayerNameController tag in Tags)
        {
            if (tag.TryMeasure(out Rect area, out float depth, out float clear))
            {
                Measured.Add((tag, area, depth, clear));
            }
        }

        // The notices of the race display come first, then the nearest tags; a tag is covered only by one that is itself shown.
        Measured.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Shown.Clear();
        Covered.Clear();
        // By index: a foreach over the list as an interface would box its enumerator every frame.
        IReadOnlyList<ClearOfNameTags> notices = ClearOfNameTags.Shown;
        for (int i = 0; i < notices.Count; i++)
        {
            Shown.Add(notices[i].Area);
        }

        foreach ((PlayerNameController tag, Rect area, _, float clear) in Measured)
        {
            if (!IsFree(area))
            {
                Covered.Add(tag);
            }
            else if (clear > CoveringClearness)
            {
                Shown.Add(area);
            }
        }
    }

    private static bool IsFree(Rect area)
    {
        foreach (Rect shown in Shown)
        {
            if (shown.X < area.XMax && area.X < shown.XMax && shown.Y < area.YMax && area.Y < shown.YMax)
            {
                return false;
            }
        }

        return true;
    }
}
