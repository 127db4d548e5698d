/*
 * Finds which colliders overlap in a physics step and tells their listeners of entering, staying
 * and leaving. Step first lets FindOverlaps note the touching pairs of each carried collider and
 * only then reports, so a listener can switch colliders off without disturbing the search. Noted
 * pairs live on to the next step, and indexOfPair finds them by key. One that is not noted again
 * gets OnLeft, if both colliders still run, and is dropped.
 */
namespace Tarvola.Engine.Collision;

/// <summary>Follows overlaps from step to step. One side of each is carried by a body; fixed solids never set off a trigger.</summary>
internal sealed class TriggerTracker
{
    // A longer move in one step is a teleport, which touches nothing on the way.
    private const float LongestSweep = 6f;
    private const float ShortestSweepStride = 0.25f;
    private const float TouchTolerance = 0.01f;
    private const int ApproachRounds = 6;

    private readonly List<Pair> pairs = [];
    private readonly Dictionary<long, int> indexOfPair = [];
    private readonly List<Collider> candidates = [];

    public void Step(List<Collider> carried)
    {
        // CollisionWorld.Step places the stale colliders first, so Gather has none left to re-add,
        // which would change this list during the loop.
        foreach (var collider in carried)
        {
            FindOverlaps(collider);
        }

        // Kept pairs move down over dropped ones, so their indices are built anew.
        indexOfPair.Clear();
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (Report(pair))
            {
                indexOfPair[pair.Key] = kept;
                pairs[kept++] = pair with { IsNew = false, IsTouching = false };
            }
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>
    /// The lower id fills the upper half, so both orders give one key: ids 3 and 7 make (3 &lt;&lt;
    /// 32) + 7.
    /// </summary>
    private static long KeyOf(Collider a, Collider b) => ((long)Math.Min(a.Id, b.Id) << 32) + Math.Max(a.Id, b.Id);

    private static bool CanOverlap(Collider carried, Collider other) =>
        other.Body != carried.Body && (other.IsTrigger || (carried.IsTrigger && other.Body is not null));

    private static bool Touches(Collider carried, Vec3 travel, Collider other)
    {
        if (carried is SphereCollider sphere)
        {
            // Travel 2 with radius 0.5 gives 5 strides, 0.4 apart and so less than a radius,
            // tested from the new place backwards.
            int strides = 1 + (int)(travel.Length / MathF.Max(sphere.WorldRadius, ShortestSweepStride));
            for (int i = 0; i < strides; i++)
            {
                if (other.TouchesSphere(sphere.WorldCenter - (travel * ((float)i / strides)), sphere.WorldRadius))
                {
                    return true;
                }
            }

            return false;
        }

        // Stepping back and forth between two convex shapes closes in on their nearest points.
        float reach = Vec3.Distance(carried.Box.Min, carried.Box.Max);
        var point = carried.BoxCenter;
        for (int i = 0; i < ApproachRounds; i++)
        {
            point = carried.NearestPoint(other.NearestPoint(point, reach), reach);
        }

        return other.TouchesSphere(point, TouchTolerance);
    }

    // An earlier listener may have switched a collider off, as the first kart to reach a pickup does.
    private static bool Report(in Pair pair)
    {
        // Re-adding a collider gives it a new id, so an old pair no longer matches its key and
        // ends without OnLeft.
        if (!pair.A.IsInWorld || !pair.B.IsInWorld || KeyOf(pair.A, pair.B) != pair.Key)
        {
            return false;
        }

        // The order matters: a new pair is also touching, and would get OnStayed if that case came
        // first.
        Action<ITriggerListener, Overlap> tell = pair switch
        {
            { IsNew: true } => static (listener, overlap) => listener.OnEntered(overlap),
            { IsTouching: true } => static (listener, overlap) => listener.OnStayed(overlap),
            _ => static (listener, overlap) => listener.OnLeft(overlap),
        };
        TellSide(new Overlap(pair.A, pair.B), tell);
        TellSide(new Overlap(pair.B, pair.A), tell);
        return pair.IsTouching;
    }

    private static void TellSide(Overlap overlap, Action<ITriggerListener, Overlap> tell)
    {
        overlap.Own.Owner.Notify(overlap, tell);
        // A body on the collider's own object was reached by the first Notify, and must not hear
        // twice.
        if (overlap.Own.Body is { } body && body.Owner != overlap.Own.Owner)
        {
            body.Owner.Notify(overlap, tell);
        }
    }

    private void FindOverlaps(Collider carried)
    {
        var travel = carried.BoxCenter - carried.CenterAtLastStep;
        // Saved before the teleport check, so that the next step measures its travel from the new
        // place.
        carried.CenterAtLastStep = carried.BoxCenter;
        if (travel.LengthSquared > LongestSweep * LongestSweep)
        {
            travel = Vec3.Zero;
        }

        var swept = carried.Box.Including(new Aabb(carried.Box.Min - travel, carried.Box.Max - travel));
        CollisionWorld.Gather(swept, LayerMatrix.MaskOf(carried.Layer), candidates);
        foreach (var other in candidates)
        {
            if (CanOverlap(carried, other) && Touches(carried, travel, other))
            {
                Note(carried, other);
            }
        }
    }

    private void Note(Collider a, Collider b)
    {
        long key = KeyOf(a, b);
        // Two carried colliders can find each other in turn; the second find lands here and leaves
        // IsNew as it was.
        if (indexOfPair.TryGetValue(key, out int index))
        {
            pairs[index] = pairs[index] with { IsTouching = true };
            return;
        }

        indexOfPair[key] = pairs.Count;
        pairs.Add(new Pair(key, a, b, IsNew: true, IsTouching: true));
    }

    private readonly record struct Pair(long Key, Collider A, Collider B, bool IsNew, bool IsTouching);
}
