/*
 * Makes the wardrobe's definitions from art: pieces that are skinned to the rig, accessories that
 * hang on the head, and skins that are only colours. Names are built as slot, underscore and id,
 * and the same names are used to find items, textures and icons. Models, textures and icons are
 * passed on as functions, so making a definition costs little. One maker should serve a whole
 * wardrobe, because it holds the running order number and the plain textures that items without a
 * print share.
 */
using Tarvola.Content.Characters.Faces;
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Characters.Rigging;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Content.Characters;

/// <summary>Turns art into definitions and registers its textures. Nothing is modelled or painted until it is first worn.</summary>
internal sealed class LookItemMaker
{
    private const string TextureFolder = "Characters/Textures/";

    /// <summary>
    /// These initialisers register the two plain textures as soon as a maker is constructed, under
    /// names that are the same for each maker.
    /// </summary>
    private readonly string plainColors = AddTexture("Plain", () => Fabric.Colors(null));
    private readonly string plainMask = AddTexture("PlainMask", () => Fabric.Mask());
    /// <summary>
    /// Counts items of all kinds together. The first one made gets order number 0, so the order of
    /// the calls decides the order numbers.
    /// </summary>
    private int made;

    /// <summary>
    /// The result is named after slot and id, as in "HAIR_AFRO", which is the form CharacterLooks
    /// searches for. Only a PLAIN rarity makes the piece unlocked from the start.
    /// </summary>
    public CharacterPieceDef Piece(CharacterPieceType slot, string id, string title, SkinRarity rarity, PieceArt art, int weight = 1)
    {
        string name = $"{slot}_{id}";
        string colors = ColorsOf(name, art.Print);
        // Art without a skin mask shares the plain one instead of registering a texture of its
        // own.
        string mask = art.SkinMask is null ? plainMask : AddTexture(name + "Mask", () => Fabric.Mask(art.SkinMask));
        var piece = new CharacterPieceDef
        {
            Name = name,
            type = slot,
            friendlyName = title,
            rarity = rarity,
            alwaysUnlocked = rarity == SkinRarity.PLAIN,
            probabilityCount = weight,
            orderNumber = made++,
            characterPieceData = new CharacterPieceData(Mounted(name, art.Model), colors, mask),
            underHatData = art.UnderHat is null ? null : new CharacterPieceData(Mounted(name, art.UnderHat), colors, mask),
        };
        // Set after construction because the function needs the finished piece. It also has to
        // wait until it is used, since LookIcons may search the wardrobe for this very item, which
        // is not listed there yet.
        piece.Icon = new(() => art.Icon ?? LookIcons.Of(piece));
        return piece;
    }

    /// <summary>
    /// Builds on Worn, which fills in the common fields, and then adds the rules for hair and other
    /// headwear. Accessories always use the plain mask.
    /// </summary>
    public AccessoryDef Accessory(
        AccessoryType slot, string id, string title, SkinRarity rarity, AccessoryArt art, int weight = 1, bool enclosesHead = false)
    {
        string name = $"{slot}_{id}";
        var data =
            new AccessoryData(() => art.Model().ToMesh(name)) { textureName = ColorsOf(name, art.Print), maskTextureName = plainMask };
        AccessoryDef accessory = Worn(slot, id, title, rarity, data, weight);
        // An accessory that encloses the head hides hair and headwear altogether. It therefore
        // needs no adjustment for big hair, which only the remaining hats get.
        if (enclosesHead)
        {
            accessory.hidePieceTypes.Add(CharacterPieceType.HAIR);
            accessory.hideaccessoryTypes.Add(AccessoryType.HEADWEAR);
        }
        else if (accessory.IsHat)
        {
            accessory.overrideSettings.Add(OnTopOfTheAfro());
        }

        return accessory;
    }

    /// <summary>
    /// The patch of mesh is the same for all eyes. Styles differ only in the sheet, which has one
    /// cell for each expression.
    /// </summary>
    public AccessoryDef Eyes(string id, string title, EyeStyle style) =>
        FacePart(AccessoryType.EYES, id, title, CharacterNames.EyeMesh, FaceSheet.EyePatch,
            () => FaceSheet.Paint<EyeExpressionType>(style.Paint));

