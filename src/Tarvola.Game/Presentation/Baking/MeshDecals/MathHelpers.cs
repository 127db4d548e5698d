/*
 * Supplies the stateless geometry that clipping and simplifying decals rest on: box tests, cutting
 * a triangle by a plane, and flat polygon tests. The box tests take world points and a matrix into
 * decal space, then shift by center so that the box is symmetric about zero. ScissorTriangle is
 * the one method that changes its arguments, growing the vertex and normal lists in step. The 2D
 * tests share the sign of Cross2D, which is positive for a clockwise turn.
 */
namespace Tarvola.Game.Presentation.Baking.MeshDecals;

/// <summary>The geometry behind decals. The decal box is the cube of half size 1 around <see cref="center"/>.</summary>
public static class MathHelpers
{
    public static readonly Vec3 zeroVec = Vec3.Zero;
    public static readonly Vec3 center = new(0, 0, 1);

    private const float DegenerateSlack = 0.000001f;
    private const float OnPlaneMetres = 0.00001f;

    public static bool AABBContainsPoint(Vec3 point, in Mat4 toAABBSpace)
    {
        // The box spans 0 to 2 in z before the shift, so z = 2 becomes 1 and is still inside.
        var p = toAABBSpace.TransformPoint(point) - center;
        return MathF.Abs(p.X) <= 1 && MathF.Abs(p.Y) <= 1 && MathF.Abs(p.Z) <= 1;
    }

    /// <summary>The separating-axis test. Touching counts as intersecting.</summary>
    public static bool TriangleAABBIntersection(Vec3 first, Vec3 second, Vec3 third, in Mat4 toAABBSpace)
    {
        var a = toAABBSpace.TransformPoint(first) - center;
        var b = toAABBSpace.TransformPoint(second) - center;
        var c = toAABBSpace.TransformPoint(third) - center;
        foreach (var axis in (ReadOnlySpan<Vec3>)[Vec3.Right, Vec3.Up, Vec3.Forward])
        {
            // An edge parallel to the box axis gives a zero cross product; all projections and the
            // radius are then 0, so it separates nothing.
            if (Separates(axis) || Separates(Vec3.Cross(axis, b - a)) || Separates(Vec3.Cross(axis, c - b))
                || Separates(Vec3.Cross(axis, a - c)))
            {
                return false;
            }
        }

        return !Separates(Vec3.Cross(b - a, c - b));

        bool Separates(Vec3 axis)
        {
            var (p, q, r) = (Vec3.Dot(axis, a), Vec3.Dot(axis, b), Vec3.Dot(axis, c));
            // Half the box's extent along the axis, scaled by the axis's length just as the dot
            // products are, so axes need no normalizing.
            var radius = MathF.Abs(axis.X) + MathF.Abs(axis.Y) + MathF.Abs(axis.Z);
            return MathF.Min(p, MathF.Min(q, r)) > radius || MathF.Max(p, MathF.Max(q, r)) < -radius;
        }
    }

    public static bool SegmentPlaneIntersection(Vec3 a, Vec3 b, float planeDist, Vec3 planeNormal, out Vec3 intersection)
    {
        // The plane is where Dot(p, planeNormal) + planeDist = 0. From y = 0 to y = 4 with an
        // upward normal and planeDist -1, t is 0.25. A segment parallel to the plane gives
        // infinity or NaN, which fails the range test, even if it lies in the plane.
        var t = (planeDist + Vec3.Dot(a, planeNormal)) / -Vec3.Dot(b - a, planeNormal);
        var meets = t is >= 0 and <= 1;
        intersection = meets ? a + (b - a) * t : zeroVec;
        return meets;
    }

