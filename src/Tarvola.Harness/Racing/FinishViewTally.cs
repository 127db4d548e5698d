namespace Tarvola.Harness.Racing;

/// <summary>
/// The frames after the finish that fail a viewer: the kart not seen, too small to make out, a pickup, prop or other kart
/// over a tenth of the window or in front of the kart, the kart seen from beneath, a name tag without its kart, or the kart
/// under the results' banner or buttons. Faults name the view that made them, and what hid the kart or filled the window.
/// </summary>
public sealed record FinishViewTally(string Track)
{
    /// <summary>The least size, in pixels, at which a viewer makes out a kart.</summary>
    public const float SmallestKart = 25f;

    /// <summary>The largest share of the window that a pickup, prop or other kart may cover.</summary>
    public const float LargestThing = 0.1f;

    /// <summary>About 30 degrees, which keeps what lies beyond the kart in the picture; a little over, for rounding.</summary>
    public const float SteepestLookDownAllowed = 30.5f;

    private readonly SortedDictionary<string, int> faults = [];
    private readonly SortedDictionary<string, int> views = [];

    public int Frames { get; private set; }

    public int WithoutKart { get; private set; }

    public int UnderSize { get; private set; }

    public int ThingOverTenth { get; private set; }

    public int ThingInFront { get; private set; }

    public int FromBelow { get; private set; }

    public int TagWithoutKart { get; private set; }

    public int UnderDisplay { get; private set; }

    public float SteepestLookDown { get; private set; } = float.NegativeInfinity;

    public float SmallestKartPixels { get; private set; } = float.PositiveInfinity;

    public float LargestThingShare { get; private set; }

    /// <summary>Each view with the frames it was shown in.</summary>
    public string[] Views => [.. views.Select(view => $"{view.Key} {view.Value}")];

    /// <summary>Each fault with the view it came in and its count.</summary>
    public string[] Faults => [.. faults.Select(fault => $"{fault.Key} {fault.Value}")];

    public bool IsSound() =>
        WithoutKart + UnderSize + ThingOverTenth + ThingInFront + FromBelow + TagWithoutKart + UnderDisplay == 0
        && SteepestLookDown <= SteepestLookDownAllowed;

    /// <summary>Counts a frame; returns the names of its faults.</summary>
    public List<string> Add(FinishViewFrame frame)
    {
        Frames++;
        views[$"{frame.Mode}"] = views.GetValueOrDefault($"{frame.Mode}") + 1;
        SteepestLookDown = MathF.Max(SteepestLookDown, frame.LookDown);
        LargestThingShare = MathF.Max(LargestThingShare, frame.LargestThingShare);
        if (frame.IsSeen)
        {
            SmallestKartPixels = MathF.Min(SmallestKartPixels, frame.KartPixels);
        }

        List<string> found = [];
        Count(!frame.IsSeen, "without-kart", frame.Cover, () => WithoutKart++);
        Count(frame.IsSeen && frame.KartPixels < SmallestKart, "under-size", "", () => UnderSize++);
        Count(frame.LargestThingShare > LargestThing, "thing-over-tenth", frame.LargestThing, () => ThingOverTenth++);
        Count(frame.ThingInFront, "thing-in-front", frame.Cover, () => ThingInFront++);
        Count(frame.FromBelow, "from-below", "", () => FromBelow++);
        Count(frame.LoneTag.Length > 0, "tag-without-kart", frame.LoneTag, () => TagWithoutKart++);
        Count(frame.UnderDisplay, "under-display", "", () => UnderDisplay++);
        return found;

        void Count(bool isFault, string name, string what, Action tally)
        {
            if (isFault)
            {
                tally();
                found.Add(name);
                string key = what.Length > 0 ? $"{name} in {frame.Mode} ({what})" : $"{name} in {frame.Mode}";
                faults[key] = faults.GetValueOrDefault(key) + 1;
            }
        }
    }
}
