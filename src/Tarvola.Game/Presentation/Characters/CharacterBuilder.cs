/*
 * Answers with fixed results: blank records, a bare object named "Character", and null for lookups
 * by ID. Nothing is loaded or kept between calls.
 */
namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterBuilder : SceneSingleton<CharacterBuilder>
{
    /// <summary>
    /// False unless set in an object initializer, like the flag below.
    /// </summary>
    public bool forceDefaultCharacter { get; init; }
    public bool forceEyesAndMouth { get; init; }
    public CharacterDef GetDefaultCharacter() => new();
    public CharacterDef GetCharacterDefInstance() => new();
    public CharacterDef GetRandomCharacter() => new();
    public SceneObject GetSoftInstance(CharacterDef charDef) => new("Character");
    /// <summary>
    /// Returns the very object passed in, not a copy.
    /// </summary>
    public SceneObject GetHardInstance(CharacterDef charDef, SceneObject character) => character;
    public void UnloadCharacterTextures() { }
    public CharacterDef GetFullyRandomCharacter() => new();
    public CharacterPieceDef? GetPiece(string pieceID) => null;
    public CharacterPieceDef? GetFirstUnlockedPiece(string slotType) => null;
    public AccessoryDef? GetAccessory(string accessoryID) => null;
    public CharacterSkinDef? GetCharacterSkin(string skinID) => null;
}
