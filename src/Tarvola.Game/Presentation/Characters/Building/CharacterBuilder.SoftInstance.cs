/*
 * Builds a dressed rig from a CharacterDef. GetSoftInstance takes or builds an armature, hangs it
 * under a new root with a CharacterRef, and has Dress add the pieces and accessories that are not
 * hidden. CreatePiece binds skinned meshes to the armature's bones by name, while
 * CreateAccessoryPiece hangs rigid meshes on one bone. Both record what they made in the slots of
 * the CharacterRef, which the two Update methods use to find and replace a single item. Textures
 * come from two caches that the whole builder shares.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Presentation.Characters.Building;

// A soft instance is a working rig on which every piece and accessory is still an object with its own material.
public sealed partial class CharacterBuilder
{
    private readonly CharacterTextureCache characterTextures = new();
    /// <summary>
    /// Kept apart from the other cache, so that UnloadCharacterTextures leaves the textures of
    /// separate eyes and mouths loaded.
    /// </summary>
    private readonly CharacterTextureCache characterExpressionTextures = new();

    public static void SetShaderProperties(CharacterDef charDef, Renderer renderer)
    {
        CharacterSkinDef skin = charDef.characterSkinDef;
        renderer.Material
            .SetColor("_SkinColor", skin.skinColor)
            .SetColor("_SkinColor2", skin.darkTonesColor)
            .SetFloat("_Lightness", skin.lightness)
            .SetFloat("_Saturation", skin.saturation)
            .SetFloat("_MinValue", skin.minValue)
            .SetFloat("_MaxValue", skin.maxValue);
    }

    /// <summary>
    /// The skin goes into the record first, because SetShaderProperties reads it from there.
    /// </summary>
    public static void UpdateColor(CharacterSkinDef charSkinDef, SceneObject character, CharacterDef charDef)
    {
        charDef.characterSkinDef = charSkinDef;
        foreach (Renderer renderer in character.GetAllInChildren<Renderer>(includeInactive: true))
        {
            SetShaderProperties(charDef, renderer);
        }
    }

    /// <param name="characterRig">A rig to build around, which keeps its animation; otherwise a new one is made.</param>
    public SceneObject GetSoftInstance(CharacterDef charDef, SceneObject? characterRig = null, bool hideShoes = false)
    {
        SceneObject armature = Armature(charDef, characterRig);
        SceneObject character = World.Spawn(new SceneObject("Character").With(new CharacterRef { armature = armature }));
        // Must come before Dress: accessories find the CharacterRef by climbing from their bone,
        // and the merge expects the armature to be the first child.
        armature.SetParent(character, keepWorldPose: false);
        try
        {
            Dress(charDef, character, armature, hideShoes);
            return character;
        }
        catch when (characterRig is null)
        {
            // Reached only when the rig was made here. With a caller's rig the exception passes
            // untouched, as destroying the root would take that rig along.
            character.DestroyNow();
            throw;
        }
    }

    /// <summary>
    /// Replaces the slot's entry but does not destroy an earlier piece; UpdateCharacterPiece does
    /// that beforehand.
    /// </summary>
    public void CreatePiece(CharacterDef charDef, CharacterPieceDef cDef, SceneObject character)
    {
        bool wearsHat = charDef.Accessories.Any(accessory => accessory.IsHat);
        // Under a hat the special shape is used if there is one, otherwise the ordinary one. With
        // neither, nothing is built and the slot is left as it was.
        if (((wearsHat ? cDef.underHatData : null) ?? cDef.characterPieceData) is not { } data)
        {
            return;
        }

        var parts = character.Require<CharacterRef>();
        SceneObject source = data.skinnedMesh.Build();
        SkinnedRenderer renderer = source.GetAllInChildren<SkinnedRenderer>(includeInactive: true)[0];
        renderer.Material = MaskedMaterial(data.textureName, data.maskTextureName);
        SetShaderProperties(charDef, renderer);
        // The source comes with bones of its own. Swapping them by name for those of the armature
        // lets the piece follow the character's animation, so names in the mesh and the rig must
        // agree.
        renderer.Bones = Array.ConvertAll(renderer.Bones, bone => parts.armature.FindDeep(bone.Name) ?? bone);

        SceneObject piece = renderer.Owner.OnLayer(CharacterNames.Layer);
        // Taken out of its source first, so that destroying the source below does not destroy the
        // piece as well.
        piece.SetParent(null);
        piece.SetParent(character, keepWorldPose: false);
        parts.pieceSlots[cDef.type] = piece;
        // If the renderer sits on the source's root, source and piece are the same object and must
        // be kept.
        if (source != piece)
        {
            source.DestroyNow();
        }
    }

    /// <summary>
    /// The bone must already be under a character, since the slot is recorded in the CharacterRef
    /// found above it.
    /// </summary>
    public void CreateAccessoryPiece(CharacterDef charDef, AccessoryDef aDef, SceneObject armatureChild)
    {
        if (aDef.accessoryData is not { } data)
        {
            return;
        }

        // EYES with combineEyesAndMouth off gives true: a cutout material from the expression
        // cache, without skin colours. With it on, or for HEADWEAR, the masked material is used
        // and tinted.
        bool isSeparateFace = !combineEyesAndMouth && aDef.type is AccessoryType.EYES or AccessoryType.MOUTH;
        Material material = isSeparateFace
            ? new Material(Shaders.Cutout) { MainTexture = GetCharacterExpressionTexture(data.textureName) }
            : MaskedMaterial(data.textureName, data.maskTextureName);
        var renderer = new MeshRenderer(data.mesh, material);
        if (!isSeparateFace)
        {
            SetShaderProperties(charDef, renderer);
        }

        IAccessoryPose pose = aDef.PoseOn(charDef);
        SceneObject accessory = new SceneObject(CharacterNames.Accessory).With(renderer).OnLayer(CharacterNames.Layer)
            .At(pose.tPosition).Turned(Quat.Euler(pose.tRotation)).Scaled(pose.tScale);
        // The adjuster marks the accessory, so that TakeParts leaves it out of the merge while
        // adjustMode is on.
        if (adjustMode && aDef.adjusting)
        {
            accessory.Add(new AccessoryAdjuster { accessory = aDef });
        }

        accessory.SetParent(armatureChild, keepWorldPose: false);
        armatureChild.RequireInParent<CharacterRef>().accessorySlots[aDef.type] = accessory;
    }

    /// <summary>
    /// Changes nothing unless the record lists the slot and a piece was built for it. A slot that
    /// was hidden while dressing therefore keeps its old entry in the record.
    /// </summary>
    public void UpdateCharacterPiece(CharacterPieceDef cDef, SceneObject character, CharacterDef charDef)
    {
        int index = charDef.IndexOf(cDef.type);
        if (index >= 0 && character.Require<CharacterRef>().pieceSlots.TryGetValue(cDef.type, out SceneObject? worn))
        {
            worn.DestroyNow();
            charDef.characterPieceDefs[index] = cDef;
            CreatePiece(charDef, cDef, character);
        }
    }

    /// <summary>
    /// Needs the type to be in the record, but not on the figure. The record changes even if the
    /// rig lacks the bone, in which case the old accessory goes and no new one appears.
    /// </summary>
    public void UpdateAccessoryPiece(AccessoryDef aDef, SceneObject character, CharacterDef charDef)
    {
        if (charDef.IndexOf(aDef.type) < 0)
        {
            return;
        }

        character.Require<CharacterRef>().accessorySlots.GetValueOrDefault(aDef.type)?.DestroyNow();
        charDef.ChangeAccessory(aDef);
        if (character.FindDeep(aDef.location) is { } bone)
        {
            CreateAccessoryPiece(charDef, aDef, bone);
        }
    }

    public Texture GetCharacterTexture(string name) => characterTextures.Get(name);

    public Texture GetCharacterExpressionTexture(string name) => characterExpressionTextures.Get(name);

    public void UnloadCharacterTextures() => characterTextures.Unload();

    /// <summary>
    /// Builds the definition's rig even when one is kept, to read its root transform. The kept rig
    /// takes over that position, rotation and scale, and keeps its own bones and animator.
    /// </summary>
    private static SceneObject Armature(CharacterDef charDef, SceneObject? kept)
    {
        SceneObject fresh = charDef.characterRig.Build();
        return (kept?.At(fresh.LocalPosition).Turned(fresh.LocalRotation).Scaled(fresh.LocalScale) ?? fresh).Named(CharacterNames.Armature);
    }

    /// <summary>The listed pieces with those that they force. A forced piece takes the place of the listed one of its slot.</summary>
    private static IEnumerable<CharacterPieceDef> WornPieces(CharacterDef charDef) => charDef.Pieces
        .Where(piece => !charDef.Pieces.Any(other => other != piece && other.forcedPiece?.type == piece.type))
        .SelectMany(piece => new[] { piece, piece.forcedPiece })
        .OfType<CharacterPieceDef>();

    private void Dress(CharacterDef charDef, SceneObject character, SceneObject armature, bool hideShoes)
    {
        // Gathered from all accessories before anything is built, so the order of the list does
        // not matter, and an accessory that is itself hidden still hides others.
        HashSet<CharacterPieceType> hiddenPieces = [.. charDef.Accessories.SelectMany(accessory => accessory.hidePieceTypes)];
        HashSet<AccessoryType> hiddenAccessories = [.. charDef.Accessories.SelectMany(accessory => accessory.hideaccessoryTypes)];
        if (hideShoes)
        {
            hiddenPieces.Add(CharacterPieceType.FEET);
        }

        // Filters after forced pieces are added, so a forced piece can be hidden too.
        foreach (CharacterPieceDef piece in WornPieces(charDef).Where(piece => !hiddenPieces.Contains(piece.type)))
        {
            CreatePiece(charDef, piece, character);
        }

        foreach (AccessoryDef accessory in charDef.Accessories.Where(accessory => !hiddenAccessories.Contains(accessory.type)))
        {
            if (armature.FindDeep(accessory.location) is { } bone)
            {
                CreateAccessoryPiece(charDef, accessory, bone);
            }
        }
    }

    /// <summary>
    /// An absent or empty mask name leaves the shader's mask texture unset.
    /// </summary>
    private Material MaskedMaterial(string textureName, string? maskTextureName)
    {
        var material = new Material(Shaders.CharacterMask) { MainTexture = GetCharacterTexture(textureName) };
        return string.IsNullOrEmpty(maskTextureName) ? material : material.SetTexture("_MaskTex", GetCharacterTexture(maskTextureName));
    }
}
