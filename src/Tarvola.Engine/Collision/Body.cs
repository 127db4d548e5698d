namespace Tarvola.Engine.Collision;

/// <summary>
/// Something that moves: the colliders on and under its object set off triggers, however it is moved. If one of them is a solid
/// sphere, <see cref="MoveTo"/> also slides it along walls. Bodies have no momentum, and do not block each other.
/// </summary>
public sealed class Body : Component
{
    private const float ContactSkin = 0.02f;
    private const float AllowedDepth = 0.01f;
    private const int PushOutRounds = 4;
    private const int MostStrides = 256;

    // Normals closer than about 20 degrees are one wall, even across the seam between two colliders.
    private const float SameWallCosine = 0.94f;

    private static readonly List<Collider> Walls = [];

    private readonly List<Contact> contacts = [];
    private readonly List<Contact> previousContacts = [];
    private int lastReportStep;

    internal List<Collider> Colliders { get; } = [];

    /// <summary>Moves toward a position at once, as far as the walls allow, sliding along them.</summary>
    public void MoveTo(Vec3 position)
    {
        if (FindHull() is not { } hull)
        {
            Owner.Position = position;
            return;
        }

        CollisionWorld.PlaceStale();
        var start = hull.WorldCenter;
        var travel = position - Owner.Position;
        GatherWalls(hull, travel);
        Owner.Position = Walls.Count == 0 ? position : Owner.Position + (Slide(start, travel, hull.WorldRadius) - start);
    }

    public void TurnTo(Quat rotation) => Owner.Rotation = rotation;

    internal void ReportContacts()
    {
        if (lastReportStep != Clock.StepCount - 1)
        {
            previousContacts.Clear();
        }

        lastReportStep = Clock.StepCount;
        for (int i = 0; i < contacts.Count && IsRunning; i++)
        {
            var contact = contacts[i] = contacts[i] with { Normal = contacts[i].Normal.Normalized };
            if (!ContainsWall(contacts, i, contact))
            {
                bool isNew = !ContainsWall(previousContacts, previousContacts.Count, contact);
                Owner.Notify<IContactListener, Contact>(contact with { IsNew = isNew }, static (listener, it) => listener.OnContact(it));
            }
        }

        previousContacts.Clear();
        previousContacts.AddRange(contacts);
        contacts.Clear();
    }

    private static bool ContainsWall(List<Contact> list, int count, in Contact contact)
    {
        for (int i = 0; i < count; i++)
        {
            if (list[i].Other == contact.Other || Vec3.Dot(list[i].Normal, contact.Normal) > SameWallCosine)
            {
                return true;
            }
        }

        return false;
    }

    private static void GatherWalls(SphereCollider hull, Vec3 travel)
    {
        float reach = hull.WorldRadius + travel.Length + ContactSkin;
        CollisionWorld.Gather(Aabb.Around(hull.WorldCenter, reach), LayerMatrix.MaskOf(hull.Layer), Walls);
        Walls.RemoveAll(static collider => collider.IsTrigger || collider.Body is not null);
    }

    private static Collider? FindNearestWall(Vec3 center, float reach, out WallProximity nearest)
    {
        Collider? found = null;
        nearest = new WallProximity(Vec3.Zero, reach);
        foreach (var collider in Walls)
        {
            if (collider.FindWall(center, nearest.Distance, out var wall))
            {
                (found, nearest) = (collider, wall);
            }
        }

        return found;
    }

    private static float DepthAt(Vec3 center, float radius) =>
        FindNearestWall(center, radius, out var wall) is null ? 0f : radius - wall.Distance;

    private SphereCollider? FindHull()
    {
        foreach (var collider in Colliders)
        {
            if (collider is SphereCollider { IsTrigger: false } sphere)
            {
                return sphere;
            }
        }

        return null;
    }

    // Strides of half a radius never carry the centre across a face, so pushing out always pushes back the way it came.
    private Vec3 Slide(Vec3 center, Vec3 travel, float radius)
    {
        int strides = Math.Min(1 + (int)(travel.Length / (radius * 0.5f)), MostStrides);
        var stride = Vec3.ClampLength(travel / strides, radius * 0.5f);
        for (int i = 0; i < strides; i++)
        {
            var next = center + stride;
            bool isWedged = !PushOut(ref next, radius) && DepthAt(next, radius) > MathF.Max(AllowedDepth, DepthAt(center, radius));
            if (isWedged)
            {
                break;
            }

            center = next;
        }

        if (FindNearestWall(center, radius + ContactSkin, out var wall) is { } grazed)
        {
            Touch(grazed, center, wall, ContactSkin * ContactSkin);
        }

        return center;
    }

    private bool PushOut(ref Vec3 center, float radius)
    {
        for (int round = 0; round < PushOutRounds; round++)
        {
            if (FindNearestWall(center, radius - 0.001f, out var wall) is not { } collider)
            {
                return true;
            }

            Touch(collider, center, wall, radius - wall.Distance);
            center += wall.Normal * (radius - wall.Distance);
        }

        return false;
    }

    // The pushes of one collider add up to one normal, which in a corner points out of the corner.
    private void Touch(Collider collider, Vec3 center, in WallProximity wall, float push)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Other == collider)
            {
                contacts[i] = contacts[i] with { Normal = contacts[i].Normal + (wall.Normal * push) };
                return;
            }
        }

        if (contacts.Count == 0)
        {
            CollisionWorld.AwaitContacts(this);
        }

        contacts.Add(new Contact(collider, center - (wall.Normal * wall.Distance), wall.Normal * push, IsNew: true));
    }
}
