/*
 * Lays out the cells of one text. Parse fills them, Arrange or Fit places them in lines at a given
 * size, and Cut may then trim the result to a box, so the calls go in that order. AddLine writes
 * each cell's X and Commit records the line and grows the total width and height. Arranging again
 * reuses the parsed cells, which lets Fit try several sizes cheaply.
 */
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Text;

/// <summary>Breaks parsed characters into lines, and shrinks or cuts them to fit a box.</summary>
internal sealed class TextBlock
{
    /// <summary>
    /// Absorbs rounding, so text measured at exactly the box's size still fits.
    /// </summary>
    private const float Slack = 0.01f;
    private const float ShrinkStep = 0.95f;

    private readonly List<TextCell> cells = [];
    private readonly List<TextLine> lines = [];

    /// <summary>
    /// The span looks straight into the list, so writes change the cells, and it must not be held
    /// across a Parse.
    /// </summary>
    public Span<TextCell> Cells => CollectionsMarshal.AsSpan(cells);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The font size of the last arrangement.</summary>
    public float Size { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    public bool IsCut { get; private set; }

    public bool InCapitals { get; set; }

    /// <summary>Extra room after each character, in ems.</summary>
    public float Tracking { get; set; }

    public void Parse(ReadOnlySpan<char> text, bool readTags, Font font, float size) =>
        Markup.Parse(text, readTags, InCapitals, font, size, cells);

    public void Arrange(float size, float wrapWidth)
    {
        lines.Clear();
        (Size, Width, Height, IsCut) = (size, 0, 0, false);
        // Running up to and including Count gives empty text one line, and text ending in a line
        // break a last empty one.
        for (int first = 0; first <= cells.Count;)
        {
            first = AddLine(first, wrapWidth);
        }
    }

    public void Fit(Vec2 box, float size, float minSize, bool wrap)
    {
        Arrange(size, wrap ? box.X : float.MaxValue);
        // Each try is 5% smaller, such as 30, 28.5, 27.1, and the last is exactly minSize, whether
        // or not it fits.
        while (Size > minSize && (Width > box.X + Slack || IsTallerThan(box.Y)))
        {
            Arrange(MathF.Max(minSize, Size * ShrinkStep), wrap ? box.X : float.MaxValue);
        }
    }

    /// <summary>Drops what does not fit, and ends the last line that does with an ellipsis.</summary>
    public void Cut(Vec2 box, Font font)
    {
        bool droppedLines = false;
        // At least one line stays, even in a box too low for it.
        while (lines.Count > 1 && IsTallerThan(box.Y))
        {
            // Takes back just what Commit added for this line.
            Height -= lines[^1].Scale * Size * Font.LineHeight;
            lines.RemoveAt(lines.Count - 1);
            droppedLines = true;
        }

        var line = lines[^1];
        if (line.Count == 0 || (!droppedLines && line.Width <= box.X + Slack))
        {
            return;
        }

        var ellipsis = font.GlyphFor('…');
        int last = line.First + line.Count - 1;
        // Steps back until the ellipsis fits in place of a character; the line's first cell is
        // replaced even if it does not.
        while (last > line.First && cells[last].X + ellipsis.Advance * Size > box.X)
        {
            last--;
        }

        IsCut = true;
        // This overwrites the parsed cell, so the full text only returns with another Parse.
        Cells[last].Glyph = ellipsis;
        lines[^1] = line with { Count = last - line.First + 1, Width = cells[last].X + ellipsis.Advance * Size };
    }

    // The room above the capitals and below the descenders may hang out of the box.
    private bool IsTallerThan(float height) => Height - (Font.LineHeight - 1) * Size > height + Slack;

    /// <summary>Returns the index at which the next line starts.</summary>
    private int AddLine(int first, float wrapWidth)
    {
        var all = Cells;
        float pen = 0;
        float scale = 0;
        int lastSpace = -1;
        int end = first;
        for (; end < all.Length && all[end].CodePoint != '\n'; end++)
        {
            ref var cell = ref all[end];
            cell.X = pen;
            float advance = (cell.Glyph.Advance + Tracking) * cell.Scale * Size;
            // A space never causes a break itself, so it may hang past the wrap width.
            if (cell.CodePoint == ' ')
            {
                // The last space is where an overflowing word will be split off.
                lastSpace = end;
            }
            else if (pen + advance > wrapWidth + Slack && end > first)
            {
                // Breaking at a space leaves it out of the width and the next line; a word with no
                // space before it is split where it overflows.
                int breakAt = lastSpace > first ? lastSpace : end;
                Commit(first, breakAt, all[breakAt].X, scale);
                return lastSpace > first ? breakAt + 1 : breakAt;
            }

            pen += advance;
            scale = MathF.Max(scale, cell.Scale);
        }

        // An empty line has no characters to take a scale from, so it gets the height of normal
        // text.
        Commit(first, end, pen, end == first ? 1 : scale);
        // Skips the line break, or steps past Count at the end of the text, which ends Arrange's
        // loop.
        return end + 1;
    }

    private void Commit(int first, int end, float width, float scale)
    {
        lines.Add(new TextLine(first, end - first, width, scale));
        Width = MathF.Max(Width, width);
        Height += scale * Size * Font.LineHeight;
    }
}
