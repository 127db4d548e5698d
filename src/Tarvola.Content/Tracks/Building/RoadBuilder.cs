/*
 * Builds the meshes of one route, stretch by stretch, and hands them to the site. Build cuts each
 * stretch into pieces for LayPiece, which lays the paving and passes its joints on to LayEdge and
 * Lines; walls and barriers follow along the walled parts. What is seen goes through site.Draw,
 * while what karts drive on or hit goes to site.AddGround and site.Walls, so a change of shape has
 * to reach both.
 */
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Content.Tracks.Building;

/// <summary>Lays the surface of a route: paving, lines, kerbs and verges, to see and to drive on.</summary>
internal sealed class RoadBuilder(TrackSite site, Route route)
{
    public const int PieceLength = 30;

    private const float PaintLift = 0.015f;
    private const float KerbStripeLength = 2.5f;
    private const float WidestDriftRadius = 125;
    private const float GridLength = 45;
    private const float WallHeight = 14;
    private const float WallDepth = 3;

    // Across the road as a fraction of its half width, and how bright it is there: tyres darken two lanes.
    private static readonly (float Across, float Brightness)[] Wear = [(-1, 1.06f), (-0.5f, 0.92f), (0, 1.02f), (0.5f, 0.92f), (1, 1.06f)];

    public void Build()
    {
        foreach (var (from, to, style) in route.Stretches)
        {
            // A gap gets no road, but its walled parts are still handled below. A stretch from 40
            // to 115 is laid as 40 to 70, 70 to 100 and 100 to 115.
            for (var start = from; start < to && style.Footing != Footing.Gap; start += PieceLength)
            {
                LayPiece(start, Math.Min(start + PieceLength, to), style);
            }

            foreach (var side in Enum.GetValues<Side>())
            {
                foreach (var (start, end) in site.Roads.WalledParts(route, side, from, to))
                {
                    AddWall(side, start, end);
                    new BarrierBuilder(site, route, side, style).Build(start, end);
                }
            }
        }
    }

    /// <summary>The ends of a span and every multiple of the segment length between them.</summary>
    public static float[] Joints(float from, float to) =>
    [
        from,
        .. Enumerable.Range((int)from / Route.SegmentLength + 1, (int)(to - from) / Route.SegmentLength + 1)
            .Select(segment => (float)segment * Route.SegmentLength)
            .Where(metre => metre < to),
        to,
    ];

    private void LayPiece(int from, int to, RoadStyle style)
    {
        var joints = Joints(from, to);
        var road = Sweeps.Grid(joints.Length, Wear.Length, (row, column) =>
        {
            var station = route.At(joints[row]);
            // With neither kerb nor verge, nothing else would cover the strip out to the reach, so
            // the paving itself goes that far.
            var across = Wear[column].Across * (style is { Kerb: null, Verge.Width: 0 } ? station.Reach : station.HalfWidth);
            var mottle = Noise.Scatter(station.Point(across));
            // The fourth power keeps the fringe to the edges: before the mottle it is 1 at the
            // rim, a sixteenth halfway and 0 in the middle.
            var fringe = MathF.Pow(Wear[column].Across, 4) * (0.85f + 0.15f * mottle);
            var color = Color.Lerp(Color.Hex(style.Color), Color.Hex(style.Fringe ?? style.Color), fringe)
                .Shaded(Wear[column].Brightness + 0.03f * mottle);
            return new ModelVertex(station.Point(across), station.Up, color, new Vec2(across, joints[row]) / TrackMaterials.PavingMetres);
        });
        site.Paved.Add(site.Draw(road, site.Materials.Road(style.Paving, isShadowed: !style.IsOverpass)));
        // Judged by the bend at the piece's middle alone: a radius under 125 m means a curvature
        // above 0.008.
        var isDriftZone = route.IsLap && MathF.Abs(route.At((from + to) / 2f).Curvature) > 1 / WidestDriftRadius;
        site.AddGround(road, style.Surface, isDriftZone);
        if (isDriftZone)
        {
            // Only the paint comes and goes with the game type: the ground under it is part of the baked collision data.
            var paintwork = new MeshRenderer(road.ToMesh(), RoadMarks.DriftZone);
            site.Features.WithChildren(new SceneObject("DriftZone").With(paintwork, new DriftChallengeSurface()));
            // The mesh comes from the same builder as the paving and would bring its wear colours
            // into the paint.
            paintwork.Mesh!.Colors = [];
        }

        if (style.IsOverpass)
        {
            // The vertices are already in world space. One ground height, taken under the piece's
            // start, serves the whole piece.
            site.Lightmap.Cast(road.ToMesh(), Mat4.Identity, site.Land.HeightAt(route.At(from).Centre));
        }

        var plain = style.IsOverpass ? TrackMaterials.Plain : site.Materials.Land;
        foreach (var side in Enum.GetValues<Side>())
        {
            LayEdge(joints, side, style, plain);
        }

        if (style.Lines is { } paint)
        {
            site.Draw(Lines(joints, paint), plain);
        }
    }

