/*
 * Loads the catalogue of pieces, accessories, skins and whole characters on waking, and answers
 * lookups and random draws from it. InitCharacterModel picks which of two default characters
 * supplies the rig and skin for new records, so it has to run before GetCharacterDefInstance,
 * GetDefaultCharacter or GetFullyRandomCharacter. The random methods go through Draw, which weighs
 * items by probabilityCount. The flags here also steer how the soft and hard instances are built.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>Holds the catalogue of looks, and turns a <see cref="CharacterDef"/> into a figure.</summary>
public sealed partial class CharacterBuilder : SceneSingleton<CharacterBuilder>
{
    public const string CharacterFolder = "CharacterDefs_NEW";
    public const string PieceFolder = "CharacterPieceDefs_NEW";
    public const string AccessoryFolder = "AccessoryDefs_NEW";
    public const string SkinFolder = "CharacterSkinDefs";

    public required CharacterDef oldDefaultCharacter;
    public required CharacterDef newDefaultCharacter;
    public bool useNewCharacter;
    public bool forceDefaultCharacter;
    public bool forceEyesAndMouth = true;
    /// <summary>
    /// When true, eyes and mouth are merged with the rest of the figure and no ExpressionController
    /// is added.
    /// </summary>
    public bool combineEyesAndMouth;
    public bool adjustMode;
    public string characterSteerAnimatorStateName = CharacterNames.Steer;

    /// <summary>
    /// Fixes the order of the pieces in a random look, one for each slot.
    /// </summary>
    private static readonly CharacterPieceType[] RandomSlots =
    [
        CharacterPieceType.HEAD, CharacterPieceType.HAIR, CharacterPieceType.BODY,
        CharacterPieceType.LEGS, CharacterPieceType.FEET, CharacterPieceType.HANDS,
    ];

    private readonly List<CharacterDef> characterDefs = [];
    private readonly List<CharacterPieceDef> characterPieces = [];
    private readonly List<AccessoryDef> accessories = [];
    private readonly List<CharacterSkinDef> characterSkins = [];
    private CharacterDef defaultCharacter = null!;

    public bool AdjustMode { get => adjustMode; set => adjustMode = value; }

    public bool UseNewCharacter => useNewCharacter;

    public bool ForceDefaultCharacter => forceDefaultCharacter;

    public bool ForceEyesAndMouth => forceEyesAndMouth;

    /// <summary>
    /// Hands out the live list, so a caller that changes it changes the catalogue.
    /// </summary>
    public List<CharacterPieceDef> GetCharacterPieces() => characterPieces;

    public List<AccessoryDef> GetAccessories() => accessories;

    public List<CharacterSkinDef> GetCharacterSkins() => characterSkins;

    /// <summary>
    /// Names are compared exactly; the first match wins and an unknown name gives null.
    /// </summary>
    public CharacterPieceDef? GetPiece(string pieceID) => characterPieces.Find(piece => piece.Name == pieceID);

    public AccessoryDef? GetAccessory(string accessoryID) => accessories.Find(accessory => accessory.Name == accessoryID);

    public CharacterSkinDef? GetCharacterSkin(string skinID) => characterSkins.Find(skin => skin.Name == skinID);

    /// <summary>
    /// The slot is the enum member's name in the same case, such as "FEET". Among several unlocked
    /// pieces the first loaded is taken.
    /// </summary>
    public CharacterPieceDef? GetFirstUnlockedPiece(string slotType) =>
        characterPieces.Find(piece => piece.alwaysUnlocked && piece.type.ToString() == slotType);

    /// <summary>
    /// The entries are added to the new record's lists, so swapping a piece in the copy leaves the
    /// default as it was. The definitions themselves are shared.
    /// </summary>
    public CharacterDef GetDefaultCharacter()
    {
        CharacterDef copy = GetCharacterDefInstance();
        copy.characterPieceDefs.AddRange(defaultCharacter.characterPieceDefs);
        copy.accessoryDefs.AddRange(defaultCharacter.accessoryDefs);
        return copy;
    }

    /// <summary>The default rig and skin, with nothing on.</summary>
    public CharacterDef GetCharacterDefInstance() =>
        new() { characterRig = defaultCharacter.characterRig, characterSkinDef = defaultCharacter.characterSkinDef };

    public void InitCharacterModel() => defaultCharacter = useNewCharacter ? newDefaultCharacter : oldDefaultCharacter;

    /// <summary>
    /// Affects records made from now on; figures already built are not touched.
    /// </summary>
    public void ToggleCharacterModel()
    {
        useNewCharacter = !useNewCharacter;
        InitCharacterModel();
    }

    public void ToggleForceDefaultCharacter() => forceDefaultCharacter = !forceDefaultCharacter;

    public CharacterDef GetRandomCharacter() => Rng.Pick(characterDefs);

    /// <summary>A bot's look. It gains its eyes and mouth when its record is read back.</summary>
    public CharacterDef GetFullyRandomCharacter() => new()
    {
        Name = "RandomCharacter",
        characterRig = defaultCharacter.characterRig,
        characterSkinDef = GetRandomSkin(),
        characterPieceDefs = [.. RandomSlots.Select(GetRandomPiece)],
        accessoryDefs = [GetRandomAccessory(AccessoryType.HEADWEAR)],
    };

    /// <summary>
    /// Falls back to the last skin if no weight is above zero. An empty catalogue throws.
    /// </summary>
    public CharacterSkinDef GetRandomSkin() => Draw(characterSkins) ?? characterSkins[^1];

    /// <summary>
    /// Falls back to the last candidate when the draw gives nothing, so null means that the slot
    /// has no pieces at all.
    /// </summary>
    public CharacterPieceDef? GetRandomPiece(CharacterPieceType slot)
    {
        List<CharacterPieceDef> candidates = characterPieces.FindAll(piece => piece.type == slot);
        return Draw(candidates) ?? candidates.LastOrDefault();
    }

    /// <summary>
    /// Has no fallback: null stands for wearing nothing in this slot.
    /// </summary>
    public AccessoryDef? GetRandomAccessory(AccessoryType slot) => Draw(accessories.FindAll(accessory => accessory.type == slot));

    protected override void OnAwake()
    {
        InitCharacterModel();
        characterDefs.AddRange(Assets.LoadAll<CharacterDef>(CharacterFolder));
        characterPieces.AddRange(Assets.LoadAll<CharacterPieceDef>(PieceFolder));
        accessories.AddRange(Assets.LoadAll<AccessoryDef>(AccessoryFolder));
        characterSkins.AddRange(Assets.LoadAll<CharacterSkinDef>(SkinFolder));
    }

    /// <summary>
    /// Takes each weight off the roll until it drops below zero. With weights 2, 0 and 3, a roll of
    /// 1 picks the first item (1 - 2 = -1), while a roll of 2 goes 0, 0, -3 and picks the third. A
    /// weight of 0 cannot win. If the weights add up to 0, the roll is 0 and the result is null.
    /// </summary>
    private static T? Draw<T>(List<T> candidates)
        where T : LookItemDef
    {
        int roll = Rng.Range(0, Math.Max(1, candidates.Sum(item => item.probabilityCount)));
        return candidates.Find(item => (roll -= item.probabilityCount) < 0);
    }
}
