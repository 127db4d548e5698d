/*
 * Makes the materials for boost pads, the start line, drift zones and the small decals. Each is
 * created on first use and shared from then on, so a change to one shows wherever it is used. The
 * decals share one texture with a square cell per RoadMark: CreateAtlas names and measures the
 * cells from the enum, and PaintMarks draws into them at fixed offsets.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;
using Tarvola.Game.Presentation.Baking.MeshDecals;

namespace Tarvola.Content.Tracks.Looks;

/// <summary>The materials of what is painted on the road.</summary>
public static class RoadMarks
{
    private const int Cell = 256;

    /// <summary>Shared by every live pad; the particle manager scrolls it.</summary>
    public static Material BoostPad => field ??= Pad("BoostPad", 0xFF5A0A, 0xFF9A14, 0xFFF27A);

    public static Material DeadPad => field ??= Pad("DeadPad", 0x1B1B38, 0x2A2A50, 0x45456E);

    /// <summary>
    /// Equal answers from the two comparisons pick the pale colour, which makes a two by two check.
    /// </summary>
    public static Material StartLine => field ??= new Material(Shaders.Decal)
    {
        Name = "StartLine",
        MainTexture = Texture.Generate(64, 64, (u, v) => Color.Hex(u < 0.5f == v < 0.5f ? 0xF4F7FFu : 0x1C1F3A)),
    };

    /// <summary>
    /// Queued just before the decals, so marks on the same road are drawn over it.
    /// </summary>
    public static Material DriftZone => field ??= new Material(Shaders.Alpha)
    {
        Name = "DriftZone",
        Queue = DrawQueue.Decal - 1,
        MainTexture = Texture.Generate(32, 32, (_, v) => Color.Hex(0x27C8FF, v < 0.5f ? 0.5f : 0.3f)),
    };

    public static DecalAtlas Atlas => field ??= CreateAtlas();

    private static DecalAtlas CreateAtlas()
    {
        var names = Enum.GetNames<RoadMark>();
        var texture = Painter.Paint(Cell * names.Length, Cell, PaintMarks, density: 2);
        return new DecalAtlas
        {
            atlasTexture = texture,
            textureNames = [.. names],
            uvRects = [.. names.Select((_, i) => new Rect((float)i / names.Length, 0, 1f / names.Length, 1))],
            atlasMaterial = new Material(Shaders.Decal) { Name = "RoadMarks", MainTexture = texture },
        };
    }

    /// <summary>
    /// The offsets 0, Cell, 2 * Cell and 3.5 * Cell follow the order of RoadMark; reordering the
    /// enum without moving the figures would put the wrong picture under a name.
    /// </summary>
    private static void PaintMarks(Painter p)
    {
        var paint = Color.White.WithAlpha(0.85f);
        var splashes = Figure.Circle(190, 80, 42) + Figure.Circle(70, 190, 44) + Figure.Circle(200, 196, 22);
        var puddle = (Figure.Ellipse(120, 128, 92, 80) + splashes).Moved(2 * Cell, 0);
        // The inner box reaches lower than the outer one, which leaves a bracket open at the
        // bottom. Further down, the puddle is stroked before it is filled, so only the outer 9 of
        // the 18 wide rim shows.
        p.Fill(Figure.Box(14, 20, 228, 170) - Figure.Box(30, 44, 196, 170), paint)
            .Fill(Figure.Polygon(128, 10, 232, 130, 164, 130, 164, 246, 92, 246, 92, 130, 24, 130).Moved(Cell, 0), paint.WithAlpha(0.6f))
            .Stroke(puddle, Color.Hex(0x8CFF6B), 18)
            .Radial(puddle, 2 * Cell + 110, 110, 130, Color.Hex(0x07040F), Color.Hex(0x0C0820), Color.Hex(0x14506A), Color.Hex(0x07040F))
            .Fill(Figure.Ellipse(2 * Cell + 96, 96, 34, 10), Color.White.WithAlpha(0.35f))
            .Stroke(Figure.Circle(3.5f * Cell, 128, 112), paint, 10)
            .Fill(Figure.Star(3.5f * Cell, 134, 92, 40), Color.Hex(0xFFC727, 0.9f));
    }

    private static Material Pad(string name, uint ground, uint trail, uint tip) => new(Shaders.BoostPad)
    {
        Name = name,
        MainTexture = Texture.Generate(128, 128, (u, v) =>
        {
            var fromMiddle = MathF.Abs(u - 0.5f) * 2;
            // Bends the stripe into a chevron: its bright part starts at v = 0.62 in the middle
            // and 0.44 lower beside the edge strips. The remainder lets the pattern repeat along v
            // as it scrolls.
            var phase = (v + fromMiddle * 0.5f) % 1;
            return fromMiddle > 0.88f || phase > 0.62f ? Color.Hex(tip) : Color.Lerp(Color.Hex(ground), Color.Hex(trail), phase * 1.6f);
        }),
    };
}
