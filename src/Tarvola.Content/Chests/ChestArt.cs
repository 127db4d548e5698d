namespace Tarvola.Content.Chests;

/// <summary>Small pictures of the chest screens.</summary>
internal static class ChestArt
{
    public static Sprite Sparkle { get; } =
        new("Sparkle", 32, 32, painter => painter.Fill(Figure.Path("M16 1 Q18 14 31 16 Q18 18 16 31 Q14 18 1 16 Q14 14 16 1 Z"), Color.White));
}
