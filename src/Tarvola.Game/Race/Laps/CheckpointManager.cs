namespace Tarvola.Game.Race.Laps;

/// <summary>The track's checkpoints: its children, in driving order, the finish line first.</summary>
public sealed class CheckpointManager : Component
{
    public const string CheckpointTag = "checkpoint";

    public readonly List<SceneObject> checkpoints = [];

    public static CheckpointManager Instance { get; private set; } = null!;

    /// <summary>The index to aim for after passing a checkpoint, or -1 when that one was not the target.</summary>
    public int CheckCheckpoint(SceneObject checkpoint, int target)
    {
        if (checkpoints.Count == 0)
        {
            return -1;
        }

        target = Math.Clamp(target, 0, checkpoints.Count - 1);
        return checkpoints[target] == checkpoint ? (target + 1) % checkpoints.Count : -1;
    }

    public bool IsFirstCheckpoint(SceneObject checkpoint) => checkpoints.Count > 0 && checkpoints[0] == checkpoint;

    protected override void OnWake()
    {
        Instance = this;
        checkpoints.AddRange(Owner.Children);
    }
}
