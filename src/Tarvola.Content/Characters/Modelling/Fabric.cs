using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Characters.Modelling;

/// <summary>
/// The layout that the textures of all pieces share: a print above, and below it a white swatch for dyed shapes and a swatch of skin.
/// A print is 240 by 120 units and wraps once round a shape, with the front at x = 60 and the back at x = 180.
/// </summary>
public static class Fabric
{
    public const float Front = 60f;
    public const float Back = 180f;

    private const int Width = 360;
    private const int Height = 240;

    private static readonly Rect PrintArea = new(0.012f, 0.28f, 0.976f, 0.705f);
    private static readonly Vec2 WhiteSwatch = new(0.25f, 0.11f);
    private static readonly Vec2 SkinSwatch = new(0.75f, 0.11f);

    /// <summary>All of a print.</summary>
    public static Figure Cloth { get; } = Figure.Box(0, 0, 240, 120);

    /// <summary>A stripe all the way round.</summary>
    public static Figure Band(float y, float height) => Figure.Box(0, y, 240, height);

    public static Texture Colors(Action<Painter>? print) => Painter.Paint(
        Width, Height, p => Printed(p.Fill(Figure.Box(0, 0, Width, Height), Color.White), print), TextureWrap.Clamp);

    /// <summary>White marks skin: the swatch, and whatever the print paints white.</summary>
    public static Texture Mask(Action<Painter>? print = null) => Painter.Paint(
        Width,
        Height,
        p => Printed(
            p.Fill(Figure.Box(0, 0, Width, Height), Color.Black).Fill(Figure.Box(Width / 2, 180, Width / 2, 60), Color.White), print),
        TextureWrap.Clamp);

    public static MeshBuilder Dyed(this MeshBuilder shape, Color color) => shape.Mapped(_ => WhiteSwatch).Painted(color);

    /// <summary>Dyed, and deeper towards its foot.</summary>
    public static MeshBuilder Dipped(this MeshBuilder shape, Color color) =>
        shape.Mapped(_ => WhiteSwatch).Graded(color.Deeper(0.7f), color);

    /// <summary>In the wearer's skin colour.</summary>
    public static MeshBuilder Bare(this MeshBuilder shape) => shape.Mapped(_ => SkinSwatch);

    /// <summary>Shows the print by the shape's own texture coordinates.</summary>
    public static MeshBuilder Printed(this MeshBuilder shape) => shape.Mapped(PrintArea);

    /// <summary>Shows the print on a shape of revolution, stretched evenly from its foot to its top.</summary>
    public static MeshBuilder PrintedUpright(this MeshBuilder shape)
    {
        Bounds box = shape.Bounds;
        return shape.Mapped(vertex => vertex.Uv with { Y = Scalar.InverseLerp(box.Min.Y, box.Max.Y, vertex.Position.Y) }).Printed();
    }

    private static void Printed(Painter p, Action<Painter>? print)
    {
        if (print is not null)
        {
            p.Inside(Figure.Box(0, 0, Width, 180), area => area.Stamp(new Sprite("print", 240, 120, print), Width / 2, 90, Width));
        }
    }
}
