/*
 * Pins the conventions of the rotation maths: handedness, the order of Euler angles, agreement
 * between quaternions, angles, look directions and matrices, and the answers for input without a
 * clear direction. Results are mostly compared by where they send a point, because different
 * angles, or a quaternion and its negative, can stand for the same rotation.
 */
using CsCheck;

namespace Tarvola.Engine.Tests.Maths;

public sealed class RotationTests
{
    private static readonly Gen<Quat> Rotations =
        Gen.Select(Gen.Int[-360, 360], Gen.Int[-360, 360], Gen.Int[-360, 360], (x, y, z) => Quat.Euler(x, y, z));

    [Fact]
    public void TheWorldIsLeftHandedAndEulerAnglesApplyZThenXThenY()
    {
        AssertNear(Vec3.Right, Quat.Euler(0f, 90f, 0f) * Vec3.Forward);
        AssertNear(Vec3.Right, Vec3.Cross(Vec3.Up, Vec3.Forward));
        // In a product the rightmost turn is applied first: 70 degrees about z, then 20 about x,
        // then 50 about y.
        var stepwise = Quat.AngleAxis(50f, Vec3.Up) * Quat.AngleAxis(20f, Vec3.Right) * Quat.AngleAxis(70f, Vec3.Forward);
        AssertNear(stepwise * Vec3.One, Quat.Euler(20f, 50f, 70f) * Vec3.One);
    }

    [Fact]
    public void EveryFormOfARotationAgrees() => Rotations.Sample(
        rotation =>
        {
            var point = new Vec3(0.3f, -0.5f, 0.8f);
            AssertNear(rotation * point, Quat.Euler(rotation.EulerAngles) * point);
            AssertNear(rotation * point, Quat.LookRotation(rotation * Vec3.Forward, rotation * Vec3.Up) * point);
            AssertNear(
                rotation * (point * 2f) + Vec3.Up,
                (Mat4.Translate(Vec3.Up) * Mat4.Rotate(rotation) * Mat4.Scale(Vec3.One * 2f)).TransformPoint(point));
            Assert.True(rotation.EulerAngles is { X: >= 0f and <= 360f, Y: >= 0f and <= 360f, Z: >= 0f and <= 360f });
        },
        iter: 2000);

    [Fact]
    public void DegenerateDirectionsGiveUsableAnswers()
    {
        Assert.Equal(Quat.Identity, Quat.LookRotation(Vec3.Zero));
        Assert.Equal(Vec3.Zero, Vec3.Project(Vec3.One, Vec3.Zero));
        AssertNear(Vec3.Up, Quat.LookRotation(Vec3.Up) * Vec3.Forward);
        // Opposite directions have a zero cross product, so the turning axis has to come from
        // elsewhere.
        AssertNear(Vec3.Back, Quat.FromTo(Vec3.Forward, Vec3.Back) * Vec3.Forward);
        AssertNear(Vec3.Right, Vec3.Slerp(Vec3.Zero, Vec3.Right * 2f, 0.5f));
        // The length is blended apart from the direction: halfway between 1 and 3 is 2.
        Assert.Equal(2f, Vec3.Slerp(Vec3.Forward, Vec3.Back * 3f, 0.5f).Length, 1e-4f);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 2e-3f, $"{actual} is not {expected}");
}
