namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
/// <summary>Seats and animates the driver.</summary>
public sealed class KartCharacterController : Component
{
    public SceneObject? characterRoot;

    public void SpawnCharacter(CharacterDef? character, bool isMe)
    {
    }

    public void UpdateCharacter()
    {
    }

    public void ManualLateUpdate()
    {
    }
}
