using SkiaSharp;
using Tarvola.Engine.Text;

namespace Tarvola.Engine.Painting;

/// <summary>An immutable vector shape. Figures join with <c>+</c>, cut with <c>-</c> and intersect with <c>&amp;</c>.</summary>
public sealed class Figure
{
    private Figure(SKPath contour) => Contour = contour;

    /// <summary>The bounding box; its Y is the top, as y runs down.</summary>
    public Rect Bounds => Contour.TightBounds is var box ? new Rect(box.Left, box.Top, box.Width, box.Height) : default;

    internal SKPath Contour { get; }

    public static Figure operator +(Figure a, Figure b) => a.Combine(b, SKPathOp.Union);

    public static Figure operator -(Figure a, Figure b) => a.Combine(b, SKPathOp.Difference);

    public static Figure operator &(Figure a, Figure b) => a.Combine(b, SKPathOp.Intersect);

    /// <summary>A figure from SVG path data, such as <c>"M8 8 L56 8 Q56 56 32 56 Z"</c>.</summary>
    public static Figure Path(string data) => new(SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Bad path data: {data}"));

    public static Figure Circle(float x, float y, float radius) => Ellipse(x, y, radius, radius);

    public static Figure Ellipse(float x, float y, float radiusX, float radiusY) =>
        Build(path => path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));

    public static Figure Box(float x, float y, float width, float height, float radius = 0) =>
        Build(path => path.AddRoundRect(SKRect.Create(x, y, width, height), radius, radius));

    /// <summary>A closed figure through x, y pairs.</summary>
    public static Figure Polygon(params float[] points) =>
        Build(path => path.AddPoly([.. points.Chunk(2).Select(point => new SKPoint(point[0], point[1]))]));

    /// <summary>A star with one tip pointing up.</summary>
    public static Figure Star(float x, float y, float outerRadius, float innerRadius, int tips = 5) =>
        Polygon([.. Enumerable.Range(0, tips * 2).SelectMany(corner =>
        {
            float radius = corner % 2 == 0 ? outerRadius : innerRadius;
            var (sin, cos) = MathF.SinCos(corner * MathF.PI / tips);
            return new[] { x + sin * radius, y - cos * radius };
        })]);

    /// <summary>Bold letters centred on a point.</summary>
    public static Figure Letters(string text, float x, float y, float size, bool slanted = false)
    {
        using var font = new SKFont(Font.Bold.Typeface, size, skewX: slanted ? -0.158f : 0);
        var letters = new Figure(font.GetTextPath(text));
        return letters.Moved(x - letters.Contour.TightBounds.MidX, y + size * Font.CapHeight / 2);
    }

    /// <summary>The area that a round pen covers when it follows this figure.</summary>
    public Figure Stroked(float width)
    {
        using var pen = Painter.Pen(width);
        var covered = pen.GetFillPath(Contour, 8) ?? new SKPath();
        return new Figure(covered.Simplify() ?? covered);
    }

    /// <summary>The figure fattened (or, if negative, thinned) on every side. Fattening rounds its corners.</summary>
    public Figure Grown(float amount) => amount >= 0 ? this + Stroked(amount * 2) : this - Stroked(-amount * 2);

    public Figure Rounded(float radius)
    {
        using var pen = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        return new Figure(pen.GetFillPath(Contour) ?? Contour);
    }

    public Figure Moved(float x, float y) => Transformed(SKMatrix.CreateTranslation(x, y));

    /// <summary>Turned clockwise about a point.</summary>
    public Figure Turned(float degrees, float x, float y) => Transformed(SKMatrix.CreateRotationDegrees(degrees, x, y));

    public Figure Scaled(float factor, float x, float y) => Transformed(SKMatrix.CreateScale(factor, factor, x, y));

    /// <summary>Reflected in the vertical line at x.</summary>
    public Figure Flipped(float x) => Transformed(SKMatrix.CreateScale(-1, 1, x, 0));

    /// <summary>The figure together with its reflection in the vertical line at x.</summary>
    public Figure Mirrored(float x) => this + Flipped(x);

    /// <summary>Copies spread evenly around a point.</summary>
    public Figure Around(int count, float x, float y) =>
        Enumerable.Range(0, count).Select(i => Turned(360f * i / count, x, y)).Aggregate((all, copy) => all + copy);

    private static Figure Build(Action<SKPath> trace)
    {
        var path = new SKPath();
        trace(path);
        return new Figure(path);
    }

    private Figure Transformed(SKMatrix matrix) => Build(path => Contour.Transform(matrix, path));

    private Figure Combine(Figure other, SKPathOp operation) => new(Contour.Op(other.Contour, operation) ?? Contour);
}
