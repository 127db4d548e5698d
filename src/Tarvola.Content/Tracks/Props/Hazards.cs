/*
 * Makes the moving and breakable things karts meet. Minecart, Axe and Turntable extend Furnisher
 * and put themselves on the road, while the crate, the barrel and the splinters are only returned
 * for others to use. The cart and the axe pass through Harmful, which gives them a trigger box, a
 * hazard id, a rule for giving way to the view and an obstacle for computer drivers. The turntable
 * does no harm, so it skips that step and acts as moving ground instead.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Content.Tracks.Props;

/// <summary>Things on the road that move, burn or break.</summary>
public static class Hazards
{
    /// <summary>
    /// Sets both how high the axe hangs and how long its shaft is, so that the blade passes at the
    /// same height over the road if this changes.
    /// </summary>
    public const float AxePivotHeight = 12.4f;

    private const uint Iron = 0x555C78;
    private const uint Timber = 0xB57A42;

    /// <summary>Lays rails through some spots, and sets a cart shuttling along them.</summary>
    public static void Minecart(this Furnisher road, float speed, float startsAt, params Spot[] spots)
    {
        // The path is open and takes the spots in the order given.
        var path = new SplinePath(spots.Select(road.Lap.PointAt), closed: false);
        var sampler = new SplineSampler(path);
        // One sleeper every 2.5 metres from the start; Evaluate takes a share of the length, hence
        // the division. A path of 31 metres gets 13, the last at 30. The list is kept because the
        // sleepers are drawn once and then read again for each rail.
        var sleepers = Enumerable.Range(0, (int)(path.Length / 2.5f) + 1).Select(i => path.Evaluate(i * 2.5f / path.Length)).ToList();
        foreach (var sleeper in sleepers)
        {
            // The order matters: the panel is laid flat and lifted 0.11 off the road at the
            // origin, then turned to the track's direction, and only then moved into place.
            road.Draw(
                Solids.Panel(3, 0.7f).Turned(90, 0, 0).Painted(0xA06A3A).At(0, 0.11f, 0)
                    .Turned(Quat.LookRotation(sleeper.Direction)).At(sleeper.Position));
        }

        foreach (var side in (float[])[-0.9f, 0.9f])
        {
            // Every second sleeper gives a rail point, so these lie 5 metres apart along the path,
            // 0.9 to one side and slightly above the sleepers.
            Vec3[] rail =
            [
                .. sleepers.Where((_, i) => i % 2 == 0).Select(sleeper => sleeper.Position + sleeper.Right * side + Vec3.Up * 0.14f),
            ];
            road.Draw(Sweeps.Tube(rail, 0.11f, 3).Painted(0xC9D0E8));
        }

        // The line has two ends, so the cart runs back and forth rather than round.
        var follower = new MySplineFollower
        {
            splineSampler = sampler,
            followMode = MySplineFollower.FollowMode.PingPong,
            speed = speed,
            startDistance = startsAt,
        };
        // The trigger is 2.2 high and centred at 1.1, so it begins at the cart's foot on the road.
        var cart = Harmful(Cart().ToObject(), "MINECART", new Vec3(0, 1.1f, 0), new Vec3(2.2f, 2.2f, 3.2f)).With(follower);
        road.Add(new SceneObject("Railway").With(sampler).WithChildren(cart));
    }

    /// <summary>Hangs an axe over the road. It first swings towards the side given.</summary>
    public static void Axe(this Furnisher road, Spot spot, Side towards)
    {
        // One half of a double blade, kept to positive x so that mirroring completes it.
        var blade = Outlines.Of(
            (0.2f, 0.45f), (1.3f, 0.7f), (2.1f, 1.6f), (2.7f, 0.6f), (2.7f, -0.6f), (2.1f, -1.6f), (1.3f, -0.7f), (0.2f, -0.45f));
        // The model's origin is the pivot, so the head lies 10.7 below it, 1.7 above the road. The
        // blade reaches 1.6 from its middle and so clears the road by about 0.1 at the bottom of
        // the swing.
        var head = Vec3.Down * (AxePivotHeight - 1.7f);
        // The white cutting edge is chosen by x > 2 before mirroring, so testing one side is
        // enough for both.
        var axe = new MeshBuilder(
            Solids.Rod(Vec3.Zero, head * 1.1f, 0.28f).Painted(Timber),
            Sweeps.Extrude(blade, 0.5f, 0.2f).Painted(v => Color.Hex(v.Position.X > 2 ? 0xFFFFFFu : 0x9FB0D8, 0.4f)).Mirrored().At(head),
            Solids.Box(0.9f, 1.5f, 0.8f, 0.15f).Painted(Color.Hex(0xF0453A, 0.5f)).At(head));
        // Side's value is the sign of the first swing: -1 for left, 1 for right.
        var swing = new SmoothRotationController
        {
            maxDegrees = 46,
            rotationTime = 1.6f,
            easingType = Easing.EasingType.SINE_IN_OUT,
            direction = (int)towards,
        };
        // The trigger is centred on the head, not the pivot. The spot's own height is replaced by
        // the pivot height, so a caller's Up has no effect.
        road.Stand(
            Harmful(new Prop("Axe", axe).ToObject(), "AXE", head, new Vec3(3.4f, 2.4f, 1)).With(swing),
            spot with { Up = AxePivotHeight });
    }

    /// <summary>A giant record set into the road, which turns the karts that cross it.</summary>
    public static void Turntable(this Furnisher road, Spot spot, float radius, float degreesPerSecond)
    {
        // Modelled with radius 1 and scaled last, so the painting limits are shares of the radius:
        // a bright rim beyond 0.955 and a label within 0.36. The label's quarters and the pale
        // wedges break the symmetry, which lets the turning be seen.
        var record = Sweeps.Lathe(24, (1, 0), (0.96f, 0), (0.8f, 0), (0.78f, 0), (0.6f, 0), (0.58f, 0), (0.36f, 0), (0.06f, 0), (0, 0))
            .PaintedByFace((at, _) => at.Length switch
            {
                > 0.955f => Color.Hex(0x3DF2FF, 0),
                < 0.36f => Color.Hex(at.X * at.Z > 0 ? 0xFF4FB8u : 0xFFE14D, 0),
                _ => Color.Hex(MathF.Abs(at.X) < MathF.Abs(at.Z) * 0.27f ? 0x4A4684u : 0x14122B, 0),
            })
            .Scaled(radius);
        // Wheels meet a plain disc of 16 sides, not the ringed model.
        var ground = Solids.Disc(radius, 16).ToMesh();
        // The layer and the dynamic surface mark this as moving ground, which works only on a
        // design whose HasMovingGround is true.
        var table = new Prop("Turntable", record).ToObject().OnLayer("dynamic_ground");
        // Stand must come before With: the bounds read the table's position, which C# evaluates
        // only after Stand has returned. They span the full diameter.
        road.Stand(table, spot with { Up = 0.05f }).With(
            new MeshCollider(ground.Positions, ground.Triangles),
            new SurfaceData { surfaceDef = Surfaces.Of(SurfaceDef.SurfaceID.ASPHALT), isDynamic = true, dynamicRoot = table },
            new RotateController { axis = Vec3.Up, rotateSpeed = degreesPerSecond },
            new DynamicGroundBounds { bounds = new Bounds(table.Position, new Vec3(2 * radius, 1, 2 * radius)) });
    }

    /// <summary>
    /// One corner post is turned to all four corners round a boarded box, with a lid on top.
    /// </summary>
    public static Prop Crate() => new(
        "Crate",
        Solids.Box(0.22f, 1.6f, 0.22f).At(0.74f, 0.8f, 0.74f).Around(4, Vec3.Up)
            .Add(Solids.Box(1.7f, 0.2f, 1.7f).At(0, 1.55f, 0)).Painted(0x9A6130),
        TrimSheet.Storey(TrimRow.Boards, 1.5f, 1.5f, 1.5f, 1.5f).Painted(0xF0B060))
    {
        IsDetail = true,
    };

    /// <summary>
    /// The hoops are the faces whose middle lies between 0.32 and 0.5 from mid-height: those from
    /// 0.4 to 0.58 and from 1.22 to 1.4. Moving these profile points means changing the limits too.
    /// </summary>
    public static Prop Barrel() => new(
        "Barrel",
        Sweeps.Lathe(8, (0.62f, 0), (0.78f, 0.4f), (0.82f, 0.58f), (0.82f, 1.22f), (0.78f, 1.4f), (0.62f, 1.8f), (0, 1.8f))
        .PaintedByFace((at, _) => Color.Hex(MathF.Abs(at.Y - 0.9f) is > 0.32f and < 0.5f ? Iron : 0xD08A44)))
    {
        IsDetail = true,
    };

    public static Template Splinters(Color color) => new("Splinters", () =>
    {
        var burst = new SceneObject("Splinters").With(new ParticleEmitter
        {
            Material = new Material(Shaders.Alpha),
            Burst = 22,
            Duration = 0.1f,
            Shape = EmitterShape.Sphere,
            Radius = 0.7f,
            Speed = (5f, 12f),
            Size = (0.18f, 0.5f),
            Spin = (-500f, 500f),
            Lifetime = (0.5f, 0.9f),
            Gravity = 12,
            Palette = [color, color.Shaded(0.7f), color.Shaded(1.2f)],
        });
        // Pieces appear during the first 0.1 seconds and live at most 0.9, so the last has gone by
        // about 1 second, before the object is removed.
        burst.Destroy(1.5f);
        return burst;
    });

    // A moving hazard stays in the race view, where a driver must see it, but not before the kart in a view of it alone.
    private static SceneObject Harmful(SceneObject model, string hazardId, Vec3 centre, Vec3 size) => model
        .With(
            new BoxCollider { IsTrigger = true, Center = centre, Size = size },
            new TrackHazard { HazardId = hazardId },
            new GivesWayToView { Middle = centre, When = GiveWay.InViewsOfFocus })
        .WithChildren(Furnisher.Obstacle(new AIObstacle { Radius = 3 }).At(centre));

    /// <summary>
    /// The tub is lofted along -z between two outlines and then turned upright, so it widens from
    /// 0.55 to 2 above the road. A lamp is set at either end, as the cart runs both ways.
    /// </summary>
    private static Prop Cart() => new("Minecart", new MeshBuilder(
        Sweeps.Loft(Outlines.RoundedRect(1.8f, 2.6f, 0.2f, 1).At(0, 0, -0.55f), Outlines.RoundedRect(2.4f, 3.3f, 0.2f, 1).At(0, 0, -2))
            .Turned(90, 0, 0).Painted(Color.Hex(0xE0452F, 0.5f)),
        Solids.Box(2.6f, 0.25f, 3.5f).Painted(Iron).At(0, 2, 0),
        Solids.Dome(1.15f, 7, 2).Roughened(0.15f).Flat().Scaled(1, 0.8f, 1.35f).Painted(Color.Hex(0xFFC727, 0.3f)).At(0, 2.1f, 0),
        Solids.Cylinder(0.45f, 2.1f, 8).Turned(0, 0, 90).Painted(0x23263F).At(0, 0.5f, -0.9f).Repeated(2, Vec3.Forward * 1.8f),
        Solids.Sphere(0.3f, 6, 4).Painted(Color.Hex(0xFFF7B0, 0)).At(0, 1.5f, 1.6f).Around(2, Vec3.Up)));
}