    /// <summary>
    /// The part of a triangle on the plane's negative side, as vertex numbers in threes. Points made by the cut are appended to the lists,
    /// each with the normal of the corner that its edge loses.
    /// </summary>
    public static List<int> ScissorTriangle(int a, int b, int c, List<Vec3> vertices, List<Vec3> normals, ClipPlane clipPlane)
    {
        var (sideA, sideB, sideC) = (Side(a), Side(b), Side(c));
        // Tested before the opposite case, so a triangle lying wholly on the plane is kept.
        if (sideA <= 0 && sideB <= 0 && sideC <= 0)
        {
            return [a, b, c];
        }

        if (sideA >= 0 && sideB >= 0 && sideC >= 0)
        {
            return [];
        }

        // The earlier returns leave one corner on each side, so only one can be on the plane; the
        // cut runs from it to the opposite edge.
        if (sideA * sideB * sideC == 0)
        {
            return sideA == 0 ? CutOpposite(a, b, c) : sideB == 0 ? CutOpposite(b, c, a) : CutOpposite(c, a, b);
        }

        // No corner is on the plane now, so one stands alone against two: B or C here, A below.
        // Arguments are rotated, not swapped, to keep the winding.
        if (sideB != sideC)
        {
            return sideA == sideC ? CutCorner(a, b, c) : CutCorner(b, c, a);
        }

        var (i1, i2) = (Cut(a, b), Cut(c, a));
        return sideA > 0 ? [c, i2, i1, c, i1, b] : [a, i1, i2];

        List<int> CutOpposite(int onPlane, int next, int last) =>
            Side(next) < 0 ? [onPlane, next, Cut(next, last)] : [onPlane, Cut(next, last), last];

        List<int> CutCorner(int before, int lone, int after)
        {
            var (entry, exit) = (Cut(before, lone), Cut(lone, after));
            // Losing the lone corner leaves a four-sided piece, returned as two triangles; keeping
            // it leaves one.
            return Side(lone) > 0 ? [before, entry, exit, before, exit, after] : [entry, lone, exit];
        }

        // The slack keeps a corner that rounding puts just off the plane from being cut into a
        // sliver.
        int Side(int vertex) => clipPlane.DistanceTo(vertices[vertex]) switch
        {
            > OnPlaneMetres => 1,
            < -OnPlaneMetres => -1,
            _ => 0,
        };

        int Cut(int from, int to)
        {
            // The ends lie on opposite sides, so start - end is not zero: distances 3 and -1 put
            // the cut at 3 / 4 of the way.
            var (start, end) = (clipPlane.DistanceTo(vertices[from]), clipPlane.DistanceTo(vertices[to]));
            normals.Add(normals[start > 0 ? from : to]);
            vertices.Add(Vec3.Lerp(vertices[from], vertices[to], start / (start - end)));
            return vertices.Count - 1;
        }
    }

    public static bool IsTriangleDegenerate(Vec3 a, Vec3 b, Vec3 c)
    {
        var (ab, bc, ca) = (Vec3.Distance(a, b), Vec3.Distance(b, c), Vec3.Distance(c, a));
        // A flat triangle's two shorter sides add up to its longest, as 1 + 1 = 2; coinciding
        // corners are caught too.
        return ab + bc <= ca + DegenerateSlack || bc + ca <= ab + DegenerateSlack || ab + ca <= bc + DegenerateSlack;
    }

    public static Vec2 ProjectOnPlane(Vec3 point, Vec3 xAxis, Vec3 zAxis, Vec3 planeOrigin) =>
        new(Vec3.Dot(xAxis, point - planeOrigin), Vec3.Dot(zAxis, point - planeOrigin));

    /// <summary>Edges and corners count as inside, whichever way the triangle winds.</summary>
    public static bool PointInTriangle(Vec2 p, Vec2 a, Vec2 b, Vec2 c)
    {
        var (d1, d2, d3) = (Cross2D(p - a, b - a), Cross2D(p - b, c - b), Cross2D(p - c, a - c));
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    /// <summary>
    /// With y up, going from (0, 0) to (0, 1) to (1, 0) gives 1, so clockwise; three points in line
    /// give 0 and do not count.
    /// </summary>
    public static bool IsTriangleClockwise(Vec2 p0, Vec2 p1, Vec2 p2) => Cross2D(p1 - p0, p2 - p1) > 0;

    public static float Cross2D(Vec2 a, Vec2 b) => a.Y * b.X - a.X * b.Y;
}
