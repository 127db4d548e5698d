using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Characters.Modelling;

/// <summary>
/// The egg that all heads share, about its own centre, so that any hair or hat fits any head. A spot on it is a yaw (0 in front, growing
/// to the right of whoever faces it) and a pitch, in degrees, and a lift off the skin in metres.
/// </summary>
public static class Skull
{
    /// <summary>Shapes that lie close on the skin keep to these steps, so that their facets match the head's.</summary>
    public const float YawStep = 22.5f;
    public const float PitchStep = 18f;

    private const int Sides = 16;
    private const float MetresPerDegree = 0.31f * Scalar.Deg2Rad;

    private static readonly Vec3 Radii = new(0.335f, 0.3f, 0.3f);

    /// <summary>Measured from the head bone.</summary>
    public static Vec3 Centre { get; } = new(0f, 0.23f, 0.01f);

    public static Vec3 Way(float yaw, float pitch) => Quat.Euler(-pitch, -yaw, 0f) * Vec3.Forward;

    public static Vec3 Spot(float yaw, float pitch, float lift = 0f) => Way(yaw, pitch) * (Radii + (Vec3.One * lift));

    /// <summary>A part of the surface. In a print the crown is at y = 0 and the eyes are at y = 72.</summary>
    public static MeshBuilder Patch(float fromYaw, float toYaw, float fromPitch, float toPitch, float lift) => Sweeps.Grid(
        Scalar.RoundToInt((toPitch - fromPitch) / PitchStep) + 1,
        Scalar.RoundToInt((toYaw - fromYaw) / YawStep) + 1,
        (row, column) => Vertex(fromYaw + (column * YawStep), fromPitch + (row * PitchStep), lift));

    /// <summary>A cap with a rim that turns in. Its edge is given as nine pitches, from the front round to the back.</summary>
    public static MeshBuilder Shell(float lift, params float[] edge) => Shell(lift, 4, edge);

    public static MeshBuilder Shell(float lift, int rows, float[] edge) => Sweeps.Grid(rows + 2, Sides + 1, (row, column) =>
    {
        float yaw = (column * YawStep) - 90f;
        float rim = EdgeAt(edge, yaw);
        return row == 0
            ? Vertex(yaw, rim + 1f, -0.012f) with { Color = new Color(0.62f, 0.58f, 0.66f) }
            : Vertex(yaw, Scalar.Lerp(rim, 90f, (row - 1f) / rows), lift);
    });

    /// <summary>A roll along the edge of a shell.</summary>
    public static MeshBuilder Piping(float lift, float radius, float[] edge) => Sweeps.Grid(4, Sides + 1, (row, column) =>
    {
        float yaw = column * YawStep;
        (float up, float away) = MathF.SinCos((row - 1.5f) * 1.25f);
        return Vertex(yaw, EdgeAt(edge, yaw) + (up * radius / MetresPerDegree), lift + (away * radius));
    }).Smooth();

    /// <summary>Bends a flat shape, in metres and as seen from -z, round the head. Its origin lands on the spot.</summary>
    public static MeshBuilder Wrapped(this MeshBuilder shape, float yaw, float pitch, float lift, float crease = 180f) =>
        shape.Warped(point => Spot(yaw + (point.X / MetresPerDegree), pitch + (point.Y / MetresPerDegree), lift - point.Z)).Smooth(crease);

    /// <summary>Stands a shape on a spot, its y axis pointing away from the head.</summary>
    public static MeshBuilder Planted(this MeshBuilder shape, float yaw, float pitch, float lift) =>
        shape.Turned(90f - pitch, -yaw, 0f).At(Spot(yaw, pitch, lift));

    private static float EdgeAt(float[] edge, float yaw) => edge[Scalar.RoundToInt(MathF.Abs(Scalar.DeltaAngle(0f, yaw)) / YawStep)];

    private static ModelVertex Vertex(float yaw, float pitch, float lift) => new(
        Spot(yaw, pitch, lift), Way(yaw, pitch), Color.White, new Vec2((yaw + 90f) / 360f, Scalar.InverseLerp(-60f, 90f, pitch)));
}
