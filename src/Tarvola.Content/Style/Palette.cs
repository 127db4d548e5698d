namespace Tarvola.Content.Style;

/// <summary>The game's colours. Yellow is a screen's one main action, green buys and confirms, blue navigates, red closes.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x171B3A);
    public static readonly Color Navy = Color.Hex(0x232E78);
    public static readonly Color Blue = Color.Hex(0x2F6BFF);
    public static readonly Color Sky = Color.Hex(0x58C4FF);
    public static readonly Color Yellow = Color.Hex(0xFFC727);
    public static readonly Color Orange = Color.Hex(0xFF7A1A);
    public static readonly Color Green = Color.Hex(0x39C96B);
    public static readonly Color Red = Color.Hex(0xF0453A);
    public static readonly Color Purple = Color.Hex(0x8B5CF6);
    public static readonly Color Paper = Color.Hex(0xF4F7FF);

    public static readonly Color Pink = Color.Hex(0xFF5FC8);
    public static readonly Color Wood = Color.Hex(0xC9772E);
    public static readonly Color Steel = Color.Hex(0xB4C2E4);

    /// <summary>Cards and rows that stand on a navy panel.</summary>
    public static readonly Color Slate = Color.Hex(0x3A4AA8);

    /// <summary>Secondary text.</summary>
    public static readonly Color Mist = Color.Hex(0xB3C0F5);

    extension(Color color)
    {
        public Color Lighter(float amount = 0.3f) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

        /// <summary>Darker and richer at once, so that yellow deepens towards orange rather than mud.</summary>
        public Color Deeper(float amount = 1)
        {
            float Deepen(float channel) => MathF.Pow(channel, 1 + 0.55f * amount) * (1 - 0.2f * amount);
            return new Color(Deepen(color.R), Deepen(color.G), Deepen(color.B), color.A);
        }
    }
}
