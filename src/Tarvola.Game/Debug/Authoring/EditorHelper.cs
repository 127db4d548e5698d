namespace Tarvola.Game.Debug.Authoring;

/// <summary>Lets an authoring tool tell the scene that it is being played. None of ours does.</summary>
public sealed class EditorHelper : Component
{
    public static bool IsPlaying { get; set; }
}
