using Tarvola.Game.Foundation.Numerics;

namespace Tarvola.Game.Kart.Ai;

/// <summary>Finds when something of a given speed could meet a target that keeps its velocity.</summary>
internal static class Interception
{
    /// <summary>False when they never meet, and at equal speeds. The roots are in no order, and may lie in the past.</summary>
    public static bool Solve(Vec3 toTarget, Vec3 targetVelocity, float speed, out float r1, out float r2)
    {
        float a = (speed * speed) - targetVelocity.LengthSquared;
        r1 = r2 = 0f;
        return a != 0f && MathHelper.QuadraticFormula(a, -2f * Vec3.Dot(targetVelocity, toTarget), -toTarget.LengthSquared, out r1, out r2);
    }
}
