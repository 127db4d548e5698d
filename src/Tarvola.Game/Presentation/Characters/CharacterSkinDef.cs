namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public sealed class CharacterSkinDef : Definition;
