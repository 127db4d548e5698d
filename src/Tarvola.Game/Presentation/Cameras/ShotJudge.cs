using System.Diagnostics;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// Tells whether a view from a place would show the kart as a viewer wants it: large enough to make out, from above its floor
/// and not too steeply, not from inside a pickup, prop or other kart, and not behind the scenery. What of those stands before the
/// kart or fills the picture gives way to the view as it is drawn (<see cref="Camera.KeepsFocusClear"/>).
/// </summary>
internal sealed class ShotJudge
{
    /// <summary>
    /// The sine of the steepest look down at the kart (29 degrees): at about 30 the picture still shows what lies beyond it, and
    /// the degree to spare is for a kart that comes nearer between two looks.
    /// </summary>
    public const float SteepestLookDownSine = 0.485f;

    /// <summary>About the larger side of the kart and its driver as a view shows them, in metres.</summary>
    private const float KartSize = 1.6f;

    /// <summary>A little over the size at which a viewer makes out a kart, so that a view is left before it gets there.</summary>
    private const float SmallestKartPixels = 32f;

    /// <summary>How many steps ahead a kart's place is judged.</summary>
    private const int StepsAhead = 2;

    /// <summary>Round a thing's box, where the camera's near plane would cut into it.</summary>
    private const float InsideThings = 0.5f;

    /// <summary>How far over the kart's floor a view must be, in metres: a hop or a wheelie lifts it half a metre.</summary>
    private const float LowestOverFloor = 1f;

    /// <summary>Nearer than this, the kart fills a view that stands still.</summary>
    private const float NearestView = 4.5f;

    /// <summary>Within this of the eye lies the collider of whatever the eye may stand in, a kart two steps ahead among them.</summary>
    private const float NearThings = 9f;

    /// <summary>
    /// How far clear of the results' banner and buttons the kart's boxes must be, in parts of the window: room for the kart to
    /// move between two looks, and for a fixed view that has not yet turned all the way to it.
    /// </summary>
    private const float ClearOfDisplay = 0.02f;

    /// <summary>The share of the kart's parts that scenery may hide, with room for the kart to move between two looks.</summary>
    private const float MostHiddenShare = 0.25f;

    /// <summary>Over the kart's base, in metres: its middle, and the driver's head; sighted when none of its parts is drawn.</summary>
    private static readonly float[] SightHeights = [0.55f, 1.1f];

    /// <summary>
    /// How far back along the latest step a moving view is judged again, in parts of the step: close enough that a frame drawn
    /// between them moves the eye a few centimetres, by which a fence's rail or a post stands no wider than in one of them.
    /// </summary>
    private static readonly float[] StepsOnTheWay = [0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f];

    private Collider[] nearby = new Collider[128];

    private readonly Func<Collider, bool> isThing = IsThing;

    private readonly List<SceneObject> things = [];

    private readonly List<Renderer> parts = [];

    // What may stand between the eye and the kart, gathered once for all its parts along the step.
    private readonly SightSet scenery = new();

    // The corners of the kart's parts: as the latest frame left them, as the one before did, and both with the next frame's guess.
    private List<Vec3> cornersNow = [];
    private List<Vec3> cornersBefore = [];
    private readonly List<Vec3> corners = [];
    private int cornersStep = -1;
    private int cornersFrame = -1;
    private FollowedKart? cornersOf;

    // Nothing moves while the views of a step are judged, and every place round the kart may be asked at each leniency: what
    // hides the kart from a place, whether the place is inside a thing and how large each thing is are kept for the step.
    private readonly Dictionary<(Vec3 Eye, Vec3 EyeBefore, bool Moves, Vec3 At), bool> sights = [];
    private readonly Dictionary<(SceneObject Kart, Vec3 Eye), bool> insides = [];
    private readonly Dictionary<SceneObject, Bounds> boxes = [];
    private (int Step, int Frame) judged = (-1, -1);

    private readonly Camera camera;

    public ShotJudge(Camera camera) => this.camera = camera;

    /// <summary>The time spent judging views so far, in timestamp ticks, for measuring what the views after the finish cost.</summary>
    public static long TicksSpent { get; private set; }

    /// <summary>
    /// Whether a view from <paramref name="eye"/> shows the kart well, were the kart at <paramref name="at"/>, looking at the
    /// point <paramref name="lookHeight"/> over it.
    /// </summary>
    /// <param name="eyeBefore">
    /// Where the eye was a step before, if it moves to <paramref name="eye"/> as the kart moves to <paramref name="at"/>: the
    /// frames between show each from between the two.
    /// </param>
    public bool ShowsWell(Vec3 eye, FollowedKart kart, Vec3 at, float lookHeight, Leniency leniency = Leniency.None, Vec3? eyeBefore = null)
    {
        long began = Stopwatch.GetTimestamp();
        ForgetEarlierSteps();
        bool showsWell = Judge(eye, kart, at, lookHeight, leniency, eyeBefore);
        TicksSpent += Stopwatch.GetTimestamp() - began;
        return showsWell;
    }

