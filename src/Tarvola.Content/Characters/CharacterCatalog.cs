namespace Tarvola.Content.Characters;

// TODO: placeholder
public static class CharacterCatalog
{
    private static readonly CharacterDef Default = new() { Name = "Default", characterRig = Rig.Template, characterSkinDef = new() { Name = "SKIN_PEACH" } };

    public static void Register()
    {
        Assets.AddAll(CharacterBuilder.CharacterFolder, [Default]);
        Assets.AddAll(CharacterBuilder.SkinFolder, [Default.characterSkinDef]);
    }

    public static CharacterBuilder Builder() => new() { oldDefaultCharacter = Default, newDefaultCharacter = Default, useNewCharacter = true };
}
