/*
 * Supplies the baking with triangles for box colliders and with overlap tests. The 2-D tests build
 * on the signed area and the cross product, whose signs tell the side of a line on which a point
 * lies. TriangleRectIntersect looks at a triangle from above against a box, while TriangleOverlaps
 * works in the plane of the lower triangle, so that it also holds on slopes.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Kart.OptimizedRaycast;

/// <summary>The geometry tests that baking needs. A 2-D point's y is the world's z.</summary>
public static class ExtraMath
{
    /// <summary>The greatest height at which a triangle still counts as lying on top of another, in metres.</summary>
    public const float MAX_DIST = 6f;

    /// <summary>
    /// The square of 0.00001, compared with squared distances to save the root.
    /// </summary>
    private const float SameCornerDistanceSquared = 1e-10f;

    private static readonly int[] BoxCorners =
        [1, 5, 4, 0, 1, 4, 1, 3, 5, 3, 7, 5, 3, 6, 7, 2, 6, 3, 0, 4, 2, 6, 2, 4, 1, 0, 3, 2, 3, 0, 5, 7, 4, 6, 4, 7];

    public static Triangle[] GetTriangles(BoxCollider boxCollider)
    {
        var surface = boxCollider.Get<SurfaceData>();
        // Three indices make a triangle, and the 36 make twelve, two for each face.
        return [.. BoxCorners.Chunk(3).Select(i => new Triangle(Corner(i[0]), Corner(i[1]), Corner(i[2])) { surfaceData = surface })];

        Vec3 Corner(int index)
        {
            // The index holds one bit per axis: bit 0 for x, bit 1 for z and bit 2 for y, where a
            // set bit means the negative side. Index 5 is 101 in binary and gives (-0.5, -0.5,
            // 0.5).
            var side = new Vec3(0.5f - (index & 1), 0.5f - ((index >> 2) & 1), 0.5f - ((index >> 1) & 1));
            return boxCollider.Owner.TransformPoint(boxCollider.Center + (boxCollider.Size * side));
        }
    }

    /// <summary>
    /// Positive when b lies clockwise from a: (0, 1) and (1, 0) give 1.
    /// </summary>
    public static float Cross2D(Vec2 a, Vec2 b) => (a.Y * b.X) - (a.X * b.Y);

    /// <summary>
    /// Twice the area, positive for corners that run counterclockwise: (0, 0), (1, 0), (0, 1) gives
    /// 1.
    /// </summary>
    public static float Signed2DTriArea(Vec2 a, Vec2 b, Vec2 c) => ((a.X - c.X) * (b.Y - c.Y)) - ((a.Y - c.Y) * (b.X - c.X));

    /// <summary>Only proper crossings count, not segments that touch or lie along each other.</summary>
    public static bool Test2DSegmentSegment(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        float sideOfC = Signed2DTriArea(a, b, c);
        float sideOfD = Signed2DTriArea(a, b, d);
        float sideOfA = Signed2DTriArea(c, d, a);
        // The side of b follows from the other three areas, which saves a fourth call. For (0,
        // 0)-(2, 0) and (1, -1)-(1, 1) the areas for c, d and a are -2, 2 and 2, so b gets 2 - 2 -
        // 2 = -2. Both products are negative and the segments cross. An end that lies on the other
        // line gives a product of 0 and does not count.
        return sideOfC * sideOfD < 0f && sideOfA * (sideOfA + sideOfC - sideOfD) < 0f;
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges, so the corners may run
    /// either way round.
    /// </summary>
    public static bool PointInTriangle(Vec2 p, Vec2 a, Vec2 b, Vec2 c)
    {
        bool isLeft = Cross2D(p - a, b - a) >= 0f;
        return isLeft == Cross2D(p - b, c - b) >= 0f && isLeft == Cross2D(p - c, a - c) >= 0f;
    }

    // A segment with both ends outside crosses two sides, so three sides are enough to try.
    public static bool SegmentRectIntersection2D(Vec2 start, Vec2 end, QuadtreeBoundingBox box) =>
        box.Contains(start)
        || box.Contains(end)
        || Test2DSegmentSegment(start, end, box.TopLeft, box.TopRight)
        || Test2DSegmentSegment(start, end, box.TopLeft, box.BottomLeft)
        || Test2DSegmentSegment(start, end, box.BottomLeft, box.BottomRight);

    public static bool TriangleRectIntersect(Triangle triangle, QuadtreeBoundingBox box, float padding)
    {
        var (a, b, c) = (Flatten(triangle.a), Flatten(triangle.b), Flatten(triangle.c));
        box = box.Grown(padding);
        // When no edge enters the box, the box either lies wholly within the triangle or apart
        // from it, and its corners tell which.
        return SegmentRectIntersection2D(a, b, box)
            || SegmentRectIntersection2D(a, c, box)
            || SegmentRectIntersection2D(b, c, box)
            || PointInTriangle(box.TopRight, a, b, c)
            || PointInTriangle(box.TopLeft, a, b, c)
            || PointInTriangle(box.BottomLeft, a, b, c)
            || PointInTriangle(box.BottomRight, a, b, c);
    }

    /// <summary>Whether the first box, shrunk on every side, lies inside the second.</summary>
    public static bool BoundingBoxOverlap(QuadtreeBoundingBox box1, QuadtreeBoundingBox box2, float shrink) =>
        box2.Contains(box1.Grown(-shrink).TopRight) && box2.Contains(box1.Grown(-shrink).BottomLeft);

    /// <summary>
    /// Gives true lengths only if both axes are unit vectors at right angles.
    /// </summary>
    public static Vec2 ProjectOnPlane(Vec3 point, Vec3 xAxis, Vec3 zAxis, Vec3 origin) =>
        new(Vec3.Dot(xAxis, point - origin), Vec3.Dot(zAxis, point - origin));

    /// <summary>
    /// If no edges cross, one triangle holds the other or they are apart, so one corner of each is
    /// enough to test.
    /// </summary>
    public static bool TriangleTriangleIntersect2D(Vec2 a1, Vec2 b1, Vec2 c1, Vec2 a2, Vec2 b2, Vec2 c2) =>
        CrossesEdge(a1, b1, a2, b2, c2)
        || CrossesEdge(a1, c1, a2, b2, c2)
        || CrossesEdge(b1, c1, a2, b2, c2)
        || PointInTriangle(a1, a2, b2, c2)
        || PointInTriangle(a2, a1, b1, c1);

    /// <summary>Whether the second triangle lies on top of the first.</summary>
    public static bool TriangleOverlaps(Triangle t1, Triangle t2)
    {
        // Heights of the second triangle's corners over the first one's plane, measured along its
        // normal.
        var (heightA, heightB, heightC) = (t1.p.ValueAt(t2.a), t1.p.ValueAt(t2.b), t1.p.ValueAt(t2.c));
        bool isBelow = heightA < 0f && heightB < 0f && heightC < 0f;
        bool isOutOfReach = heightA > MAX_DIST && heightB > MAX_DIST && heightC > MAX_DIST;
        // A triangle drops out by height only if all three corners agree: heights of 5, 7 and 8
        // stay in, 7, 7 and 8 do not. Triangles that share a corner are neighbours in a surface,
        // not one above the other.
        if (isBelow || isOutOfReach || HasCorner(t1, t2.a) || HasCorner(t1, t2.b) || HasCorner(t1, t2.c))
        {
            return false;
        }

        // Any frame in the plane gives the same answer, and one along an edge always exists.
        var xAxis = (t1.b - t1.a).Normalized;
        // At right angles to both the normal and xAxis, so it lies in the plane as well.
        var zAxis = Vec3.Cross(t1.p.n, xAxis).Normalized;
        return TriangleTriangleIntersect2D(Flat(t1.a), Flat(t1.b), Flat(t1.c), Flat(t2.a), Flat(t2.b), Flat(t2.c));

        Vec2 Flat(Vec3 point) => ProjectOnPlane(point, xAxis, zAxis, t1.a);
    }

    private static Vec2 Flatten(Vec3 point) => new(point.X, point.Z);

    private static bool CrossesEdge(Vec2 from, Vec2 to, Vec2 a, Vec2 b, Vec2 c) =>
        Test2DSegmentSegment(from, to, a, b) || Test2DSegmentSegment(from, to, a, c) || Test2DSegmentSegment(from, to, b, c);

    private static bool HasCorner(Triangle triangle, Vec3 point) =>
        Vec3.DistanceSquared(triangle.a, point) < SameCornerDistanceSquared
        || Vec3.DistanceSquared(triangle.b, point) < SameCornerDistanceSquared
        || Vec3.DistanceSquared(triangle.c, point) < SameCornerDistanceSquared;
}
