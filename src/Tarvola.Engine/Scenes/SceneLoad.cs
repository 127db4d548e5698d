namespace Tarvola.Engine.Scenes;

/// <summary>A requested load, which runs at the start of the next frame.</summary>
public sealed class SceneLoad(string sceneName, bool isAdditive)
{
    /// <summary>Raised after the scene's wakes, and also when the load has failed.</summary>
    public event Action? Completed;

    public string SceneName => sceneName;

    public bool IsAdditive => isAdditive;

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    internal void Complete(bool failed)
    {
        IsDone = true;
        Failed = failed;
        Completed?.Invoke();
    }
}
