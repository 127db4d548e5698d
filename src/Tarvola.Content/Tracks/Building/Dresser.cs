using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Building;

/// <summary>Stands scenery on the land, clear of the road and of what stands there already.</summary>
public sealed class Dresser(TrackSite site)
{
    private const float SteepestNormalY = 0.8f;

    private readonly List<(Vec3 Centre, float Radius)> taken = [];
    private readonly Random random = new(site.Lap.Length);

    public Route Lap => site.Lap;

    /// <summary>The point of the land, or of the water over it, at a place on the map.</summary>
    public Vec3 Ground(float x, float z) => new(x, MathF.Max(site.Land.HeightAt(new Vec3(x, 0, z)), site.Land.WaterLevel), z);

    public Vec3 Beside(float metre, Side side, float beyond)
    {
        var point = Lap.At(metre).Beside(side, beyond);
        return Ground(point.X, point.Z);
    }

    /// <summary>Places a prop whatever is in the way.</summary>
    public void Put(Prop prop, Vec3 position, float yaw = 0, float scale = 1)
    {
        site.Draw(prop, position, Quat.Euler(0, yaw, 0), scale);
        KeepClear(position, prop.Radius * scale);
    }

    /// <summary>Places a prop with its front a distance beyond the barrier, facing the road unless turned.</summary>
    public void Put(Prop prop, float metre, Side side, float beyond, float turn = 0) =>
        Put(prop, Beside(metre, side, beyond - prop.Bounds.Min.Z), Lap.At(metre).Yaw + 90 * (int)side + turn);

    /// <summary>Places an arch or gantry over the road, facing the karts that come.</summary>
    public void Span(Func<float, Prop> ofHalfWidth, float metre)
    {
        var station = Lap.At(metre);
        site.Draw(ofHalfWidth(station.Reach), station.Centre, Quat.Euler(0, station.Yaw, 0));
        KeepClear(station.Beside(Side.Left, 1), 2);
        KeepClear(station.Beside(Side.Right, 1), 2);
    }

    /// <summary>Adds scenery that moves, and so is not merged.</summary>
    public void Animate(SceneObject scenery) => site.Props.WithChildren(scenery);

    public void Light(Vec3 point, float radius, Color color) => site.Lightmap.AddPool(point, radius, color);

    public void KeepClear(Vec3 centre, float radius) => taken.Add((centre, radius));

    /// <summary>Lays out what every track has: the podium's clearing, and gates that show where shortcuts begin.</summary>
    internal void PlaceFixtures()
    {
        var (plan, centre) = (site.Design.Podium, site.Design.Podium.CentreOn(Lap));
        site.Podium.At(centre).Turned(0, Lap.At(plan.Metre).Yaw + 90 * (int)plan.Side, 0);
        var rings = Sweeps.Lathe(24, (20, -3), (19, -0.05f), (17.5f, 0), (11, 0), (10, 0), (0, 0))
            .PaintedByFace((at, _) => Color.Hex(plan.Color).Shaded(at.Length is > 17.5f or (> 10 and < 11) ? 1.1f : 0.92f));
        site.Draw(rings.At(centre).Mapped(vertex => TrackMaterials.GroundUv(vertex.Position)), site.Materials.Land);
        KeepClear(centre, PodiumPlan.Radius);

        foreach (var (_, route) in site.Roads.Shortcuts)
        {
            var mouth = Enumerable.Range(0, route.Length)
                .Select(metre => route.At(metre))
                .First(station => Lap.Clearance(station.Centre) > station.Reach + 3);
            Put(Trackside.ShortcutGate(mouth.Reach), mouth.Centre, mouth.Yaw);
            KeepClear(mouth.Centre - mouth.Forward * 14, 22);
        }
    }

    /// <summary>Lines a side of the road with props that face it, a gap apart, wherever there is room.</summary>
    public void Row(Prop[] choices, float from, float to, Side side, float beyond, float gap)
    {
        for (var metre = from; metre < to;)
        {
            var prop = choices[random.Next(choices.Length)];
            var (halfWidth, setBack) = (prop.Bounds.Extents.X, beyond - prop.Bounds.Min.Z);
            var middle = metre + Along(halfWidth, metre);
            var isPlaced = TryPut(prop, Beside(middle, side, setBack), Lap.At(middle).Yaw + 90 * (int)side);
            metre = isPlaced ? middle + Along(halfWidth + gap, middle) : metre + 2;
        }

        // The outside of a bend is longer than its centre line, and the inside shorter.
        float Along(float metres, float at) =>
            metres / Math.Clamp(1 - Lap.At(at).Curvature * (int)side * (Lap.At(at).Reach + beyond), 0.4f, 2);
    }

