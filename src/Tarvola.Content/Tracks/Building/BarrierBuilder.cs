/*
 * Turns a barrier's profile into meshes by placing its corners at each joint along a route and
 * joining neighbouring sections with faces. Build hands each moulding to Sweep, which computes the
 * sections once and cuts the run into pieces, made by Segment and closed by Cap at the two ends of
 * the run. Faces are wound for the left side and Sweep turns whole pieces inside out for the
 * right, so a face added in Segment or Cap has to keep the left-hand winding.
 */
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Building;

/// <summary>Sweeps the mouldings of a barrier along one side of a route, and stands its posts.</summary>
internal sealed class BarrierBuilder(TrackSite site, Route route, Side side, RoadStyle style)
{
    private const int SegmentsPerPiece = RoadBuilder.PieceLength / Route.SegmentLength;
    private const float TrimMetres = 10;

    public void Build(float from, float to)
    {
        var barrier = style.Barrier;
        var joints = RoadBuilder.Joints(from, to);
        foreach (var moulding in barrier.Mouldings)
        {
            // Crags read better in long facets, and cost half as much.
            Sweep(moulding, moulding.Roughness >= 1 ? [.. joints.Where((_, i) => i % 2 == 0 || i == joints.Length - 1)] : joints);
        }

        // Posts stand at whole multiples of the spacing, wherever the stretch begins: a spacing of
        // 8 from metre 20 puts the first at 24.
        for (var metre = MathF.Ceiling(from / barrier.PostSpacing) * barrier.PostSpacing; metre <= to; metre += barrier.PostSpacing)
        {
            if (barrier.Post is { } post)
            {
                var station = route.At(metre);
                site.Draw(post, station.Beside(side, 0), Quat.Euler(0, station.Yaw + 90 * (int)side, 0));
            }
        }
    }

    private void Sweep(Moulding moulding, float[] joints)
    {
        var sections = Array.ConvertAll(joints, metre => Section(moulding, route.At(metre)));
        var material = moulding.Trim is not null ? TrackMaterials.Trim : moulding.IsGround ? site.Materials.Land : TrackMaterials.Plain;
        // Neighbouring pieces share the section at their joint, roughness included, so no gap
        // opens between them.
        foreach (var segments in Enumerable.Range(0, joints.Length - 1).Chunk(SegmentsPerPiece))
        {
            var piece = new MeshBuilder(
                [.. segments.Select(i => Segment(moulding, sections[i], sections[i + 1], joints[i], joints[i + 1]))]);
            if (segments[0] == 0)
            {
                piece.Add(Cap(moulding, sections[0]));
            }

            if (segments[^1] == joints.Length - 2)
            {
                piece.Add(Cap(moulding, sections[^1]).InsideOut());
            }

            var mesh = site.Draw(side == Side.Left ? piece : piece.InsideOut(), material).Mesh!;
            if (!moulding.IsGround && !style.IsOverpass && moulding.Profile.Any(corner => corner.Up > 0))
            {
                site.Lightmap.Cast(mesh, Mat4.Identity, route.At(joints[segments[segments.Length / 2]]).Beside(side, 0).Y);
            }
        }
    }

    private Vec3[] Section(Moulding moulding, Station station) => Array.ConvertAll(moulding.Profile, corner =>
    {
        // A spanning moulding measures Out in shares of the reach: with a reach of 8, an Out of 0
        // lies at the barrier and -1 gives 0, the centre line.
        var point = moulding.Spans
            ? station.Point((1 + corner.Out) * station.Reach * (int)side, corner.Up)
            : station.Beside(side, corner.Out, corner.Up);

        // The foot stays true to the wall that karts hit.
        var amount = moulding.Roughness * Scalar.Clamp01(MathF.Abs(corner.Up) / (4 * moulding.Roughness + 0.01f));
        // Roughness grows with height: at roughness 1 a corner 2 up moves by about half the noise.
        // The 0.01 keeps a smooth moulding from dividing zero by zero.
        return point + new Vec3(Noise.Scatter(point, 1), Noise.Scatter(point, 2), Noise.Scatter(point, 3)) * amount;
    });

    /// <summary>Wound for the left side of the road.</summary>
    private MeshBuilder Segment(Moulding moulding, Vec3[] near, Vec3[] far, float from, float to)
    {
        var segment = new MeshBuilder();
        var isStriped = (int)from / Route.SegmentLength % 2 == 1;
        for (var i = 0; i + 1 < near.Length; i++)
        {
            var color = Color.Hex(isStriped ? moulding.Stripe ?? moulding.Profile[i].Color : moulding.Profile[i].Color);
            var face = new MeshBuilder().Face(color.WithAlpha(1 - moulding.Glow), near[i], near[i + 1], far[i + 1], far[i]);
            if (moulding.Trim is { } row)
            {
                // Starts where the last segment ended, so the trim runs on unbroken: metres 20 to
                // 25 give a start of 2 and a length of 0.5, signed by side.
                face.Mapped(TrimSheet.Cell(row, from / TrimMetres * -(int)side, (to - from) / TrimMetres * -(int)side));
            }
            else if (moulding.IsGround)
            {
                face.Mapped(vertex => TrackMaterials.GroundUv(vertex.Position));
            }

            segment.Add(moulding.Roughness > 0 ? face.Flat().Painted(color.Shaded(1 + 0.05f * Noise.Scatter(near[i]))) : face);
        }

        return segment;
    }

    private static MeshBuilder Cap(Moulding moulding, Vec3[] section)
    {
        var cap = new MeshBuilder();
        var color = Color.Hex(moulding.Profile[moulding.Profile.Length / 2].Color).WithAlpha(1 - moulding.Glow);
        foreach (var (a, b, c) in Outlines.Triangulate([.. moulding.Profile.Select(corner => new Vec2(-corner.Out, corner.Up))]))
        {
            // The triangles index the profile's corners, and section holds one point for each, so
            // the cap meets the swept edge exactly.
            cap.Face(color, section[a], section[c], section[b]);
        }

        return moulding.Trim is { } row ? cap.Mapped(TrimSheet.Cell(row, 0, 0.1f)) : cap;
    }
}
