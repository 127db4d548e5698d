namespace Tarvola.Game.Race.Flow;

/// <summary>The starting grid: its children are the slots, front first.</summary>
public sealed class SpawnManager : Component
{
    public readonly List<SceneObject> spawnPoints = [];

    /// <summary>The slot for racing alone; between the two front slots unless the track names one.</summary>
    public SceneObject? timeTrialSpawn;

    public static SpawnManager Instance { get; private set; } = null!;

    public void GetSpawnPoints()
    {
        if (spawnPoints.Count > 0)
        {
            return;
        }

        spawnPoints.AddRange(Owner.Children);
        if (timeTrialSpawn is null)
        {
            timeTrialSpawn = new SceneObject("TimeTrialSpawn");
            timeTrialSpawn.SetParent(Owner, keepWorldPose: false);
            timeTrialSpawn.Position = Vec3.Lerp(spawnPoints[0].Position, spawnPoints[1].Position, 0.5f);
            timeTrialSpawn.Rotation = spawnPoints[0].Rotation;
        }
    }

    public SceneObject GetSpawnPoint(int index)
    {
        GetSpawnPoints();
        bool isAlone = GameManager.gameType == GameType.TIME_TRIAL || GameManager.gameType.IsChallenge();
        return isAlone ? timeTrialSpawn! : spawnPoints[Math.Clamp(index, 0, spawnPoints.Count - 1)];
    }

    protected override void OnWake() => Instance = this;

    protected override void OnStart() => GetSpawnPoints();
}
