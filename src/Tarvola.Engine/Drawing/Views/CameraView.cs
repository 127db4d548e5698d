using System.Runtime.CompilerServices;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Engine.Drawing.Views;

/// <summary>A camera's pose and frustum at one moment.</summary>
public readonly struct CameraView
{
    private const int PlaneCount = 6;

    private static int lastId;

    private readonly Planes planes;
    private readonly float heightPerMetre;
    private readonly float givesWayWithin;

    public CameraView(Camera camera)
    {
        Camera = camera;
        Id = Interlocked.Increment(ref lastId);
        Position = camera.Owner.Position;
        Right = camera.Owner.Right;
        Up = camera.Owner.Up;
        Forward = camera.Owner.Forward;
        Mat4 projection = camera.Projection;
        heightPerMetre = MathF.Abs(projection[1, 1]) * 0.5f;
        Mat4 m = WorldToClip = projection * camera.WorldToView;
        for (int i = 0; i < PlaneCount; i++)
        {
            int row = i / 2;
            float sign = i % 2 == 0 ? 1f : -1f;
            var normal = new Vec3(m[3, 0] + (sign * m[row, 0]), m[3, 1] + (sign * m[row, 1]), m[3, 2] + (sign * m[row, 2]));
            planes[i] = (normal, m[3, 3] + (sign * m[row, 3]));
        }

        givesWayWithin = MathF.Max(camera.ClearDistance * 2f, LargeWithin(camera, projection));
    }

    public Camera Camera { get; }

    /// <summary>Tells views apart, for what keeps a measure of one.</summary>
    public int Id { get; }

    public Vec3 Position { get; }

    public Vec3 Right { get; }

    public Vec3 Up { get; }

    public Vec3 Forward { get; }

    public Mat4 WorldToClip { get; }

    /// <summary>The share of the view's height that something of this size fills there.</summary>
    public float ScreenHeightOf(float size, Vec3 position) =>
        size * heightPerMetre / (Camera.IsOrthographic ? 1f : MathF.Max(Vec3.Distance(position, Position), 0.001f));

    /// <summary>
    /// The rectangle of the view, in parts of it from the bottom left, around what of a box (in its own space) lies before the near
    /// plane, cut to the view. Empty when none of it does.
    /// </summary>
    public Rect AreaOf(in Bounds box, in Mat4 boxToWorld) => BoxOnScreen.Area(WorldToClip, box, boxToWorld);

    /// <inheritdoc cref="AreaOf(in Bounds, in Mat4)"/>
    public Rect AreaOf(Renderer renderer) => renderer.AreaIn(this);

    /// <summary>The distance to the nearest point of a box.</summary>
    public float DistanceTo(in Bounds box) => Vec3.Distance(box.ClosestPoint(Position), Position);

    /// <summary>Applies every rule of culling: layer, subject, level of detail, frustum, distance, and what gives way to the view.</summary>
    public bool Sees(Renderer renderer, out Bounds bounds)
    {
        bounds = default;
        int layer = renderer.Owner.Layer;
        if ((Camera.LayerMask & (1 << layer)) == 0 || !IsSubject(renderer.Owner) || renderer.DetailGroup?.Shows(renderer, this) == false)
        {
            return false;
        }

        bounds = renderer.Bounds;
        float layerDistance = Camera.LayerCullDistances[layer];
        float limit = layerDistance > 0f ? MathF.Min(layerDistance, renderer.DrawDistance) : renderer.DrawDistance;
        if (!Contains(bounds))
        {
            return false;
        }

        float distance = DistanceTo(bounds);
        return distance <= limit && !GivesWay(renderer.Owner, distance);
    }

    /// <summary>
    /// Beyond this distance from its nearest part, nothing that gives way when large covers the largest share: all of it lies
    /// within twice the reach of that part, and what of it is in view lies at least its distance over <c>corner</c> ahead, where
    /// <c>corner</c> is how much further a point in the view's corner lies than it lies ahead.
    /// </summary>
    private static float LargeWithin(Camera camera, in Mat4 projection)
    {
        if (camera.LargestShare <= 0f)
        {
            return 0f;
        }

        if (camera.IsOrthographic)
        {
            return float.PositiveInfinity;
        }

        float across = MathF.Abs(projection[0, 0]), up = MathF.Abs(projection[1, 1]);
        float corner = MathF.Sqrt(1f + (1f / (across * across)) + (1f / (up * up)));
        float span = 2f * GivesWayToView.Reach;
        return span * (1f + (corner * MathF.Sqrt(across * up * 0.25f / camera.LargestShare)));
    }

    private bool GivesWay(SceneObject? part, float distance)
    {
        // A part further than twice the clear distance cannot belong to something whose middle is within it, nor one further
        // than LargeWithin to something that covers the largest share. A view of the focus alone asks every part, as a hazard
        // such as a swinging axe reaches further than that, and it must give way whole.
        if (distance >= givesWayWithin && !Camera.KeepsFocusClear)
        {
            return false;
        }

        for (; part is not null && part != Camera.Focus; part = part.Parent)
        {
            if (part.Get<GivesWayToView>() is { } giver)
            {
                Vec3 middle = part.TransformPoint(giver.Middle);
                return Camera.KeepsFocusClear ? GivesWayToFocus(giver, middle) : GivesWayInRace(giver, middle);
            }
        }

        return false;
    }

    private bool GivesWayInRace(GivesWayToView giver, Vec3 middle) => giver.When switch
    {
        GiveWay.WhenNear => IsNear(middle),
        GiveWay.WhenLarge => IsLarge(giver),
        _ => false,
    };

    // A view of the focus alone shows it whole: nothing stands before it, and another kart fills no more of it than a pickup.
    private bool GivesWayToFocus(GivesWayToView giver, Vec3 middle) =>
        (giver.When == GiveWay.WhenNear && IsNear(middle)) || IsLarge(giver) || StandsBeforeFocus(giver);

    // Before it where any part of the thing is nearer than the focus's far side, so that a box the kart is about to take
    // hides none of it from ahead, nor one it drives through from behind, while from behind the kart it stays in sight until
    // the kart reaches it. The far side lies as far beyond the focus's middle as its nearest part lies before it.
    private bool StandsBeforeFocus(GivesWayToView giver)
    {
        if (Camera.Focus?.Get<GivesWayToView>() is not { } focus)
        {
            return false;
        }

        float middle = Vec3.Distance(Camera.Focus.TransformPoint(focus.Middle), Position);
        float farSide = middle + MathF.Max(middle - focus.DistanceIn(this), 0f);
        return giver.DistanceIn(this) < farSide && giver.AreaIn(this).Overlaps(focus.AreaIn(this));
    }

    private bool IsNear(Vec3 middle) => Vec3.DistanceSquared(middle, Position) < Camera.ClearDistance * Camera.ClearDistance;

    private bool IsLarge(GivesWayToView giver) => Camera.LargestShare > 0f && giver.ShareOf(this) > Camera.LargestShare;

    private bool Contains(in Bounds box)
    {
        Vec3 extents = box.Extents;
        foreach ((Vec3 normal, float offset) in planes)
        {
            if (Vec3.Dot(normal, box.Center) + Vec3.Dot(Vec3.Max(normal, -normal), extents) + offset < 0f)
            {
                return false;
            }
        }

        return true;
    }

    private bool IsSubject(SceneObject? candidate)
    {
        while (Camera.Subject is not null && candidate is not null && candidate != Camera.Subject)
        {
            candidate = candidate.Parent;
        }

        return candidate is not null;
    }

    [InlineArray(PlaneCount)]
    private struct Planes
    {
        private (Vec3 Normal, float Offset) first;
    }
}
