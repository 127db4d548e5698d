/*
 * Describes a character's outfit and keeps its slots consistent when an item is swapped. Both
 * change methods find the slot with IndexOf, which passes over empty entries and gives -1 for a
 * missing slot. Pieces can also force a piece into another slot, so ChangePiece may add or remove
 * a second entry.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Characters.Building;

namespace Tarvola.Game.Presentation.Characters.Looks;

/// <summary>One character: a rig, a skin and what it wears. The lists may hold empty entries.</summary>
public sealed class CharacterDef : Definition
{
    public enum Gender
    {
        MALE,
        FEMALE,
    }

    public Gender gender { get; init; }

    public string characterName { get; init; } = "";

    public required CharacterSkinDef characterSkinDef { get; set; }

    public required Template characterRig { get; init; }

    public List<CharacterPieceDef?> characterPieceDefs { get; set; } = [];

    public List<AccessoryDef?> accessoryDefs { get; set; } = [];

    public IEnumerable<CharacterPieceDef> Pieces => characterPieceDefs.OfType<CharacterPieceDef>();

    public IEnumerable<AccessoryDef> Accessories => accessoryDefs.OfType<AccessoryDef>();

    /// <summary>Replaces the piece of the same slot. A slot that the character lacks is not added.</summary>
    public void ChangePiece(CharacterPieceDef piece)
    {
        int index = IndexOf(piece.type);
        if (index < 0)
        {
            return;
        }

        CharacterPieceDef? freed = characterPieceDefs[index]!.forcedPiece;
        characterPieceDefs[index] = piece;
        // The old piece may have kept another slot out of the list. If it forced LEGS and no LEGS
        // entry exists, the first unlocked one is added.
        if (freed is not null && IndexOf(freed.type) < 0)
        {
            characterPieceDefs.Add(CharacterBuilder.Instance.GetFirstUnlockedPiece(freed.type.ToString()));
        }

        // The forced piece is built with its owner, so the slot's own entry goes. This comes last,
        // so that it also removes an entry just added above.
        if (piece.forcedPiece is { } forced && IndexOf(forced.type) is >= 0 and int displaced)
        {
            characterPieceDefs.RemoveAt(displaced);
        }
    }

    public void ChangeAccessory(AccessoryDef accessory)
    {
        if (IndexOf(accessory.type) is >= 0 and int index)
        {
            accessoryDefs[index] = accessory;
        }
        else
        {
            accessoryDefs.Add(accessory);
        }
    }

    internal int IndexOf(CharacterPieceType slot) => characterPieceDefs.FindIndex(piece => piece?.type == slot);

    internal int IndexOf(AccessoryType slot) => accessoryDefs.FindIndex(accessory => accessory?.type == slot);
}
