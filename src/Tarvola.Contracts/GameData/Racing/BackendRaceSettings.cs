namespace Tarvola.Contracts.GameData.Racing;

/// <summary>The timing of a race start, in seconds.</summary>
public sealed class BackendRaceSettings
{
    public int CountdownTime { get; set; }

    public int IntroTime { get; set; }

    public int AllowSceneLoadTime { get; set; }
}
