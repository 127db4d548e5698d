using System.Runtime.InteropServices;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Layout;

namespace Tarvola.Engine.Ui.Visuals;

/// <summary>A label. It reads the tags of <see cref="Markup"/> unless it is literal, and is sharp at any size.</summary>
public sealed class UiText : UiGraphic, IMeasurable
{
    private readonly List<char> characters = [];
    private readonly TextBlock block = new();
    private string? text = "";
    private Settings? parsedWith;
    private Vec2? fittedTo;
    private float naturalWidth;
    private Vec2? measured;

    public string Text
    {
        get => text ??= new string(CollectionsMarshal.AsSpan(characters));
        set
        {
            SetText(value);
            text = value ?? "";
        }
    }

    public Font Font { get; set; } = Font.SemiBold;

    public float Size { get; set; } = 20;

    /// <summary>Shrinks the text, as far as <see cref="MinSize"/>, until it fits.</summary>
    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 12;

    public bool Wrap { get; set; }

    /// <summary>Ends a text that still does not fit with an ellipsis, rather than let it run over.</summary>
    public bool Ellipsis { get; set; }

    /// <summary>Shows tags as they are written: for whatever another player wrote.</summary>
    public bool IsLiteral { get; set; }

    /// <summary>Draws small letters as capitals. <see cref="Text"/> stays as it was set.</summary>
    public bool InCapitals { get; set; }

    public Corner Align { get; set; } = Corner.Center;

    /// <summary>Degrees of lean to the right.</summary>
    public float Slant { get; set; }

    /// <summary>Fattens the letters by this many ems on every side.</summary>
    public float Heft { get; set; }

    /// <summary>The outline's width in ems. With the heft it can reach about 0.17.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far, in ems, the outline is drawn out downwards, as if the letters stood off the page.</summary>
    public float Drop { get; set; }

    /// <summary>Extra room after each character, in ems.</summary>
    public float Tracking { get; set; }

    /// <summary>The size in use after shrinking to fit.</summary>
    public float FittedSize => Fitted(this.UiRect.Size).Size;

    /// <summary>The room that the letters take after shrinking to fit, before any of them gave way to an ellipsis.</summary>
    public Vec2 FittedExtent => new(Fitted(this.UiRect.Size).Width, block.Height - (Font.LineHeight - 1) * block.Size);

    /// <summary>Whether some of the text has given way to an ellipsis.</summary>
    public bool IsCut => Fitted(this.UiRect.Size).IsCut;

    internal override bool KeepsToItsArea => !Wrap || Ellipsis;

    /// <summary>Sets the text without making a string, for figures that change every frame.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (!value.SequenceEqual(CollectionsMarshal.AsSpan(characters)))
        {
            characters.Clear();
            characters.AddRange(value);
            (text, parsedWith) = (null, null);
        }
    }

    public float MeasureWidth()
    {
        Parse();
        return naturalWidth;
    }

    public float MeasureHeight(float width)
    {
        Parse();
        width = Wrap ? width : float.MaxValue;
        if (measured?.X != width)
        {
            block.Arrange(Size, width);
            (measured, fittedTo) = (new Vec2(width, block.Height), null);
        }

        return measured.Value.Y;
    }

    /// <summary>How far along a single line the character at an index starts.</summary>
    internal float OffsetOf(int index)
    {
        foreach (ref var cell in Fitted(this.UiRect.Size).Cells)
        {
            if (cell.SourceIndex >= index)
            {
                return cell.X;
            }
        }

        return block.Width;
    }

    /// <summary>The index of the gap between characters that is nearest to an offset along a single line.</summary>
    internal int IndexAt(float offset)
    {
        foreach (ref var cell in Fitted(this.UiRect.Size).Cells)
        {
            if (offset < cell.X + cell.Glyph.Advance * block.Size / 2)
            {
                return cell.SourceIndex;
            }
        }

        return characters.Count;
    }

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        Fitted(new Vec2(area.Width, area.Height));
        var outline = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        if (Drop > 0)
        {
            AddLayer(mesh, new Rect(area.X, area.Y - Drop * block.Size, area.Width, area.Height), Heft + Outline, outline);
        }

        if (Outline > 0)
        {
            AddLayer(mesh, area, Heft + Outline, outline);
        }

        AddLayer(mesh, area, Heft, null);
    }

    private void Parse()
    {
        var settings = new Settings(Font, Size, AutoSize ? MinSize : Size, Tracking, Wrap, Ellipsis, IsLiteral, InCapitals);
        if (parsedWith != settings)
        {
            (block.Tracking, block.InCapitals) = (Tracking, InCapitals);
            block.Parse(CollectionsMarshal.AsSpan(characters), !IsLiteral, Font, Size);
            block.Arrange(Size, float.MaxValue);
            (parsedWith, naturalWidth, measured, fittedTo) = (settings, block.Width, null, null);
        }
    }

    private TextBlock Fitted(Vec2 box)
    {
        Parse();
        if (fittedTo != box)
        {
            block.Parse(CollectionsMarshal.AsSpan(characters), !IsLiteral, Font, Size); // Undoes an earlier ellipsis.
            block.Fit(box, Size, AutoSize ? MinSize : Size, Wrap);
            if (Ellipsis)
            {
                block.Cut(box, Font);
            }

            fittedTo = box;
        }

        return block;
    }

    /// <summary>Draws every glyph, fattened by some ems, in one colour or else in the text's own.</summary>
    private void AddLayer(UiMesh mesh, Rect area, float fattening, Color? layerColor)
    {
        float pixelsPerUnit = mesh.PixelsPerUnit;
        float lean = MathF.Tan(Slant * Scalar.Deg2Rad);
        float top = area.YMax - (area.Height - block.Height) * (1 - Align.Fraction.Y);
        mesh.Edge = 0.5f - fattening / (2 * Glyph.Reach);
        foreach (var line in block.Lines)
        {
            float lineSize = line.Scale * block.Size;
            float left = area.X + (area.Width - line.Width) * Align.Fraction.X - lean * lineSize * Font.CapHeight / 2;
            float baseline = top - lineSize * (Font.LineHeight + Font.CapHeight) / 2;
            foreach (ref var cell in block.Cells.Slice(line.First, line.Count))
            {
                float size = cell.Scale * block.Size;

                // Tiny text must still fade out within the field's reach, or each glyph shows as a box.
                mesh.Sharpness = MathF.Max(2 * Glyph.Reach * size * pixelsPerUnit, 0.5f / MathF.Max(mesh.Edge, 0.01f));
                var color = layerColor ?? (cell.Tint is { } tint ? tint.WithAlpha(tint.A * Color.A) : Color);
                AddGlyph(mesh, cell.Glyph, new Vec2(left + cell.X, baseline), size, lean, color);
            }

            top -= lineSize * Font.LineHeight;
        }
    }

    private static void AddGlyph(UiMesh mesh, Glyph glyph, Vec2 pen, float size, float lean, Color color)
    {
        if (!glyph.IsBlank)
        {
            mesh.Use(glyph.Region);
            mesh.AddQuad(AddCorner(0, 0), AddCorner(1, 0), AddCorner(1, 1), AddCorner(0, 1));
        }

        int AddCorner(float u, float v)
        {
            float y = glyph.Quad.Y + v * glyph.Quad.Height;
            return mesh.AddVertex(pen + new Vec2(glyph.Quad.X + u * glyph.Quad.Width + lean * y, y) * size, color, new Vec2(u, v));
        }
    }

    private readonly record struct Settings(
        Font Font, float Size, float MinSize, float Tracking, bool Wrap, bool Ellipsis, bool IsLiteral, bool InCapitals);
}
