/*
 * Tests moving bodies, contacts, triggers, layers and queries against small scenes built in code.
 * The tests with a body make it with SpawnBody and move it with Drive, which runs one physics step
 * a call, while a Recorder keeps what the body is told. The world and the layer matrix are static,
 * so the constructor resets both before each test. The step is 0.02 s, as the distances show: 100
 * m/s covers 2 m.
 */
using CsCheck;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Modelling;

namespace Tarvola.Engine.Tests.Collision;

public sealed class CollisionTests
{
    private const float HullRadius = 0.9f;

    public CollisionTests()
    {
        GameLoop.Reset();
        LayerMatrix.Reset();
    }

    // Two pens: one convex, with a blunt, a square and a needle-sharp corner and a seam in one straight side; one with
    // hollow corners and a needle that points inward, which a stride of over 1.5 m a step could slip past.
    public static TheoryData<int, bool> Pens => new() { { 0, false }, { 0, true }, { 1, false }, { 1, true } };

    private static readonly Vec3[][] PenCorners =
    [
        [new(-10, 0, -10), new(0, 0, -10), new(10, 0, -10), new(60, 0, 10), new(-10, 0, 10)],
        [new(-10, 0, -10), new(10, 0, -10), new(10, 0, 10), new(3, 0, 10), new(0, 0, -1), new(-3, 0, 10), new(-10, 0, 10)],
    ];

    [Theory]
    [MemberData(nameof(Pens))]
    public void ASphereAt80MetresASecondNeverEndsUpBehindAWall(int pen, bool colliderPerWall)
    {
        Vec3[] outline = [.. PenCorners[pen], PenCorners[pen][0]];
        // Either each side becomes a collider of its own or the whole outline one mesh, so both
        // kinds of seam are tried.
        foreach (var run in colliderPerWall ? outline.Zip(outline[1..], (a, b) => new[] { a, b }) : [outline])
        {
            Spawn(Wall(run));
        }

        var start = new Vec3(-6, 0, 0);
        var (body, _) = SpawnBody(start);
        // Each sample holds six headings, driven for 60 steps each at 1.6 m a step. The samples
        // share one body and the static world, hence the single thread and the return to the
        // start.
        Gen.Float[0, 360].Array[6].Sample(
            headings =>
            {
                body.Owner.Position = start;
                foreach (float heading in headings.SelectMany(heading => Enumerable.Repeat(heading, 60)))
                {
                    Drive(body, Quat.Euler(0, heading, 0) * Vec3.Forward * 80f);
                    Assert.True(IsInside(body.Owner.Position, outline), $"{body.Owner.Position} left the pen");
                    Assert.True(DistanceToOutline(body.Owner.Position, outline) > HullRadius - 0.02f);
                }
            },
            iter: 200,
            threads: 1);
    }

    [Fact]
    public void AScrapeAcrossASeamIsOneContactThatSlidesOn()
    {
        Spawn(Wall(new(1, 0, -5), new(1, 0, 10)));
        // The box's face lies at x = 1 from z = 10 to 50, in line with the wall that ends at z =
        // 10.
        Spawn(new BoxCollider { Center = new(1.5f, 0, 30), Size = new(1, 8, 40) });
        var (body, heard) = SpawnBody(Vec3.Zero);

        for (int step = 0; step < 30; step++)
        {
            // Each step asks for 0.12 m sideways while the gap is only 0.1 m, so the hull touches
            // from the first step on. Along the wall it goes 30 x 0.8 m = 24 m.
            Drive(body, new Vec3(6, 0, 40));
        }

        Assert.Equal(24f, body.Owner.Position.Z, 0.1f);
        Assert.Equal(30, heard.Contacts.Count);
        Assert.Single(heard.Contacts, contact => contact.IsNew);
        Assert.All(heard.Contacts, contact => Assert.True(contact.Normal.X < -0.95f));
    }

    [Fact]
    public void GroundAndOtherBodiesDoNotBlock()
    {
        // The box's top is at y = -0.5 and the hull reaches down to -0.9, so the body starts
        // inside the ground.
        Spawn(new BoxCollider { Center = new(0, -1, 0), Size = new(100, 1, 100) });
        SpawnBody(new Vec3(0, 0, 1));
        var (body, heard) = SpawnBody(Vec3.Zero);

        Drive(body, Vec3.Forward * 100f);

        Assert.Equal(2f, body.Owner.Position.Z, 0.001f);
        Assert.Empty(heard.Contacts);
    }

    [Fact]
    public void AThinTriggerIsNotSkippedAndTellsBothSidesUntilItIsDisabled()
    {
        var gate = Spawn(new BoxCollider { Center = new(0, 0, 2.5f), Size = new(10, 10, 0.1f), IsTrigger = true });
        var gateHeard = gate.Owner.Add(new Recorder());
        var (body, heard) = SpawnBody(Vec3.Zero);

        // One step of 5 m jumps the gate, which is 0.1 m thick: the hull ends at z = 5, clear of
        // it. The resting step after it brings the exit.
        Drive(body, Vec3.Forward * 250f);
        Drive(body, Vec3.Zero);
        body.Owner.Position = new Vec3(0, 0, 2.5f);
        Drive(body, Vec3.Zero);
        Drive(body, Vec3.Zero);
        // Disabling the gate adds nothing more to the list, not even an exit.
        gate.Enabled = false;
        Drive(body, Vec3.Forward * 250f);

        Assert.Equal(["entered", "left", "entered", "stayed"], heard.Overlaps);
        Assert.Equal(heard.Overlaps, gateHeard.Overlaps);
    }