    public void Rows(Prop[] choices, float from, float to, float beyond, float gap)
    {
        Row(choices, from, to, Side.Left, beyond, gap);
        Row(choices, from, to, Side.Right, beyond, gap);
    }

    /// <summary>Strews up to a number of props on dry land, or afloat, within a band of distances from the barriers.</summary>
    public void Scatter(
        Prop[] choices, int count, (float Near, float Far) band, (float From, float To)? stretch = null, bool afloat = false)
    {
        var (from, to) = stretch ?? (0, Lap.Length);
        for (var attempt = 0; count > 0 && attempt < 3000; attempt++)
        {
            var point = Beside(Between(from, to), random.Next(2) == 0 ? Side.Left : Side.Right, Between(band.Near, band.Far));
            var isSuitable = afloat ? site.Land.HeightAt(point) < site.Land.WaterLevel - 2 : site.Land.NormalAt(point).Y > SteepestNormalY;
            if (isSuitable && site.Roads.Clearance(point) >= band.Near
                && TryPut(choices[random.Next(choices.Length)], point, Between(0, 360), afloat))
            {
                count--;
            }
        }
    }

    /// <summary>Rings the track with far things, which hide the edge of the land. Angles run from +z towards +x.</summary>
    public void Horizon(Prop[] choices, int count, float radius, (float From, float To)? degrees = null)
    {
        var (from, to) = degrees ?? (0, 360);
        for (var i = 0; i < count; i++)
        {
            var bearing = Quat.Euler(0, Scalar.Lerp(from, to, (i + Between(0, 0.7f)) / count), 0);
            var position = site.Land.Area.Center + bearing * Vec3.Forward * (radius * Between(0.92f, 1.1f)) + Vec3.Up * site.Theme.Plain;
            site.Draw(choices[i % choices.Length], position, Quat.Euler(0, Between(0, 360), 0), Between(0.75f, 1.25f));
        }
    }

    /// <summary>Stands chevron boards along the outside of every tight bend.</summary>
    public void Chevrons(Color color, float beyond = 1.2f)
    {
        var (left, right) = (Trackside.ChevronBoard(Side.Left, color), Trackside.ChevronBoard(Side.Right, color));
        for (var metre = 0; metre < Lap.Length; metre += 14)
        {
            var station = Lap.At(metre);
            var outside = station.Curvature > 0 ? Side.Left : Side.Right;
            var position = station.Beside(outside, beyond);
            var isRoofed = Lap.StyleAt(metre).Barrier.Mouldings.Any(moulding => moulding.Spans);
            if (MathF.Abs(station.Curvature) > 1 / 95f && !isRoofed && site.Roads.Clearance(position) > 0)
            {
                Put(outside == Side.Left ? right : left, position, station.Yaw + 62 * (int)outside);
            }
        }
    }

    private float Between(float least, float most) => Scalar.Lerp(least, most, random.NextSingle());

    private bool TryPut(Prop prop, Vec3 position, float yaw, bool afloat = false)
    {
        var scale = prop.IsNatural ? Between(0.8f, 1.25f) : 1;
        var (rotation, half) = (Quat.Euler(0, yaw, 0), prop.Bounds.Extents * (prop.IsNatural ? 0.45f * scale : 1));
        Vec3[] corners = [.. Enumerable.Range(0, 4).Select(i => position + rotation * (half * new Vec3(i % 2 * 2 - 1, 0, i / 2 * 2 - 1)))];
        var lowest = corners.Min(site.Land.HeightAt);
        if ((lowest < site.Land.WaterLevel + 0.3f && !afloat)
            || taken.Exists(other => Route.GroundDistance(other.Centre, position) < other.Radius + prop.Radius * scale)
            || corners.Any(corner => site.Roads.Clearance(corner) < 0.5f))
        {
            return false;
        }

        Put(prop, afloat ? position : position with { Y = lowest }, prop.IsNatural ? Between(0, 360) : yaw, scale);
        return true;
    }
}
