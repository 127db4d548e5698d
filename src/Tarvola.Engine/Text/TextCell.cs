namespace Tarvola.Engine.Text;

/// <summary>One character of a laid-out text.</summary>
internal struct TextCell
{
    public Glyph Glyph;
    public int CodePoint;

    /// <summary>Where the character starts in the source string.</summary>
    public int SourceIndex;

    /// <summary>Its size as a multiple of the text's own.</summary>
    public float Scale;

    /// <summary>The colour of an enclosing tag, if any.</summary>
    public Color? Tint;

    /// <summary>The pen's place along the line.</summary>
    public float X;
}