    [Fact]
    public void LayersThatIgnoreEachOtherNeitherBlockNorTrigger()
    {
        Spawn(Wall(new(-5, 0, 1), new(5, 0, 1))).Owner.Layer = 5;
        Spawn(new SphereCollider { Radius = 9, IsTrigger = true }).Owner.Layer = 5;
        LayerMatrix.Ignore(0, 5);
        var (body, heard) = SpawnBody(Vec3.Zero);

        Drive(body, Vec3.Forward * 100f);

        Assert.Equal(2f, body.Owner.Position.Z, 0.001f);
        Assert.Empty(heard.Overlaps);
    }

    [Fact]
    public void QueriesFollowPoseScaleMaskAndTriggerChoiceWithoutAllocating()
    {
        var box = Spawn(new BoxCollider());
        var trigger = Spawn(new SphereCollider { Center = new(100, 0, 5), IsTrigger = true });
        // Turned by 90 degrees, the box's length of 4 lies along z, so its near face is at 40 - 2
        // = 38.
        box.Owner.At(new Vec3(100, 0, 40)).Turned(0, 90, 0).LocalScale = new Vec3(4, 1, 1);
        box.Owner.Layer = 3;
        var from = new Vec3(100, 0, 0);
        var found = new Collider[4];

        Assert.True(CollisionWorld.CastRay(from, Vec3.Forward, float.PositiveInfinity, Layers.Everything, out var hit));
        Assert.Equal(38f, hit.Distance, 0.001f);
        Assert.True(Vec3.Distance(Vec3.Back, hit.Normal) < 0.001f);
        Assert.False(CollisionWorld.CastRay(from, Vec3.Forward, 99f, ~(1 << 3), out _));
        Assert.Equal(1, CollisionWorld.FindInSphere(from, 39f, Layers.Everything, found));

        // Results are kept in locals and asserted after the count is read, as an assertion in
        // between could allocate on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        CollisionWorld.CastLine(from, box.Owner.Position, Layers.Everything, out hit, seeTriggers: true);
        int count = CollisionWorld.FindInSphere(from, 39f, Layers.Everything, found, seeTriggers: true);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal((trigger, 2), (hit.Collider, count));
    }

    private static T Spawn<T>(T collider)
        where T : Collider
    {
        World.Spawn(new SceneObject("shape").With(collider));
        return collider;
    }

    private static (Body Body, Recorder Heard) SpawnBody(Vec3 position)
    {
        var (body, heard) = (new Body(), new Recorder());
        var hull = new SceneObject("hull").With(new SphereCollider { Radius = HullRadius });
        World.Spawn(new SceneObject("body").At(position).With(body, heard).WithChildren(hull));
        return (body, heard);
    }

    private static void Drive(Body body, Vec3 velocity)
    {
        body.MoveTo(body.Owner.Position + (velocity * Clock.StepLength));
        // Half-step ticks go on until the step count moves, so one call runs one step whatever
        // time is left over from the last.
        for (int step = Clock.StepCount; step == Clock.StepCount;)
        {
            GameLoop.Tick(Clock.StepLength / 2);
        }
    }

    /// <summary>
    /// Counts the sides that a ray towards +X crosses; an odd number means inside. From (-6, 0, 0)
    /// in the first pen it crosses just the slanting side, at x = 35. Sides level in Z fail the
    /// first test, which also keeps the division from zero.
    /// </summary>
    private static bool IsInside(Vec3 point, Vec3[] outline)
    {
        bool isInside = false;
        for (int i = 0; i < outline.Length - 1; i++)
        {
            var (a, b) = (outline[i], outline[i + 1]);
            if ((a.Z > point.Z) != (b.Z > point.Z) && point.X < a.X + ((point.Z - a.Z) / (b.Z - a.Z) * (b.X - a.X)))
            {
                isInside = !isInside;
            }
        }

        return isInside;
    }

    /// <summary>
    /// Clamping to 0..1 keeps the nearest point on the side itself. Sides must have a length, or
    /// the division is by zero.
    /// </summary>
    private static float DistanceToOutline(Vec3 point, Vec3[] outline)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < outline.Length - 1; i++)
        {
            var (a, side) = (outline[i], outline[i + 1] - outline[i]);
            float along = Math.Clamp(Vec3.Dot(point - a, side) / side.LengthSquared, 0f, 1f);
            nearest = MathF.Min(nearest, Vec3.Distance(point, a + (side * along)));
        }

        return nearest;
    }

    /// <summary>
    /// Makes a strip 8 m high with two vertices a point, low then high. Side i uses vertices 2i to
    /// 2i + 3: side 1 gives the triangles 2, 3, 4 and 4, 3, 5.
    /// </summary>
    private static MeshCollider Wall(params Vec3[] line) => new(
        [.. line.SelectMany(point => new[] { point + (Vec3.Down * 4f), point + (Vec3.Up * 4f) })],
        [.. Enumerable.Range(0, line.Length - 1).SelectMany(i => new[] { 0, 1, 2, 2, 1, 3 }.Select(corner => (2 * i) + corner))]);

    private sealed class Recorder : Component, IContactListener, ITriggerListener
    {
        public List<Contact> Contacts { get; } = [];

        public List<string> Overlaps { get; } = [];

        public void OnContact(Contact contact) => Contacts.Add(contact);

        public void OnEntered(Overlap overlap) => Overlaps.Add("entered");

        public void OnStayed(Overlap overlap) => Overlaps.Add("stayed");

        public void OnLeft(Overlap overlap) => Overlaps.Add("left");
    }
}
