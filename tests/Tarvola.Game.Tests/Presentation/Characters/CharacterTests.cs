/*
 * Checks how a character look is recorded, read back, built into a scene object, edited and
 * animated. Each test starts from a look, either the default or one with named items swapped in,
 * then passes it to the record helper or to the shared builder. Results are judged by what can be
 * observed: item names, slots, meshes, materials and texture coordinates. xUnit makes a new
 * instance per test, so the constructor resets the game loop and registers the catalog before each
 * one.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Content.Characters;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;

namespace Tarvola.Game.Tests.Presentation.Characters;

public sealed class CharacterTests
{
    private readonly CharacterBuilder builder;

    public CharacterTests()
    {
        GameLoop.Reset();
        CharacterCatalog.Register();
        // The assignment inside With gives the scene and the field the same builder instance.
        World.Spawn(new SceneObject("Builder").With(builder = CharacterCatalog.Builder()));
    }

    [Fact]
    public void ALookSurvivesItsRecord()
    {
        JObject record = PlayerDataHelper.GetCharacterJson(CharacterLooks.Of("SKIN_MINT", "HAIR_AFRO", "MASK_SHADES", "EYES_BOLD"));
        Assert.Equal(("HAIR_AFRO", "SKIN_MINT"), ((string?)record["HAIR"], (string?)record["SKIN"]));
        // Looks are compared through their serialised text, so the reloaded look must write the
        // same record again.
        Assert.Equal(record.ToString(), PlayerDataHelper.GetCharacterJson(PlayerDataHelper.LoadCharacter(record)).ToString());
    }

    [Fact]
    public void WhatAPeerGotWrongCountsAsUnknown()
    {
        // Only MOUTH is usable: the others hold another slot's item, wrong letter case, a number,
        // an unknown name or an object, while FEET, HANDS and EYES are absent.
        var record = JObject.Parse("""
            { "HEAD": "BODY_ARMOUR", "HAIR": "hair_afro", "BODY": 7, "LEGS": "../x", "MASK": "HEADWEAR_CAP",
              "MOUTH": "MOUTH_ROSY", "SKIN": {} }
            """);
        Assert.Equal(
            "HEAD_ROUND HAIR_SHORT BODY_TSHIRT LEGS_JEANS FEET_SNEAKERS HANDS_BARE MOUTH_ROSY EYES_HAZEL SKIN_PEACH",
            Worn(PlayerDataHelper.LoadCharacter(record)));

        // Unlike loading, copying fills no gaps: the default pieces the record fails to name are
        // dropped, leaving the mouth and a skin.
        CharacterDef copy = builder.GetDefaultCharacter();
        PlayerDataHelper.CopyCharacterData(copy, record);
        Assert.Equal("MOUTH_ROSY SKIN_PEACH", Worn(copy));
    }

    [Fact]
    public void EveryItemBuildsWithItsTexturesInsideItsCell()
    {
        foreach (LookItemDef item in Wardrobe.Pieces.Concat<LookItemDef>(Wardrobe.Accessories))
        {
            SceneObject soft = builder.GetSoftInstance(CharacterLooks.Of(item.Name));
            Assert.All(soft.GetAllInChildren<Renderer>(), part =>
            {
                Mesh mesh = (part as SkinnedRenderer)?.Mesh ?? ((MeshRenderer)part).Mesh!;
                Assert.True(part.Material.MainTexture!.Width > 4, $"{item} lacks a texture");
                // Coordinates outside 0 to 1 would reach into a neighbour's cell once the textures
                // share an atlas.
                Assert.True(mesh.Uvs.All(uv => uv is { X: >= 0 and <= 1, Y: >= 0 and <= 1 }), $"{mesh.Name} leaves its cell");
            });
            soft.DestroyNow();
        }
    }

    [Fact]
    public void TenPartsEachGetACellOfTheAtlas()
    {
        SceneObject figure = builder.GetFigure(CharacterLooks.Of("HELMET_VIKING", "HEADWEAR_PARTY", "MASK_SHADES", "BEARD_FULL"));
        Mesh merged = figure.FindDeep(CharacterNames.Combined)!.Require<SkinnedRenderer>().Mesh!;
        // Ten cells need a four-by-four grid, so scaling by 4 and truncating gives column and row:
        // (0.30, 0.80) falls in (1, 3). A coordinate exactly on a cell's upper edge would count as
        // the next cell.
        Assert.Equal(10, merged.Uvs.Select(uv => ((int)(uv.X * 4), (int)(uv.Y * 4))).Distinct().Count());
        Assert.Equal(3, figure.GetAllInChildren<Renderer>().Length);
        // Nine cells fit three columns, each 0.333 wide rather than an exact third.
        Assert.Equal(0.333f, CharacterAtlas.LayOut(9)[8].Width);
    }

    [Fact]
    public void AForcedPieceTakesItsSlotAndGivesItBack()
    {
        var onesie = new CharacterPieceDef
        {
            type = CharacterPieceType.BODY,
            characterPieceData = builder.GetPiece("BODY_HOODIE")!.characterPieceData,
            forcedPiece = builder.GetPiece("LEGS_SKIRT"),
        };
        CharacterDef look = builder.GetDefaultCharacter();
        look.ChangePiece(onesie);
        // The forced skirt is not listed among the worn pieces either; it only appears when the
        // look is built.
        Assert.DoesNotContain("LEGS", Worn(look));
        look.ChangePiece(builder.GetPiece("BODY_JACKET")!);
        Assert.Contains("LEGS_JEANS", Worn(look));

        // As after reading a record, which refills the slot.
        look.characterPieceDefs = [onesie, builder.GetPiece("LEGS_JEANS")];
        // Assigning the list directly bypasses ChangePiece, so the builder itself must let the
        // forced skirt win over the jeans.
        Assert.Equal(["_Armature", "BODY_HOODIE", "LEGS_SKIRT"], builder.GetSoftInstance(look).Children.Select(child => child.Name));
    }

    [Fact]
    public void ASoftInstanceIsEditedInPlace()
    {
        CharacterDef look = CharacterLooks.Of("MASK_SHADES", "HELMET_RACER", "HEADWEAR_CAP");
        SceneObject soft = builder.GetSoftInstance(look, hideShoes: true);
        var parts = soft.Require<CharacterRef>();
        // The cap gets no slot beside this helmet, and hideShoes leaves out FEET.
        Assert.Equal(
            "HEAD BODY LEGS HANDS EYES MOUTH HELMET MASK", string.Join(' ', [.. parts.pieceSlots.Keys, .. parts.accessorySlots.Keys]));

        builder.UpdateCharacterPiece(builder.GetPiece("BODY_ARMOUR")!, soft, look);
        builder.UpdateAccessoryPiece(builder.GetAccessory("MASK_BANDIT")!, soft, look);
        CharacterBuilder.UpdateColor(builder.GetCharacterSkin("SKIN_SKY")!, soft, look);
        // Still one renderer for each of the eight slots, so the swaps replaced parts instead of
        // adding them.
        Assert.Equal(8, soft.GetAllInChildren<Renderer>().Length);
        Assert.Equal("MASK_BANDIT", parts.accessorySlots[AccessoryType.MASK].Require<MeshRenderer>().Mesh!.Name);
        Assert.Equal(look.characterSkinDef.skinColor, soft.Find("BODY_ARMOUR")!.Require<Renderer>().Material.GetColor("_SkinColor"));
    }

    [Fact]
    public void AReactionLastsUntilTheNextBlink()
    {
        var face = builder.GetFigure(CharacterLooks.Rookie).Require<ExpressionController>();
        face.SetExpression(ExpressionType.Victory, setAsDefault: true);
        face.SetExpression(ExpressionType.TakingDamage, setAsDefault: false);
        // The mouth changes by shifting its texture, and does so at once, before any tick.
        Assert.Equal(new Vec2(0.5f, 0f), face.RequireInChildren<MouthExpressionAccessory>().Require<Renderer>().Material.TextureOffset);

        List<ExpressionType> shown = [];
        // 270 frames at 60 per second cover 4.5 seconds.
        for (int frame = 0; frame < 270; frame++)
        {
            GameLoop.Tick(1.0 / 60);
            shown.Add(face.currentExpressionType);
        }

        // Distinct keeps first-seen order, so this also proves the sequence: the blink ends the
        // reaction and the default follows.
        Assert.Equal([ExpressionType.TakingDamage, ExpressionType.Blink, ExpressionType.Victory], shown.Distinct());
        // About 0.08 to 0.13 seconds; a second blink of that length would exceed the range.
        Assert.InRange(shown.Count(expression => expression == ExpressionType.Blink), 5, 8);
    }

    private static string Worn(CharacterDef look) => string.Join(' ', [.. look.Pieces, .. look.Accessories, look.characterSkinDef]);
}
