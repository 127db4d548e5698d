using Tarvola.Game.Foundation.Helpers;

namespace Tarvola.Game.Presentation.Cameras;

// Each view after the finish is chosen by what it will show: one that would lose the kart is passed over when its turn comes,
// and cut short, for another of its kind or another view, once it begins to. Where no view has all a viewer wants, the one
// that lacks the least is taken.
public sealed partial class CameraFollowController
{
    /// <summary>How far ahead a view that stands still is judged, so that it is not taken just before the kart leaves it.</summary>
    private const float StandLookAheadSeconds = 1f;

    /// <summary>How many side views are drawn in search of one that shows the kart.</summary>
    private const int SideViewDraws = 10;

    /// <summary>
    /// In degrees below the level, for the last places round the kart: a little up at the point over it. At the chase view's
    /// distance such a place stands about 1.2 m over the kart; at the side view's, 0.9 m, under the least a view keeps over the
    /// floor, so that one is passed over unless another kart beside it lifts it.
    /// </summary>
    private const float LookingUpUnderALedge = -7f;

    /// <summary>
    /// Last of all, level with the point over the kart: from as near as the chase view, the only places that may see a kart in
    /// a hollow, this keeps it over the results' buttons, where a look down would put its wheels under them.
    /// </summary>
    private const float LevelWithThePointOverIt = 0f;

    private static readonly Vec3[] SideViewsRound = RoundTheKart();

    /// <summary>
    /// How far round the kart the places tried in turn lie, in lengths of the chase view's distance. The farthest keeps a kart
    /// that a hit throws metres up clear of the results' banner, as the views look at where it stands.
    /// </summary>
    private static readonly float[] SideViewRingFactors = [SpectateDistanceFactor, 1f, 2.5f];

    private ShotJudge Judge => field ??= new ShotJudge(cam);

    // How often a view is drawn depends on what it would show, and so on the window and the frame rate: the draws must leave
    // the race's own sequence alone, or the karts that race on after the finish would race differently.
    private static Random Chance => Rng.Looks;

    /// <summary>A view that lacks nothing is asked for first, and failing that one that lacks as little as can be.</summary>
    private static readonly Leniency[] StrictestFirst = Enum.GetValues<Leniency>();

    // Kept from step to step, so that choosing makes nothing new.
    private readonly List<int> standsByNearness = [];
    private readonly List<CameraMode> otherModes = [];
    private Comparison<int>? byNearness;
    private Vec3 standsFrom;

    // A stand the kart has passed would show it dwindling to a speck, and one it is about to pass would look down on it, so
    // the stand nearest to where the kart will soon be is tried first.
    private int? StandShowingKart(FollowedKart followed, Leniency leniency)
    {
        // From afar, the kart is largest from the stand nearest to it now.
        float ahead = leniency == Leniency.Distance ? 0f : StandLookAheadSeconds;
        standsFrom = KartOnLine(followed) + (KartVelocity(followed) * ahead);
        standsByNearness.Clear();
        for (int stand = 0; stand < spectateTrackPositions.Count; stand++)
        {
            standsByNearness.Add(stand);
        }

        standsByNearness.Sort(byNearness ??= ByNearness);
        foreach (int stand in standsByNearness)
        {
            if (StandShowsKart(spectateTrackPositions[stand], followed, leniency))
            {
                return stand;
            }
        }

        return null;
    }

    // The first of equally near stands stays first, as the sort alone need not keep it so.
    private int ByNearness(int a, int b) =>
        Vec3.DistanceSquared(spectateTrackPositions[a], standsFrom).CompareTo(Vec3.DistanceSquared(spectateTrackPositions[b], standsFrom)) is var order
        && order != 0 ? order : a.CompareTo(b);

    /// <summary>A view that stands still must show the kart well now, and still in a moment, unless it may show it from afar.</summary>
    private bool StandShowsKart(Vec3 stand, FollowedKart followed, Leniency leniency = Leniency.None) =>
        ClearOfKarts(stand) is var eye && Judge.ShowsWell(eye, followed, spectateTarget, 0f, leniency)
        && (leniency == Leniency.Distance
            || Judge.ShowsWell(eye, followed, spectateTarget + (KartVelocity(followed) * StandLookAheadSeconds), 0f, leniency));

    private static Vec3 KartVelocity(FollowedKart followed) => followed.Physics?.velocity ?? Vec3.Zero;