    private void LayEdge(float[] joints, Side side, RoadStyle style, Material material)
    {
        var kerbWidth = style.Kerb is null ? 0 : Route.KerbWidth;
        if (style.Kerb is var (even, odd))
        {
            var kerb = new MeshBuilder();
            for (var metre = joints[0]; metre < joints[^1]; metre += KerbStripeLength)
            {
                // Stripes are counted from the route's start, so the pattern carries on from piece
                // to piece: 32.5 m falls in stripe 13, which is odd.
                var color = (int)(metre / KerbStripeLength) % 2 == 0 ? even : odd;
                kerb.Add(Band([metre, metre + KerbStripeLength], side, s => s.HalfWidth, KerbEdge, 0).Painted(color));
            }

            site.Draw(kerb, material);
            // One band over the joints is enough to drive on, as the stripes differ only in
            // colour.
            site.AddGround(Band(joints, side, s => s.HalfWidth, KerbEdge, 0), style.Surface);
        }

        if (style.Verge.Width > 0)
        {
            // Starts half a metre inside the edge of the road or kerb and lower down, so the
            // overlap leaves no slit.
            var verge = Band(joints, side, s => s.HalfWidth + kerbWidth - 0.5f, s => s.Reach + 0.3f, -Route.VergeDrop);
            site.Draw(verge.Painted(v => Color.Hex(style.Verge.Color).Shaded(1 + 0.06f * Noise.Scatter(v.Position))), material);
            site.AddGround(verge, style.Verge.Surface);
        }

        // Where a verge tapers away the kerb widens to the barrier, so that no slit opens between them.
        float KerbEdge(Station station) => style.Verge.Width > 0 ? station.HalfWidth + kerbWidth : station.Reach + 0.1f;
    }

    private MeshBuilder Lines(float[] joints, Color paint)
    {
        var lines = new MeshBuilder();
        foreach (var side in Enum.GetValues<Side>())
        {
            lines.Add(Band(joints, side, s => s.HalfWidth - 0.85f, s => s.HalfWidth - 0.5f, PaintLift));
            // The last joint is left out, since a dash runs on for a whole segment from its joint.
            foreach (var metre in joints[..^1].Where(HasDash))
            {
                float[] dash = [metre, metre + Route.SegmentLength];
                lines.Add(Band(dash, side, s => s.HalfWidth / 3 - 0.15f, s => s.HalfWidth / 3 + 0.15f, PaintLift));
            }
        }

        return lines.Painted(paint);

        // One segment in three carries a dash, and none starts in the last 45 m, where the lap has
        // its grid.
        bool HasDash(float metre) => (int)metre % (3 * Route.SegmentLength) == Route.SegmentLength && metre < route.Length - GridLength;
    }

    private MeshBuilder Band(float[] joints, Side side, Func<Station, float> inner, Func<Station, float> outer, float lift) =>
        Sweeps.Grid(joints.Length, 2, (row, column) =>
        {
            var station = route.At(joints[row]);
            // Column 0 is the outer edge on the left side and the inner edge on the right, so
            // columns run from left to right on both and the faces turn the same way up.
            var isOuter = column == 1 == (side == Side.Right);
            var point = station.Point((isOuter ? outer(station) : inner(station)) * (int)side, lift);
            return new ModelVertex(point, station.Up, Color.White, TrackMaterials.GroundUv(point));
        });

    /// <summary>The wall that karts hit is smooth, and far taller than the barrier that shows it.</summary>
    private void AddWall(Side side, float from, float to)
    {
        var joints = Joints(from, to);
        var wall = Sweeps.Grid(2, joints.Length, (row, column) =>
            new ModelVertex(route.At(joints[column]).Beside(side, 0, row == 0 ? -WallDepth : WallHeight), Vec3.Up, Color.White, default));
        // Both walls are swept in the same order and would face the same way; turning one round
        // makes them mirror each other.
        site.Walls.Add(side == Side.Left ? wall : wall.InsideOut());
    }
}