    private bool Judge(Vec3 eye, FollowedKart kart, Vec3 at, float lookHeight, Leniency leniency, Vec3? eyeBefore) =>
        IsNearEnough(eye, at, leniency) && !LooksDownTooSteeply(eye, at + (Vec3.Up * lookHeight)) && !IsBelowFloor(eye, kart.Root, at)
        && IsClearOfTheDisplay(eye, kart, at, lookHeight) && !IsInsideAThing(eye, kart.Root) && IsInSight(eye, eyeBefore, kart, at);

    // The results' banner and buttons stand over the views after the finish, however lenient: the kart is framed in what they
    // leave clear of the window, where they will be once they have slid in as well as where they are.
    private bool IsClearOfTheDisplay(Vec3 eye, FollowedKart kart, Vec3 at, float lookHeight)
    {
        IReadOnlyList<ClearOfKart> covers = ClearOfKart.Shown;
        if (covers.Count == 0)
        {
            return true;
        }

        Rect kartArea = KartOnScreen(eye, kart, at, at + (Vec3.Up * lookHeight));
        if (kartArea.Width <= 0f)
        {
            return true;
        }

        var margin = new Vec2(ClearOfDisplay, ClearOfDisplay);
        Rect shown = Rect.FromMinMax(kartArea.Min - margin, kartArea.Max + margin);
        // By index: a foreach over the list as an interface would box its enumerator for every place tried.
        for (int i = 0; i < covers.Count; i++)
        {
            ClearOfKart cover = covers[i];
            if (shown.Overlaps(cover.Area) || shown.Overlaps(cover.RestingArea))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The rectangle of the window round the corners of the kart's parts' boxes, seen from the eye looking at a point, where
    /// they are and where they will be a frame on.
    /// </summary>
    private Rect KartOnScreen(Vec3 eye, FollowedKart kart, Vec3 at, Vec3 lookAt)
    {
        Mat4 worldToClip = camera.Projection * Mat4.Trs(eye, Quat.LookRotation((lookAt - eye).Normalized), Vec3.One).Inverse;
        (Vec2 min, Vec2 max) = (Vec2.One * float.PositiveInfinity, Vec2.One * float.NegativeInfinity);
        foreach (Vec3 corner in PartCorners(kart))
        {
            Vec3 point = at + corner;
            float w = (worldToClip[3, 0] * point.X) + (worldToClip[3, 1] * point.Y) + (worldToClip[3, 2] * point.Z) + worldToClip[3, 3];
            if (w > camera.NearClip)
            {
                var clip = new Vec2(
                    (worldToClip[0, 0] * point.X) + (worldToClip[0, 1] * point.Y) + (worldToClip[0, 2] * point.Z) + worldToClip[0, 3],
                    (worldToClip[1, 0] * point.X) + (worldToClip[1, 1] * point.Y) + (worldToClip[1, 2] * point.Z) + worldToClip[1, 3]);
                (min, max) = (Vec2.Min(min, clip / w), Vec2.Max(max, clip / w));
            }
        }

        (min, max) = (Vec2.Max(min, -Vec2.One), Vec2.Min(max, Vec2.One));
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax((min + Vec2.One) * 0.5f, (max + Vec2.One) * 0.5f) : default;
    }

    // The corners of each part's own box, turned with it, from the drawn body, found once a step for every place asked about.
    // A driver's box is that of his pose: the one round the swing of every limb would stand half a metre clear of him and pass
    // over every view from ahead. A somersault turns the parts further before the next frame is drawn than a margin allows,
    // so each corner is also taken as far again as it moved in the last frame.
    private List<Vec3> PartCorners(FollowedKart kart)
    {
        if (cornersStep == Clock.StepCount && cornersOf == kart)
        {
            return corners;
        }

        bool isNewFrame = cornersFrame != Clock.FrameCount && cornersOf == kart;
        (cornersStep, cornersFrame, cornersOf) = (Clock.StepCount, Clock.FrameCount, kart);
        if (isNewFrame)
        {
            (cornersBefore, cornersNow) = (cornersNow, cornersBefore);
        }

        cornersNow.Clear();
        Vec3 shown = kart.Body.Position;
        foreach (Renderer part in kart.Looks)
        {
            if (part.IsRunning)
            {
                (Bounds box, Mat4 pose) = part switch
                {
                    MeshRenderer { Mesh: { } mesh } => (mesh.Bounds, part.Owner.LocalToWorld),
                    SkinnedRenderer skinned => (skinned.PosedBounds(), part.Owner.LocalToWorld),
                    _ => (part.Bounds, Mat4.Identity),
                };
                for (int i = 0; i < 8; i++)
                {
                    Vec3 local = box.Min + (box.Size * new Vec3(i & 1, (i >> 1) & 1, (i >> 2) & 1));
                    cornersNow.Add(pose.TransformPoint(local) - shown);
                }
            }
        }

        corners.Clear();
        corners.AddRange(cornersNow);
        if (cornersBefore.Count == cornersNow.Count)
        {
            for (int i = 0; i < cornersNow.Count; i++)
            {
                corners.Add(cornersNow[i] + (cornersNow[i] - cornersBefore[i]));
            }
        }

        return corners;
    }

    // Scenery hides the kart from a place however lenient the view, and every place round the kart may be asked at each
    // leniency in one step: the answer is kept for the step.
    private bool IsInSight(Vec3 eye, Vec3? eyeBefore, FollowedKart kart, Vec3 at)
    {
        var place = (eye, eyeBefore ?? eye, eyeBefore.HasValue, at);
        if (!sights.TryGetValue(place, out bool isInSight))
        {
            GatherScenery(eye, eyeBefore ?? eye, kart, at);
            isInSight = !IsHidden(eye, kart, at) && !IsHiddenOnTheWay(eye, eyeBefore, kart, at);
            sights[place] = isInSight;
        }

        return isInSight;
    }

    private void ForgetEarlierSteps()
    {
        if (judged != (Clock.StepCount, Clock.FrameCount))
        {
            judged = (Clock.StepCount, Clock.FrameCount);
            sights.Clear();
            insides.Clear();
            boxes.Clear();
        }
    }

    // Every line sighted on the way runs within this reach of the line between the middles of the two steps, as its ends lie
    // within it of that line's ends.
    private void GatherScenery(Vec3 eye, Vec3 eyeBefore, FollowedKart kart, Vec3 at)
    {
        Vec3 atBefore = at - kart.StepMotion;
        float stepReach = MathF.Max(Vec3.Distance(eye, eyeBefore), Vec3.Distance(at, atBefore)) * 0.5f;
        float reach = PartsReach(kart, kart.Body.Position) + stepReach;
        Vec3 middle = Vec3.Lerp(eye, eyeBefore, 0.5f);
        SightLine.FindCrossing(middle, Vec3.Lerp(at, atBefore, 0.5f), reach, IsScenery, new Sight(camera, middle, kart.Root), scenery);
    }

    // The frames between two steps show the kart between its last two places, where a post or a trunk can pass before the lens,
    // and a view that moves from between its own two places. Where the step begins, one that moves was judged as the step
    // before ended; one just cut to, and so one cut to the same stand again, is judged there now.
    private bool IsHiddenOnTheWay(Vec3 eye, Vec3? eyeBefore, FollowedKart kart, Vec3 at)
    {
        Vec3 before = eyeBefore ?? eye;
        foreach (float back in StepsOnTheWay)
        {
            if (IsHidden(Vec3.Lerp(eye, before, back), kart, at - (kart.StepMotion * back)))
            {
                return true;
            }
        }

        return eyeBefore is null && IsHidden(eye, kart, at - kart.StepMotion);
    }

    public static bool LooksDownTooSteeply(Vec3 from, Vec3 at) => -(at - from).Normalized.Y > SteepestLookDownSine;

    /// <summary>The farthest the kart may be for a viewer to make it out in this window.</summary>
    private float FarthestView => KartSize * Display.Height / (SmallestKartPixels * 2f * MathF.Tan(camera.FieldOfView * 0.5f * Scalar.Deg2Rad));

    private bool IsNearEnough(Vec3 eye, Vec3 at, Leniency leniency) =>
        Vec3.Distance(eye, at) is var distance && distance >= NearestView && (distance <= FarthestView || leniency == Leniency.Distance);

    // Seen from below its floor, as when it leaps over a ramp, a kart shows its underside and none of its driver; and from
    // level with it, once it rocks, hops or rears up in a wheelie.
    private static bool IsBelowFloor(Vec3 eye, SceneObject kart, Vec3 at) => Vec3.Dot(eye - at, kart.Up) < LowestOverFloor;

    // However lenient, a view is never taken from inside a box or another driver's head.
    private bool IsInsideAThing(Vec3 eye, SceneObject kart)
    {
        if (!insides.TryGetValue((kart, eye), out bool isInside))
        {
            isInside = IsInsideAnyNear(eye, kart);
            insides[(kart, eye)] = isInside;
        }

        return isInside;
    }

    private bool IsInsideAnyNear(Vec3 eye, SceneObject kart)
    {
        FindThingsNear(eye, kart);
        foreach (SceneObject thing in things)
        {
            if (BoundsOf(thing).Padded(InsideThings).Contains(eye))
            {
                return true;
            }
        }

        return false;
    }

    // Things on the road: pickups, breakable props and karts all carry a collider and give way to the views of the kart.
    private void FindThingsNear(Vec3 eye, SceneObject kart)
    {
        things.Clear();
        int count = CollisionWorld.FindAllInSphere(eye, NearThings, ~0, ref nearby, isThing, seeTriggers: true);
        for (int i = 0; i < count; i++)
        {
            AddThing(nearby[i], kart);
        }

        Array.Clear(nearby, 0, count);
    }

    private void AddThing(Collider collider, SceneObject kart)
    {
        if (collider.Owner.GetInParent<GivesWayToView>()?.Owner is { } thing && thing != kart && !things.Contains(thing))
        {
            things.Add(thing);
        }
    }

    // The road and the walls are large meshes, whose shapes cost far more to test than asking what they belong to.
    private static bool IsThing(Collider collider) => collider.Owner.GetInParent<GivesWayToView>() is not null;

    private Bounds BoundsOf(SceneObject thing)
    {
        if (!boxes.TryGetValue(thing, out Bounds box))
        {
            box = MeasureBounds(thing);
            boxes[thing] = box;
        }

        return box;
    }

    // A kart that drives at the camera comes a metre nearer in the next two steps.
    private Bounds MeasureBounds(SceneObject thing)
    {
        Bounds? around = null;
        thing.GetAllInChildren(parts);
        foreach (Renderer part in parts)
        {
            if (part is MeshRenderer or SkinnedRenderer && part.IsRunning)
            {
                around = around?.Including(part.Bounds) ?? part.Bounds;
            }
        }

        Bounds box = around ?? new Bounds(thing.Position, Vec3.One);
        Vec3 moving = thing.Get<KartPhysicsController>()?.velocity * (Clock.StepLength * StepsAhead) ?? Vec3.Zero;
        return box.Including(new Bounds(box.Center + moving, box.Size));
    }

    // Each part of the kart is sighted where it would be drawn, as a view shows the parts that a wall or a hill leaves and
    // only two points over the kart's middle can both be clear of a bank that hides its wheels and body.
    private bool IsHidden(Vec3 eye, FollowedKart kart, Vec3 at)
    {
        Vec3 shown = kart.Body.Position;
        (int parts, int hidden) = (0, 0);
        foreach (Renderer part in kart.Looks)
        {
            if (part.IsRunning)
            {
                parts++;
                Vec3 point = at + (part.Middle - shown);
                Vec3 before = point - ((point - eye).Normalized * SightLine.InTheSurface);
                hidden += scenery.Count > 0 && SightLine.FindCover(eye, before, scenery) is not null ? 1 : 0;
            }
        }

        return parts == 0 ? IsHiddenOverMiddle(eye, kart.Root, at) : hidden > parts * MostHiddenShare;
    }

    // What may hide a part lies no farther from the line to the kart's base than the part lies from the base: a somersault
    // lifts the body well over two metres.
    private static float PartsReach(FollowedKart kart, Vec3 shown)
    {
        float reach = 0f;
        foreach (Renderer part in kart.Looks)
        {
            reach = part.IsRunning ? MathF.Max(reach, Vec3.Distance(part.Middle, shown)) : reach;
        }

        return reach;
    }

    private bool IsHiddenOverMiddle(Vec3 eye, SceneObject kart, Vec3 at)
    {
        foreach (float height in SightHeights)
        {
            if (SightLine.FindCover(eye, at + (kart.Up * height), IsScenery, new Sight(camera, eye, kart)) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Indexes what may hide the kart from a view now, as the track loads, rather than in the step that first sees it.</summary>
    public void PrepareSightLines() => SightLine.Prepare(MayHide, camera);

    // Pickups, props and karts are judged as the things they are: those before the kart give way to the view, and so hide
    // nothing of it.
    private static bool IsScenery(MeshRenderer part, Sight sight) =>
        part.Bounds.ClosestPoint(sight.Eye) is var nearest && Vec3.Distance(nearest, sight.Eye) <= part.DrawDistance
        && !part.Owner.IsInside(sight.Kart) && MayHide(part, sight.Camera);

    // Scenery wherever the eye and whichever the kart.
    private static bool MayHide(MeshRenderer part, Camera camera) =>
        (camera.LayerMask & (1 << part.Owner.Layer)) != 0 && SightLine.IsSolid(part) && part.Owner.GetInParent<GivesWayToView>() is null;

    /// <summary>The camera that would draw the view, the eye it stands at and the kart it shows.</summary>
    private readonly record struct Sight(Camera Camera, Vec3 Eye, SceneObject Kart);
}
