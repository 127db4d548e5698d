/*
 * Flies the camera along the paths of one randomly picked set, one after another, then eases it to
 * a fixed end view. Initpathing starts the flight, and OnLateFrame advances it through Fly until
 * the set runs out or a click or confirm ends it early. FinishPathing is the single way out: it
 * flips the two flags that OnLateFrame reads, so Settle takes over and later shows the results
 * canvas. Path points are placed through ResultsController.Instance, which must exist before a
 * flight starts.
 */
using Tarvola.Engine.Input;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Race.Results;

namespace Tarvola.Game.Presentation.Cameras;

/// <summary>Flies around the podium, then settles on the end view and shows the results. A click skips the flight.</summary>
public sealed class ResultsCameraController : SceneSingleton<ResultsCameraController>
{
    private const float SettleRate = 3f;

    public required List<CameraPathSet> cameraPathSets;
    public required SceneObject resultsCanvas;
    public required SceneObject endLookTarget;
    public required SceneObject endCameraPosition;
    public float pathTime = 3f;
    public float activateCanvasTime = 1.5f;

    private CameraPathSet? currentPathSet;
    private CameraPathHelper? currentPath;
    private int currentPathIndex;
    private Quat endRotation = Quat.Identity;
    private float pathTimer;
    private float finishTimer;

    public static event Action? PathingFinished;

    public bool usingPath { get; private set; }

    public bool finishedPathing { get; private set; }

    public static Vec3 RotatePointAroundPivot(Vec3 point, Vec3 pivot, Vec3 angles) => (Quat.Euler(angles) * (point - pivot)) + pivot;

    /// <summary>With no path to fly it goes straight to the end view, so that the results still appear.</summary>
    public void Initpathing()
    {
        currentPathSet = cameraPathSets.Count > 0 ? Rng.Pick(cameraPathSets) : null;
        FlyCurrentPath();
    }

    public void SetPath(CameraPathHelper path, float time)
    {
        usingPath = true;
        currentPath = path;
        pathTimer = 0f;
        pathTime = time;
        Owner.CutTo(GetTargetPosition(0f), GetLookTarget(0f));
    }

    public void FinishPathing()
    {
        usingPath = false;
        finishedPathing = true;
        // Aimed from the end position, not from where the camera is now, so the target stays right
        // while Settle moves it there.
        endRotation = endCameraPosition.RotationTowards(endLookTarget.Position);
        PathingFinished?.Invoke();
    }

    public Vec3 GetTargetPosition(float t)
    {
        ResultsController results = ResultsController.Instance;
        // Path points are relative to the environment; the turn about the results object comes
        // after that shift, as its pivot is a world position.
        Vec3 point = (currentPath?.GetPosition(t) ?? Vec3.Zero) + results.Environment.Position;
        return RotatePointAroundPivot(point, results.Owner.Position, results.podiumRotation);
    }

    /// <summary>Not turned with the podium, so look splines belong on its vertical axis.</summary>
    public Vec3 GetLookTarget(float t) => (currentPath?.GetLookTarget(t) ?? Vec3.Zero) + ResultsController.Instance.Environment.Position;

    protected override bool DontDestroy() => false;

    protected override void OnLateFrame()
    {
        if (!finishedPathing && (Controls.WasPointerPressed || Controls.WasPressed(InputAction.Confirm)))
        {
            FinishPathing();
        }

        if (usingPath)
        {
            Fly();
        }
        else if (finishedPathing)
        {
            Settle();
        }
    }

    private void FlyCurrentPath()
    {
        // An index past the last path and a missing set both give null here, so either one ends
        // the flight.
        if (currentPathSet?.cameraPaths.ElementAtOrDefault(currentPathIndex) is { } path)
        {
            SetPath(path, pathTime);
        }
        else
        {
            FinishPathing();
        }
    }

    private void Fly()
    {
        pathTimer += Clock.Delta;
        // With a pathTime of 3, 1.5 seconds give 0.5. A pathTime of zero gives infinity or NaN,
        // neither below 1, so the path ends on its first frame.
        float progress = pathTimer / pathTime;
        if (progress < 1f)
        {
            Owner.FlyTowards(GetTargetPosition(progress), GetLookTarget(progress), Clock.Delta, Clock.Delta);
            return;
        }

        currentPathIndex++;
        FlyCurrentPath();
    }

    private void Settle()
    {
        finishTimer += Clock.Delta;
        if (finishTimer >= activateCanvasTime && !resultsCanvas.IsActiveSelf)
        {
            resultsCanvas.SetActive(true);
        }

        // Covers a share of what is left each frame, about 0.05 at 60 frames a second, so the
        // camera slows as it arrives.
        Owner.Position = Vec3.Lerp(Owner.Position, endCameraPosition.Position, Clock.Delta * SettleRate);
        Owner.Rotation = Quat.Slerp(Owner.Rotation, endRotation, Clock.Delta * SettleRate);
    }
}
