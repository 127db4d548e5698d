using System.Globalization;
using System.Text;

namespace Tarvola.Engine.Text;

/// <summary>The tags that labels understand: color (#RRGGBB or a name), size (24, +4 or 80%) and br.</summary>
public static class Markup
{
    /// <summary>A private-use character that is drawn as an opening angle bracket but never starts a tag.</summary>
    private const char InertBracket = '\uE03C';

    private const float LargestScale = 8;

    /// <summary>Makes someone else's text safe to put inside a marked-up string, and cuts it to a length.</summary>
    public static string Literal(string? text, int maxLength = int.MaxValue)
    {
        text ??= "";
        // The ellipsis comes on top of maxLength, which counts UTF-16 units.
        return (text.Length > maxLength ? text[..maxLength] + "…" : text).Replace('<', InertBracket);
    }

    internal static void Parse(ReadOnlySpan<char> text, bool readTags, bool inCapitals, Font font, float size, List<TextCell> cells)
    {
        cells.Clear();
        var cell = new TextCell { Scale = 1 };
        for (int i = 0; i < text.Length;)
        {
            // A lone surrogate decodes to the replacement character with length 1, so the loop
            // still moves on.
            Rune.DecodeFromUtf16(text[i..], out var rune, out int length);
            cell.CodePoint = rune.Value == InertBracket ? '<' : (inCapitals ? Rune.ToUpperInvariant(rune) : rune).Value;
            cell.SourceIndex = i;
            if (readTags && rune.Value == '<' && text[i..].IndexOf('>') is > 0 and var end)
            {
                var tag = text.Slice(i + 1, end - 1);
                if (tag is "br")
                {
                    (cell.CodePoint, length) = ('\n', end + 1);
                }
                else if (TryApply(tag, size, ref cell))
                {
                    i += end + 1;
                    continue;
                }
            }

            // Control characters, line breaks among them, borrow the space's glyph so that each
            // cell has one.
            cell.Glyph = font.GlyphFor(cell.CodePoint < ' ' ? ' ' : cell.CodePoint);
            cells.Add(cell);
            i += length;
        }
    }

    private static bool TryApply(ReadOnlySpan<char> tag, float size, ref TextCell cell)
    {
        if (tag is "/color")
        {
            // Closing a tag returns to the label's own style, not to that of an outer tag; sizes
            // do the same.
            cell.Tint = null;
        }
        else if (tag is "/size")
        {
            cell.Scale = 1;
        }
        else if (tag.StartsWith("color=") && ReadColor(tag["color=".Length..].Trim('"')) is { } color)
        {
            cell.Tint = color;
        }
        else if (tag.StartsWith("size=")
            && float.TryParse(tag["size=".Length..].TrimEnd('%'), CultureInfo.InvariantCulture, out float value))
        {
            // Indexing is in range here, as an empty value has already failed to parse.
            bool isRelative = tag["size=".Length] is '+' or '-';
            // With a label size of 40, 20 gives 0.5, +4 gives 1.1 and 80% gives 0.8.
            float scale = tag[^1] == '%' ? value / 100 : value / size + (isRelative ? 1 : 0);
            // A size of zero makes the division infinite or NaN, which falls back to 1.
            cell.Scale = float.IsFinite(scale) ? Math.Clamp(scale, 0, LargestScale) : 1;
        }
        else
        {
            return tag is "b" or "/b" or "i" or "/i"; // Weight and slant belong to the label.
        }

        return true;
    }

    private static Color? ReadColor(ReadOnlySpan<char> name)
    {
        if (name is ['#', .. var digits] && digits.Length is 6 or 8 && uint.TryParse(digits, NumberStyles.HexNumber, null, out uint hex))
        {
            // Six digits get an opaque alpha: FF8000 becomes FF8000FF, the same layout as eight
            // digits.
            hex = digits.Length == 6 ? (hex << 8) | 0xFF : hex;
            return new Color((hex >> 24) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
        }

        return name switch
        {
            "white" => Color.Hex(0xFFFFFF),
            "black" => Color.Hex(0x000000),
            "grey" => Color.Hex(0x9AA3C7),
            "red" => Color.Hex(0xFF6157),
            "green" => Color.Hex(0x4BDD7E),
            "blue" => Color.Hex(0x58C4FF),
            "yellow" => Color.Hex(0xFFC727),
            "orange" => Color.Hex(0xFF7A1A),
            _ => null,
        };
    }
}
