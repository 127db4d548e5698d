namespace Tarvola.Engine.Collision;

/// <summary>Every running collider: answers queries, and reports contacts and triggers at the end of each physics step.</summary>
public static class CollisionWorld
{
    private const float LongestRay = 1e5f;

    private static readonly ColliderGrid Grid = new();
    private static readonly TriggerTracker Triggers = new();
    private static readonly List<Collider> Stale = [];
    private static readonly List<Collider> Carried = [];
    private static readonly List<Collider> Candidates = [];
    private static readonly List<Body> MovedBodies = [];
    private static int nextId;

    /// <summary>Finds the first collider along a ray. The range may be infinite.</summary>
    public static bool CastRay(Vec3 origin, Vec3 direction, float range, int layerMask, out RayHit hit, bool seeTriggers = false)
    {
        hit = default;
        direction = direction.Normalized;
        range = MathF.Min(range, LongestRay);
        if (direction.LengthSquared == 0f)
        {
            return false;
        }

        Gather(Aabb.Between(origin, origin + (direction * range)), layerMask, Candidates);
        foreach (var collider in Candidates)
        {
            if ((seeTriggers || !collider.IsTrigger) && collider.CastRay(origin, direction, range, out float distance, out var normal))
            {
                range = distance;
                hit = new RayHit(collider, origin + (direction * distance), normal, distance);
            }
        }

        return hit.Collider is not null;
    }

    public static bool CastLine(Vec3 from, Vec3 to, int layerMask, out RayHit hit, bool seeTriggers = false) =>
        CastRay(from, to - from, Vec3.Distance(from, to), layerMask, out hit, seeTriggers);

    /// <summary>Fills a buffer with colliders that touch a sphere, and returns how many it wrote.</summary>
    public static int FindInSphere(Vec3 center, float radius, int layerMask, Span<Collider> results, bool seeTriggers = false) =>
        FindInSphere(center, radius, layerMask, results, counts: null, seeTriggers);

    /// <summary>
    /// As the other, but only among the colliders that <paramref name="counts"/> accepts: it is asked before their shapes are,
    /// which for a large mesh cost far more.
    /// </summary>
    public static int FindInSphere(Vec3 center, float radius, int layerMask, Span<Collider> results, Func<Collider, bool>? counts, bool seeTriggers = false)
    {
        int count = 0;
        Gather(Aabb.Around(center, radius), layerMask, Candidates);
        foreach (var collider in Candidates)
        {
            if (count < results.Length && Touches(collider, center, radius, counts, seeTriggers))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>
    /// As the others, but every collider that touches the sphere is written: the buffer grows while it is full, so that the one
    /// that matters is never among those dropped. Kept by the caller, it stops growing once it holds as many as are ever near.
    /// </summary>
    public static int FindAllInSphere(Vec3 center, float radius, int layerMask, ref Collider[] results, Func<Collider, bool>? counts = null, bool seeTriggers = false)
    {
        int count = 0;
        Gather(Aabb.Around(center, radius), layerMask, Candidates);
        foreach (var collider in Candidates)
        {
            if (Touches(collider, center, radius, counts, seeTriggers))
            {
                if (count == results.Length)
                {
                    Array.Resize(ref results, Math.Max(1, results.Length * 2));
                }

                results[count++] = collider;
            }
        }

        return count;
    }

    private static bool Touches(Collider collider, Vec3 center, float radius, Func<Collider, bool>? counts, bool seeTriggers) =>
        (seeTriggers || !collider.IsTrigger) && (counts is null || counts(collider)) && collider.TouchesSphere(center, radius);

    internal static void Step()
    {
        for (int i = 0; i < MovedBodies.Count; i++)
        {
            MovedBodies[i].ReportContacts();
        }

        MovedBodies.Clear();
        PlaceStale();
        Triggers.Step(Carried);
    }

    internal static void Add(Collider collider)
    {
        collider.Id = ++nextId;
        collider.IsInWorld = true;
        collider.FindBody();
        collider.Box = collider.Place();
        collider.CenterAtLastStep = collider.BoxCenter;
        Grid.Add(collider);
        if (collider.Body is { } body)
        {
            body.Colliders.Add(collider);
            Carried.Add(collider);
        }
    }

    internal static void Remove(Collider collider)
    {
        collider.IsInWorld = false;
        Grid.Remove(collider);
        if (collider.Body is { } body)
        {
            body.Colliders.Remove(collider);
            Carried.Remove(collider);
        }
    }

    internal static void MarkStale(Collider collider)
    {
        if (collider.IsInWorld && !collider.IsStale)
        {
            collider.IsStale = true;
            Stale.Add(collider);
        }
    }

    internal static void AwaitContacts(Body body) => MovedBodies.Add(body);

    internal static void Gather(in Aabb region, int layerMask, List<Collider> found)
    {
        PlaceStale();
        Grid.Gather(region, layerMask, found);
    }

    internal static void PlaceStale()
    {
        foreach (var collider in Stale)
        {
            collider.IsStale = false;
            if (collider.IsInWorld && collider.HasChangedHands)
            {
                Remove(collider);
                Add(collider);
            }
            else if (collider.IsInWorld)
            {
                collider.Box = collider.Place();
                Grid.Refile(collider);
            }
        }

        Stale.Clear();
    }
}