    public AccessoryDef Mouth(string id, string title, MouthStyle style) => FacePart(
        AccessoryType.MOUTH, id, title, CharacterNames.MouthMesh, FaceSheet.MouthPatch, () =>
            FaceSheet.Paint<MouthExpressionType>(style.Paint));

    /// <summary>The menu cannot take an accessory off, so each slot has one that is never built.</summary>
    public AccessoryDef Nothing(AccessoryType slot, string title, int weight = 1) => new()
    {
        Name = $"{slot}_NONE",
        type = slot,
        friendlyName = title,
        alwaysUnlocked = true,
        probabilityCount = weight,
        orderNumber = made++,
        Icon = new(() => LookIcons.Nothing),
    };

    /// <summary>
    /// A skin has no mesh or texture. All skins share one white icon, which the menu tints.
    /// </summary>
    public CharacterSkinDef Skin(string id, string title, SkinRarity rarity, uint light, uint dark, int weight = 1) => new()
    {
        Name = $"SKIN_{id}",
        friendlyName = title,
        rarity = rarity,
        alwaysUnlocked = rarity == SkinRarity.PLAIN,
        probabilityCount = weight,
        orderNumber = made++,
        skinColor = Color.Hex(light),
        darkTonesColor = Color.Hex(dark),
        minValue = 0.5f,
        Icon = new(() => LookIcons.BlankFace),
    };

    /// <summary>
    /// Registers the paint function and returns the full asset path, which definitions store in
    /// place of the texture. It must stay static, as the field initialisers above call it.
    /// </summary>
    private static string AddTexture(string name, Func<Texture> paint)
    {
        Assets.Add(TextureFolder + name, paint);
        return TextureFolder + name;
    }

    /// <summary>
    /// The Lazy sits outside the template's function, so the mesh is built at the first use and
    /// then shared by all figures made from this template.
    /// </summary>
    private static Template Mounted(string name, Func<SkinnedModel> model)
    {
        var mesh = new Lazy<Mesh>(() => model().ToMesh(name));
        return new Template(name, () => SkinnedModel.Mounted(mesh.Value));
    }

    /// <summary>
    /// Lifts a hat by 0.15 and enlarges it by 2% while the afro is worn. The id must match the name
    /// that Piece gives that hair, and the position replaces the one set in Worn, so it starts from
    /// Skull.Centre again.
    /// </summary>
    private static AccessoryOverrideSetting OnTopOfTheAfro() => new()
    {
        pieceType = CharacterPieceType.HAIR,
        pieceID = "HAIR_AFRO",
        tPosition = Skull.Centre + new Vec3(0f, 0.15f, 0f),
        tScale = Vec3.One * 1.02f,
    };

    private string ColorsOf(string name, Action<Painter>? print) =>
        print is null ? plainColors : AddTexture(name, () => Fabric.Colors(print));

    /// <summary>
    /// Face parts are always PLAIN, so they are unlocked from the start. The mesh gets the fixed
    /// name passed in, not that of the item.
    /// </summary>
    private AccessoryDef FacePart(
        AccessoryType slot, string id, string title, string meshName, Func<MeshBuilder> patch, Func<Texture> sheet)
    {
        var data = new AccessoryData(() => patch().ToMesh(meshName)) { textureName = AddTexture($"{slot}_{id}", sheet) };
        return Worn(slot, id, title, SkinRarity.PLAIN, data, weight: 1);
    }

    /// <summary>
    /// Hangs the accessory on the head bone, moved to the centre of the skull at full size. This is
    /// why the models are built around that centre and not around the bone.
    /// </summary>
    private AccessoryDef Worn(AccessoryType slot, string id, string title, SkinRarity rarity, AccessoryData data, int weight)
    {
        var accessory = new AccessoryDef
        {
            Name = $"{slot}_{id}",
            type = slot,
            friendlyName = title,
            rarity = rarity,
            alwaysUnlocked = rarity == SkinRarity.PLAIN,
            probabilityCount = weight,
            orderNumber = made++,
            accessoryData = data,
            location = Rig.Head.Name,
            tPosition = Skull.Centre,
            tScale = Vec3.One,
        };
        accessory.Icon = new(() => LookIcons.Of(accessory));
        return accessory;
    }
}
