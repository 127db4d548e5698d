namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterSelector : Component
{
    public required SceneObject characterRoot;
}
