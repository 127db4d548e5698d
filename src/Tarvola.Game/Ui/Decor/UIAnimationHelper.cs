/*
 * Animates its object each frame around the position it had at start. Circling excludes the other
 * two motions, whereas spin and sway can run together.
 */
namespace Tarvola.Game.Ui.Decor;

/// <summary>Spins, sways or circles its object without end.</summary>
public sealed class UIAnimationHelper : Component
{
    private Vec2 startPosition;
    private float angle;

    /// <summary>Degrees a second when circling; otherwise degrees of clockwise spin each frame.</summary>
    public float rotateAnglePerSecond { get; init; }

    public float moveSpeed { get; init; }

    public Vec2 moveVector { get; init; }

    public bool circleMove { get; init; }

    public float radius { get; init; }

    protected override void OnStart() => startPosition = new Vec2(Owner.LocalPosition.X, Owner.LocalPosition.Y);

    protected override void OnFrame()
    {
        if (circleMove)
        {
            angle += rotateAnglePerSecond * Clock.Delta;
            var (sin, cos) = MathF.SinCos(angle * Scalar.Deg2Rad);
            MoveBy(new Vec2(cos, sin) * radius);
            return;
        }

        if (rotateAnglePerSecond != 0)
        {
            Owner.Rotate(Vec3.Back, rotateAnglePerSecond);
        }

        if (moveSpeed != 0 && moveVector != Vec2.Zero)
        {
            // moveSpeed is in radians a second: at 2 a full sway takes about 3.14 seconds and
            // reaches moveVector to one side and its opposite to the other.
            MoveBy(moveVector * MathF.Sin(Clock.Time * moveSpeed));
        }
    }

    /// <summary>
    /// Offsets count from startPosition, not from the last frame, so errors do not add up.
    /// </summary>
    private void MoveBy(Vec2 offset) => Owner.LocalPosition = (startPosition + offset).WithZ(Owner.LocalPosition.Z);
}
