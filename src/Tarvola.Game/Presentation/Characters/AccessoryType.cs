namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
public enum AccessoryType { HEADWEAR, EYES, MOUTH, HELMET, MASK, BEARD, SPECIAL }
