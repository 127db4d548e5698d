/*
 * Moves currentValue by a share of the remaining gap on each Update, so it closes in quickly at
 * first and then ever more slowly.
 */
namespace Tarvola.Game.Foundation.Numerics;

/// <summary>A smoothed value that rises and falls at different speeds.</summary>
public sealed class LerpValueHelper
{
    private const float MIN_LERP_VALUE = 0.000001f;

    public float lerpDecreaseSpeed { get; set; } = 15f;

    public float lerpIncreaseSpeed { get; set; } = 5f;

    public float minValue { get; set; } = (float)decimal.MinValue;

    public float maxValue { get; set; } = (float)decimal.MaxValue;

    public float currentValue { get; set; }

    public float targetValue { get; private set; }

    public bool clampToZero { get; set; } = true;

    public bool clampToTarget { get; set; } = true;

    public void Update(float deltaTime, float target)
    {
        var speed = currentValue > target ? lerpDecreaseSpeed : lerpIncreaseSpeed;
        targetValue = target;
        // At a rise speed of 5 and a delta of 0.02, a tenth of the gap closes: 0 towards 10 gives
        // 1.
        currentValue = Scalar.Clamp(Scalar.Lerp(currentValue, target, speed * deltaTime), minValue, maxValue);

        var reachedZero = target == 0f && clampToZero && MathF.Abs(currentValue) <= MIN_LERP_VALUE;
        // Near a target other than 0, only a rise snaps; a fall just keeps closing in.
        var roseToTarget = clampToTarget && currentValue < target && target - currentValue <= MIN_LERP_VALUE;
        if (reachedZero || roseToTarget)
        {
            currentValue = target;
        }
    }

    public void SetValue(float newValue) => currentValue = targetValue = newValue;
}
