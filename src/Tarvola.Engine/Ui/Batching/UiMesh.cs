using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;

namespace Tarvola.Engine.Ui.Batching;

/// <summary>Takes a graphic's triangles, in the graphic's own units. It is plain white until told to use a picture.</summary>
public sealed class UiMesh
{
    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    private readonly List<UiVertex> vertices = [];
    private UiDrawList target = new();
    private UiProjection projection;
    private AtlasRegion picture;
    private UiEffect effect;
    private float alpha;

    /// <summary>Window pixels for each of the graphic's units.</summary>
    public float PixelsPerUnit => projection.Scale;

    internal UiClipper Clipper { get; } = new();

    internal float Edge { get; set; }

    internal float Sharpness { get; set; }

    /// <summary>Texture coordinates from here on are fractions of this picture.</summary>
    public void Use(AtlasRegion region) => picture = region;

    /// <summary>Uses a whole texture, which can repeat.</summary>
    public void Use(Texture texture) => Use(AtlasRegion.Whole(texture));

    /// <summary>Uses a sprite, painted finely enough to be shown at the given multiple of its own size.</summary>
    public void Use(Sprite sprite, float magnification = 1)
    {
        // Animated scales count only by octaves, or a tween would paint the sprite at every size it passes through.
        float canvasDensity = 1 / UiCanvas.UnitsPerPixel;
        float octave = Math.Clamp(MathF.Floor(MathF.Log2(PixelsPerUnit / canvasDensity) + 0.7f), -1, 2);
        Use(sprite.RegionAt(magnification * canvasDensity * MathF.Pow(2, octave)));
    }

    /// <summary>Returns the vertex's index. They count from 0 for each graphic.</summary>
    public int AddVertex(Vec2 position, Color color, Vec2 uv = default)
    {
        vertices.Add(new UiVertex
        {
            Position = projection.Apply(position),
            Uv = picture.UvAt(uv),
            Tint = color.WithAlpha(color.A * alpha),
            Edge = Edge,
            Sharpness = Sharpness,
        });
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var polygon = Clipper.Clip(vertices[a], vertices[b], vertices[c]);
        for (int i = 2; i < polygon.Length; i++)
        {
            target.Add(picture.Texture, effect, polygon[0], polygon[i - 1], polygon[i]);
        }
    }

    public void AddTriangles(ReadOnlySpan<int> corners)
    {
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            AddTriangle(corners[i], corners[i + 1], corners[i + 2]);
        }
    }

    /// <summary>Two triangles between four vertices given in order around the edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void AddRect(Rect area, Color color) => AddRect(area, color, WholePicture);

    public void AddRect(Rect area, Color color, Rect uv) => AddQuad(
        AddVertex(new Vec2(area.X, area.Y), color, new Vec2(uv.X, uv.Y)),
        AddVertex(new Vec2(area.XMax, area.Y), color, new Vec2(uv.XMax, uv.Y)),
        AddVertex(new Vec2(area.XMax, area.YMax), color, new Vec2(uv.XMax, uv.YMax)),
        AddVertex(new Vec2(area.X, area.YMax), color, new Vec2(uv.X, uv.YMax)));

    internal void Begin(UiDrawList list, in UiProjection place, float groupAlpha, UiEffect look)
    {
        vertices.Clear();
        (target, projection, alpha, effect) = (list, place, groupAlpha, look);
        (picture, Edge, Sharpness) = (Atlas.Solid, 0.5f, 1);
    }
}
