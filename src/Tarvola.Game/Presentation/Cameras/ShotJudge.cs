using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// Tells whether a view from a place would show the kart as a viewer wants it: large enough to make out, from above its floor
/// and not too steeply, with no pickup, prop or other kart in the way or filling the picture, and not behind the scenery.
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

    /// <summary>
    /// Of a generous guess at the share of the picture that a pickup, prop or other kart covers, the largest that a clear view
    /// allows: about half as much is covered. A view that may hold larger things allows more, up to a little under a tenth.
    /// </summary>
    private const float LargestThingShare = 0.08f;

    /// <summary>Round the kart's middle, the ball that holds its body, wheels and driver.</summary>
    private const float KartRadius = 1.1f;

    /// <summary>How many steps ahead a kart's place is judged.</summary>
    private const int StepsAhead = 2;

    /// <summary>Round a thing's box, where the camera's near plane would cut into it.</summary>
    private const float InsideThings = 0.5f;

    /// <summary>Nearer than this, the kart fills a view that stands still.</summary>
    private const float NearestView = 4.5f;

    /// <summary>Beyond this, nothing the size of a kart fills enough of the picture to matter, unless it is in the way.</summary>
    private const float NearThings = 9f;

    /// <summary>Over the kart's base, in metres: its middle, and the driver's head.</summary>
    private static readonly float[] SightHeights = [0.55f, 1.1f];

    private static readonly Collider[] Nearby = new Collider[128];

    private readonly List<SceneObject> things = [];

    private readonly List<Renderer> parts = [];

    private readonly Func<MeshRenderer, bool> isScenery;

    // The sight line that isScenery judges: a field, so that judging every step makes no new delegate.
    private (Vec3 Eye, SceneObject? Kart) sight;

    private readonly Camera camera;

    public ShotJudge(Camera camera) => (this.camera, isScenery) = (camera, IsScenery);

    /// <summary>
    /// Whether a view from <paramref name="eye"/> shows the kart well, were the kart at <paramref name="at"/>, looking at the
    /// point <paramref name="lookHeight"/> over it.
    /// </summary>
    public bool ShowsWell(Vec3 eye, FollowedKart kart, Vec3 at, float lookHeight, Leniency leniency = Leniency.None) =>
        IsNearEnough(eye, at, leniency) && !LooksDownTooSteeply(eye, at + (Vec3.Up * lookHeight)) && !IsBelowFloor(eye, kart.Root, at)
        && IsUncrowdedEnough(eye, kart.Root, at, leniency) && !IsHidden(eye, kart.Root, at);

    public static bool LooksDownTooSteeply(Vec3 from, Vec3 at) => -(at - from).Normalized.Y > SteepestLookDownSine;

    /// <summary>The farthest the kart may be for a viewer to make it out in this window.</summary>
    private float FarthestView => KartSize * Display.Height / (SmallestKartPixels * 2f * MathF.Tan(camera.FieldOfView * 0.5f * Scalar.Deg2Rad));

    private bool IsNearEnough(Vec3 eye, Vec3 at, Leniency leniency) =>
        Vec3.Distance(eye, at) is var distance && distance >= NearestView && (distance <= FarthestView || leniency == Leniency.Distance);

    // Seen from below its floor, as when it leaps over a ramp, a kart shows its underside and none of its driver.
    private static bool IsBelowFloor(Vec3 eye, SceneObject kart, Vec3 at) => Vec3.Dot(eye - at, kart.Up) < 0f;

    // However lenient, a view is never taken from inside a box or another driver's head.
    private bool IsUncrowdedEnough(Vec3 eye, SceneObject kart, Vec3 at, Leniency leniency)
    {
        Vec3 middle = at + (kart.Up * SightHeights[0]);
        FindThingsNear(eye, kart);
        foreach (SceneObject thing in things)
        {
            Bounds box = BoundsOf(thing);
            if (box.Padded(InsideThings).Contains(eye))
            {
                return false;
            }

            if (leniency >= Leniency.AnyThings)
            {
                continue;
            }

            bool isAhead = Vec3.Dot(box.Center - eye, middle - eye) > 0f;
            float largest = LargestThingShare * leniency switch
            {
                Leniency.LargerThings => 1.8f,
                Leniency.MuchLargerThings => 2.4f,
                _ => 1f,
            };
            if (isAhead && (ScreenShare(box, Vec3.Distance(box.ClosestPoint(eye), eye)) > largest
                || (leniency == Leniency.None && IsInFront(box, eye, middle))))
            {
                return false;
            }
        }

        return true;
    }

    // Things on the road: pickups, breakable props and karts all carry a collider and give way to the chase view. Along a
    // longer line of sight, a thing in the way may be farther from the eye than the things near it.
    private void FindThingsNear(Vec3 eye, SceneObject kart)
    {
        things.Clear();
        AddThings(CollisionWorld.FindInSphere(eye, NearThings, ~0, Nearby, seeTriggers: true), kart);
        Vec3 middle = (eye + kart.Position) * 0.5f;
        float reach = (Vec3.Distance(eye, kart.Position) * 0.5f) + NearestView;
        AddThings(CollisionWorld.FindInSphere(middle, reach, ~0, Nearby, seeTriggers: true), kart);
    }

    private void AddThings(int count, SceneObject kart)
    {
        for (int i = 0; i < count; i++)
        {
            if (Nearby[i].Owner.GetInParent<GivesWayToView>()?.Owner is { } thing && thing != kart && !things.Contains(thing))
            {
                things.Add(thing);
            }
        }

        Array.Clear(Nearby, 0, count);
    }

    // A kart that drives at the camera comes a metre nearer in the next two steps, which would take it past the judged size.
    private Bounds BoundsOf(SceneObject thing)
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

    /// <summary>A generous guess at the share of the window that a box covers from this distance.</summary>
    private float ScreenShare(Bounds box, float distance)
    {
        float heightPerMetre = 1f / (2f * MathF.Max(distance, 0.01f) * MathF.Tan(camera.FieldOfView * 0.5f * Scalar.Deg2Rad));
        float across = box.Size.Length * heightPerMetre;
        return across * across / (2f * camera.Aspect);
    }

    /// <summary>Whether a thing nearer than the kart overlaps it as the eye sees them, each taken as the ball round it.</summary>
    private static bool IsInFront(Bounds box, Vec3 eye, Vec3 kart)
    {
        (Vec3 toThing, Vec3 toKart) = (box.Center - eye, kart - eye);
        float thingRadius = box.Extents.Length;
        if (toThing.Length - thingRadius > toKart.Length || toThing.Length <= thingRadius)
        {
            return toThing.Length <= thingRadius;
        }

        float apart = MathF.Acos(Scalar.Clamp(Vec3.Dot(toThing.Normalized, toKart.Normalized), -1f, 1f));
        return apart < MathF.Asin(thingRadius / toThing.Length) + MathF.Atan(KartRadius / toKart.Length);
    }

    private bool IsHidden(Vec3 eye, SceneObject kart, Vec3 at)
    {
        sight = (eye, kart);
        foreach (float height in SightHeights)
        {
            if (SightLine.FindCover(eye, at + (kart.Up * height), isScenery) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsScenery(MeshRenderer part) =>
        (camera.LayerMask & (1 << part.Owner.Layer)) != 0 && SightLine.IsSolid(part)
        && part.Bounds.ClosestPoint(sight.Eye) is var nearest && Vec3.Distance(nearest, sight.Eye) <= part.DrawDistance
        && !part.Owner.IsInside(sight.Kart!);
}
