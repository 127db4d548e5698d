namespace Tarvola.Engine.Scenes;

/// <summary>A registered scene. The build index is its place in the order of registration.</summary>
public sealed record Scene(string Name, int BuildIndex)
{
    public static Scene None { get; } = new("", -1);
}
