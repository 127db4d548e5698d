/*
 * Each physics step, ManualFixedUpdate casts a ray through the wheel, either against the track's
 * own triangles or in the collision world, and stores the outcome in wheelData. Full casts are
 * spaced by raycastInterval; the steps between them retest the plane already found, which is
 * cheaper. A hit goes to StandOn, which decides whether the ground is flat enough to hold the
 * wheel, and a miss goes to HangAt.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Kart.Physics;

/// <summary>Feels for the ground under one corner of a kart with a ray along the kart's up axis.</summary>
public sealed class WheelController : Component
{
    public readonly WheelData wheelData = new();

    /// <summary>The ray reaches this far above and below the wheel, in metres.</summary>
    public float length = 0.9f;
    /// <summary>
    /// Limits casts in the collision world only; casts on the track do not use it.
    /// </summary>
    public int layerMask = Layers.Everything;

    /// <summary>A full cast is made every this many physics steps; between them only the last plane is tested.</summary>
    public int raycastInterval = 1;
    public bool useWorldRaycasts;

    private KartPhysicsController? kartPhysics;
    private int raycastDistribution;
    private Collider? cachedCollider;
    private SurfaceData? cachedSurfaceData;

    public bool IsGrounded => wheelData.grounded;

    public void ToggleRaycast() => useWorldRaycasts = !useWorldRaycasts;

    public void ManualFixedUpdate()
    {
        // Must stay first: on the first step Init also sets the phase and the cast mode that the
        // lines below read.
        var up = (kartPhysics ?? Init()).transformUp;
        var position = Owner.Position;
        var (start, end) = (position + (up * length), position - (up * length));
        // The phase spreads full casts of different wheels over different steps. With an interval
        // of 3 and a phase of 1, they fall 2, 5 and 8 steps after FirstStep. The interval must not
        // be 0.
        bool isFull = (Clock.StepCount - FrameDistributor.FirstStep + raycastDistribution) % raycastInterval == 0;
        if (useWorldRaycasts ? CastInWorld(start, -up, isFull) : CastOnTrack(start, end, isFull))
        {
            // The ray starts one length above the wheel, so this makes the distance relative to
            // the wheel: with a length of 0.9, a hit at 1.1 becomes 0.2 below it, and a hit above
            // the wheel becomes negative.
            wheelData.hitInfo.distance -= length;
            wheelData.StandOn(useWorldRaycasts ? cachedSurfaceData : wheelData.hitInfo.triangle?.surfaceData);
        }
        else
        {
            wheelData.HangAt(end);
        }
    }

    private KartPhysicsController Init()
    {
        raycastDistribution = FrameDistributor.TakeOwnPhase();
        // Without a collision tree there is no track to cast on, so world casts are forced; a
        // setting already true is kept.
        useWorldRaycasts |= !SceneReferences.Instance.IsAlive() || SceneReferences.Instance.collisionTree is null;
        return kartPhysics = RequireInParent<KartPhysicsController>();
    }

    private bool CastOnTrack(Vec3 start, Vec3 end, bool isFull) =>
        isFull ? Raycast.DoRaycast(start, end, ref wheelData.hitInfo) : Raycast.DoQuickRaycast(start, end, ref wheelData.hitInfo);

    private bool CastInWorld(Vec3 start, Vec3 direction, bool isFull)
    {
        if (!isFull)
        {
            return wheelData.grounded && RetestPlane(start, direction);
        }

        if (!CollisionWorld.CastRay(start, direction, 2f * length, layerMask, out var hit))
        {
            return false;
        }

        wheelData.hitInfo = new RaycastHit { distance = hit.Distance, point = hit.Point, normal = hit.Normal };
        // The component lookup is made only when the collider changes; the steps between full
        // casts reuse its result.
        if (hit.Collider != cachedCollider)
        {
            cachedCollider = hit.Collider;
            cachedSurfaceData = hit.Collider.Get<SurfaceData>();
        }

        return true;
    }

    private bool RetestPlane(Vec3 start, Vec3 direction)
    {
        ref var hit = ref wheelData.hitInfo;
        Raycast.RaycastPlane(start, direction, hit.point, hit.normal, out float t);
        // Written as a negated range so that a NaN distance also counts as a miss.
        if (!(t >= 0f && t <= 2f * length))
        {
            return false;
        }

        // The distance is measured anew from the ray's start, so the caller's subtraction of
        // length does not add up over steps.
        hit = hit with { distance = t, point = start + (direction * t), triangle = null };
        return true;
    }

    /// <summary>What a wheel found under it in this step.</summary>
    public sealed class WheelData
    {
        public bool grounded;
        public RaycastHit hitInfo;
        public SurfaceDef? surfaceDef;
        public bool isDynamic;
        public bool isDriftChallenge;
        public SceneObject? dynamicRoot;

        /// <summary>The ground last touched; the scene's default until the first touch.</summary>
        public SurfaceDef GetSurfaceDef() => surfaceDef ?? SurfaceDef.Fallback;

        public void SetSurfaceDef(SurfaceDef? surface) => surfaceDef = surface ?? SurfaceDef.Fallback;

        internal void StandOn(SurfaceData? surface)
        {
            // A slope that is too steep still records its surface but leaves the wheel ungrounded.
            // With ignoreAngleLimit, any normal that points even slightly upward will do.
            grounded = hitInfo.normal.Y > (surface?.surfaceDef?.ignoreAngleLimit == true ? 0f : Collider.GroundNormalY);
            isDynamic = surface?.isDynamic ?? false;
            isDriftChallenge = surface?.isDriftChallenge ?? false;
            dynamicRoot = surface?.dynamicRoot;
            SetSurfaceDef(surface?.surfaceDef);
        }

        internal void HangAt(Vec3 rayEnd)
        {
            // The surface and dynamicRoot keep their last values, so check isDynamic before using
            // dynamicRoot.
            grounded = isDynamic = isDriftChallenge = false;
            hitInfo.point = rayEnd;
        }
    }
}