    /// <summary>
    /// Cuts a view that has begun to lose the kart short: for another of its kind, or for the first other view that shows it
    /// well. The next view still comes when the timer of the views says.
    /// </summary>
    /// <returns>Whether the view was cut.</returns>
    private bool CutShortWhenTheKartIsLost(FollowedKart followed)
    {
        CameraMode was = currentMode;
        foreach (Leniency leniency in StrictestFirst)
        {
            if (Judge.ShowsWell(Owner.Position, followed, followed.StepPosition, LookHeight(was), leniency, eyeBefore: oldPosition))
            {
                return false;
            }

            if (TryEnter(was, followed, cutsAway: true, leniency) || TryEnterAnother(was, followed, cutsAway: true, leniency))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Enters the first of the other modes, in a random order, whose first picture shows the kart well.</summary>
    private bool TryEnterAnother(CameraMode than, FollowedKart followed, bool cutsAway, Leniency leniency)
    {
        otherModes.Clear();
        foreach (CameraMode mode in spectatorCameraModes)
        {
            if (mode != than && !otherModes.Contains(mode))
            {
                otherModes.Add(mode);
            }
        }

        otherModes.Shuffle(Chance);
        foreach (CameraMode mode in otherModes)
        {
            if (TryEnter(mode, followed, cutsAway, leniency))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far over the kart a view looks: the side view at the focus, the others at the kart.</summary>
    private float LookHeight(CameraMode mode) => mode == CameraMode.SPECTATE_FOLLOW ? targetOffset.Y : 0f;


    /// <summary>Enters a view if its first picture shows the kart well. <paramref name="cutsAway"/>: the present place does not.</summary>
    private bool TryEnter(CameraMode mode, FollowedKart followed, bool cutsAway, Leniency leniency)
    {
        spectateTarget = followed.ShownPosition;
        switch (mode)
        {
            case CameraMode.LOOK_AT_PLAYER:
                return TryLookAtPlayer(followed, leniency);
            case CameraMode.SPECTATE_TRACK:
                return TrySpectateTrack(followed, cutsAway, leniency);
            case CameraMode.SPECTATE_FOLLOW:
                return TrySpectateFollow(followed, leniency);
            default:
                currentMode = mode;
                return true;
        }
    }

    private bool TryLookAtPlayer(FollowedKart followed, Leniency leniency)
    {
        if (followed.Laps is not { } laps || splineSampler is not { } line
            || !Judge.ShowsWell(ClearOfKarts(AheadPoint(line, PercentAhead(laps))), followed, spectateTarget, 0f, leniency))
        {
            return false;
        }

        currentMode = CameraMode.LOOK_AT_PLAYER;
        SetLookAtPlayer();
        return true;
    }

    // Entered on its own time, the fixed view begins where the last view left the camera, if the kart is well seen from there.
    private bool TrySpectateTrack(FollowedKart followed, bool cutsAway, Leniency leniency)
    {
        if (!cutsAway && StandShowsKart(Owner.Position, followed, leniency))
        {
            currentMode = CameraMode.SPECTATE_TRACK;
            spectateTrackTimer = 0f;
            return true;
        }

        if (StandShowingKart(followed, leniency) is not int stand)
        {
            return false;
        }

        currentMode = CameraMode.SPECTATE_TRACK;
        CutToStand(stand);
        return true;
    }

    // A side view drawn again keeps the timer of the views, so that the next view still comes on time. Where no drawn view
    // shows the kart, as among walls or a crowd, the places all round it are tried in turn, and then those as near as the
    // chase view, which sees along a tunnel or a gate where a view from farther sees its walls.
    private bool TrySpectateFollow(FollowedKart followed, Leniency leniency)
    {
        var (axis, axisTo, distance) = (spectateAxis, spectateAxisTo, spectateDistanceFactor);
        for (int draw = 0; draw < SideViewDraws + (SideViewsRound.Length * SideViewRingFactors.Length); draw++)
        {
            if (draw < SideViewDraws)
            {
                SetNewSpectateFollow();
            }
            else
            {
                int place = draw - SideViewDraws;
                spectateAxis = spectateAxisTo = SideViewsRound[place % SideViewsRound.Length];
                spectateDistanceFactor = SideViewRingFactors[place / SideViewsRound.Length];
            }

            if (SideViewShowsKart(followed, leniency))
            {
                currentMode = CameraMode.SPECTATE_FOLLOW;
                CutToSpectateFollow();
                return true;
            }
        }

        (spectateAxis, spectateAxisTo, spectateDistanceFactor) = (axis, axisTo, distance);
        return false;
    }

    private bool SideViewShowsKart(FollowedKart followed, Leniency leniency) =>
        Judge.ShowsWell(ClearOfKarts(SpectateFollowPoint(followed, FocusOver(followed.StepPosition))), followed, followed.StepPosition,
            LookHeight(CameraMode.SPECTATE_FOLLOW), leniency);

    /// <summary>
    /// Every 30 degrees round the kart, looking down a little and as steeply as a side view may, then a little up at the point
    /// over it, from under a ledge or a deck that the kart drives or falls beneath, and last level with that point.
    /// </summary>
    private static Vec3[] RoundTheKart()
    {
        List<Vec3> round = [];
        foreach (float down in (float[])[10f, MathF.Asin(SteepestLookDownSine) * Scalar.Rad2Deg, LookingUpUnderALedge, LevelWithThePointOverIt])
        {
            for (float heading = 0f; heading < 360f; heading += 30f)
            {
                var (sinHeading, cosHeading) = MathF.SinCos(heading * Scalar.Deg2Rad);
                var (sinDown, cosDown) = MathF.SinCos(down * Scalar.Deg2Rad);
                round.Add(new Vec3(sinHeading * cosDown, -sinDown, cosHeading * cosDown));
            }
        }

        return [.. round];
    }
}
