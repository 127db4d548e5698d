/*
 * Puts the wardrobe and the two ready-made characters into the asset folders named by
 * CharacterBuilder, and makes a builder whose defaults are those same two characters, so both
 * places must change together when a default is replaced.
 */
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Characters.Building;

namespace Tarvola.Content.Characters;

/// <summary>Registers the drivers and all that they can wear.</summary>
public static class CharacterCatalog
{
    public static void Register()
    {
        Assets.AddAll(CharacterBuilder.PieceFolder, Wardrobe.Pieces);
        Assets.AddAll(CharacterBuilder.AccessoryFolder, Wardrobe.Accessories);
        Assets.AddAll(CharacterBuilder.SkinFolder, Wardrobe.Skins);
        Assets.AddAll(CharacterBuilder.CharacterFolder, [CharacterLooks.Rookie, CharacterLooks.Casual]);
    }

    public static CharacterBuilder Builder() =>
        new() { oldDefaultCharacter = CharacterLooks.Casual, newDefaultCharacter = CharacterLooks.Rookie, useNewCharacter = true };
}
