namespace Tarvola.Game.Progression.Emotes;

// TODO: placeholder
public sealed class EmoteManager : SceneSingleton<EmoteManager>
{
    public void SetPlayers(IReadOnlyList<Player?> players, IReadOnlyList<SceneObject?> characters, Camera camera)
    {
    }
}
