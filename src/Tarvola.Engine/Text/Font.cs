/*
 * Gives each weight one lazily loaded typeface and a cache of glyphs by code point, so a glyph is
 * built on its first request and shared afterwards.
 */
using SkiaSharp;

namespace Tarvola.Engine.Text;

/// <summary>A typeface and its glyphs. Measures are in ems; other scripts fall back to the system's fonts.</summary>
public sealed class Font
{
    internal const float CapHeight = 0.727f;
    internal const float LineHeight = 1.21f;

    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly Lazy<SKTypeface> typeface;

    private Font(string fileName) => typeface = new Lazy<SKTypeface>(() => FontPackage.Load(fileName));

    public static Font Bold { get; } = new("Inter-Bold.ttf");

    public static Font SemiBold { get; } = new("Inter-SemiBold.ttf");

    internal SKTypeface Typeface => typeface.Value;

    internal Glyph GlyphFor(int codePoint)
    {
        if (!glyphs.TryGetValue(codePoint, out var glyph))
        {
            // If no system font has the character either, the font's own typeface supplies its
            // missing-glyph shape.
            var face = Typeface.ContainsGlyph(codePoint) ? Typeface : SKFontManager.Default.MatchCharacter(codePoint) ?? Typeface;
            glyphs[codePoint] = glyph = new Glyph(face, codePoint);
        }

        return glyph;
    }
}
