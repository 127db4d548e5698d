/*
 * Turns rotateRoot by the drags that a RotateHelper raises through static events. During a drag
 * OnRotate turns the root directly and records recent speeds; letting go averages them, and
 * OnLateFrame coasts on that speed until resetRotationTime has passed, then eases home. The
 * handlers added on start have to be removed on destruction, because a static event would keep the
 * turntable referenced and go on calling it.
 */
namespace Tarvola.Game.Ui.Garage.Turntables;

/// <summary>A turntable: it follows a drag, coasts when let go, and then glides back to its resting angle.</summary>
public sealed class RotationController : Component
{
    private const int KeptSamples = 4;

    private readonly Queue<float> velocities = [];
    private Action? unsubscribe;
    private bool rotating;
    private float velocity;
    private float resetRotationTimer;
    private Quat defaultRotation;

    /// <summary>Whose drags a turntable follows.</summary>
    public enum RotationTargetType
    {
        NONE,
        KART,
        CHARACTER,
    }

    public required SceneObject rotateRoot { get; init; }

    public RotationTargetType rotationTarget { get; init; }

    public float defaultAngle { get; init; }

    public float rotateSpeed { get; init; }

    public float velocityMultiplier { get; init; } = 30;

    public float resetRotationTime { get; init; } = 2;

    /// <summary>The share of the way home that it covers each frame.</summary>
    public float resetRotationLerpValue { get; init; } = 0.1f;

    /// <summary>The share of its speed that is left after a second of coasting.</summary>
    public float rotateInertia { get; init; } = 0.3f;

    protected override void OnStart()
    {
        // Keeps the X and Z angles that the root has at start and replaces only the turn about Y.
        defaultRotation = Quat.Euler(rotateRoot.EulerAngles.X, defaultAngle, rotateRoot.EulerAngles.Z);
        unsubscribe = rotationTarget switch
        {
            RotationTargetType.KART => Follow<KartRotateHelper>(),
            RotationTargetType.CHARACTER => Follow<CharacterRotateHelper>(),
            _ => null,
        };
    }

    protected override void OnDestroyed() => unsubscribe?.Invoke();

    protected override void OnLateFrame()
    {
        if (rotating)
        {
            return;
        }

        // Every OnRotate sets this back to 0, so it measures the time since the last drag
        // movement.
        resetRotationTimer += Clock.Delta;
        if (resetRotationTimer < resetRotationTime)
        {
            // The power makes the slowing independent of the frame rate: at 0.3, one frame of a
            // second leaves 0.3 of the speed, and so do two frames of half a second.
            velocity *= MathF.Pow(rotateInertia, Clock.Delta);
            rotateRoot.Rotate(Vec3.Down, Clock.Delta * velocity);
        }
        else
        {
            // At 0.1, 90 degrees left become 81 and then 72.9, so the glide slows as it nears
            // home.
            rotateRoot.Rotation = Quat.Slerp(rotateRoot.Rotation, defaultRotation, resetRotationLerpValue);
        }
    }

    /// <summary>
    /// Returns the action that undoes the subscription. Static events of a generic class are
    /// separate for each T, so kart drags do not reach a turntable that follows the driver.
    /// </summary>
    private Action Follow<T>()
        where T : RotateHelper<T>
    {
        RotateHelper<T>.OnBeginDrag += OnBeginDrag;
        RotateHelper<T>.OnDrag += OnRotate;
        RotateHelper<T>.OnDragEnd += OnEndDrag;
        return () =>
        {
            RotateHelper<T>.OnBeginDrag -= OnBeginDrag;
            RotateHelper<T>.OnDrag -= OnRotate;
            RotateHelper<T>.OnDragEnd -= OnEndDrag;
        };
    }

    /// <summary>
    /// Drops the speeds of the previous drag. Coasting goes on until the first OnRotate, so a press
    /// without movement stops it only on release, when the empty queue gives speed 0.
    /// </summary>
    private void OnBeginDrag() => velocities.Clear();

    private void OnRotate(float amount)
    {
        float degrees = rotateSpeed * amount * Clock.Delta;
        (resetRotationTimer, rotating) = (0, true);
        // Turns the step of one call into a speed for coasting: at the default of 30, a step of 2
        // degrees counts as 60 a second. Only the latest four are kept, so the release follows the
        // end of the drag.
        velocities.Enqueue(degrees * velocityMultiplier);
        if (velocities.Count > KeptSamples)
        {
            velocities.Dequeue();
        }

        rotateRoot.Rotate(Vec3.Down, degrees);
    }

    /// <summary>
    /// Average throws on an empty sequence, so DefaultIfEmpty supplies a 0 for a drag that never
    /// moved.
    /// </summary>
    private void OnEndDrag() => (velocity, rotating) = (velocities.DefaultIfEmpty().Average(), false);
}
