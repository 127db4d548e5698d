/*
 * Advances a fraction of the spline's length each frame and places its object at the sampled
 * point. OnFrame turns speed into progress, PassEnd stops, wraps or reflects it at an end, and
 * SetPercent then applies the pose.
 */
namespace Tarvola.Game.Kart.Splines;

/// <summary>Moves its object along a sampled spline at a constant speed.</summary>
public class MySplineFollower : Component
{
    public required SplineSampler splineSampler;
    public FollowMode followMode = FollowMode.Loop;
    /// <summary>
    /// Used as a fraction of the spline from 0 to 1, not as a length.
    /// </summary>
    public float startDistance;
    public float speed = 1f;
    public Direction direction = Direction.Forward;
    public float progress;

    public enum FollowMode
    {
        Once,
        Loop,
        PingPong,
    }

    public enum Direction
    {
        Forward,
        Backward,
    }

    public bool IsStopped { get; set; }

    public float DirectionMultiplier => direction == Direction.Forward ? 1f : -1f;

    /// <summary>
    /// Moves only the object: the parameter hides the field, so the next running frame continues
    /// from the stored progress.
    /// </summary>
    public virtual void SetPercent(float progress)
    {
        var point = splineSampler.Evaluate(progress);
        Owner.Position = point.GetPosition();
        Owner.Rotation = point.GetRotation();
    }

    protected override void OnStart()
    {
        SetPercent(startDistance);
        progress = startDistance;
    }

    protected override void OnFrame()
    {
        if (IsStopped)
        {
            return;
        }

        // Dividing by the length gives a fraction: speed 10 on a spline of length 200 adds 0.001
        // in 0.02 seconds.
        progress += speed / splineSampler.SplineLength * Clock.Delta * DirectionMultiplier;
        if (direction == Direction.Forward ? progress >= 1f : progress <= 0f)
        {
            PassEnd();
        }

        SetPercent(progress);
    }

    private void PassEnd()
    {
        bool forward = direction == Direction.Forward;
        switch (followMode)
        {
            case FollowMode.Once:
                IsStopped = true;
                progress = Scalar.Clamp01(progress);
                break;
            case FollowMode.PingPong:
                direction = forward ? Direction.Backward : Direction.Forward;
                // Reflects the overshoot: 1.03 becomes 0.97 going forward, and -0.03 becomes 0.03
                // going backward. The clamp catches a step longer than the whole spline.
                progress = Scalar.Clamp01(forward ? 2f - progress : -progress);
                break;
            default:
                // Removes whole laps but keeps the overshoot: 1.25 becomes 0.25 forward, and -0.25
                // becomes 0.75 backward. Exactly 1 forward stays 1 until the next frame.
                progress -= forward ? MathF.Ceiling(progress) - 1f : MathF.Floor(progress);
                break;
        }
    }
}
