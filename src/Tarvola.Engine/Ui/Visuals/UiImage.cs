/*
 * Builds an image's triangles for one frame from its rectangle, its source and its fill. BuildMesh
 * picks the source first: a texture wins over a sprite, and a sprite with a border goes to
 * AddSlices, which finishes the job alone. Whatever is left is drawn as a sector for the clockwise
 * fills, or else as a rectangle cut down to FilledShare. Nothing is kept between calls, so a
 * changed property shows the next time the mesh is built.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Batching;

namespace Tarvola.Engine.Ui.Visuals;

/// <summary>Shows a sprite (whole, nine-sliced or partly filled), a raw texture, or with neither a block of colour.</summary>
public class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of the sprite: a camera's picture or a repeating pattern.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    public Rect TextureArea { get; set; } = new(0, 0, 1, 1);

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    public bool KeepAspect { get; set; }

    public FillMode Fill { get; set; }

    public float FillAmount
    {
        get;
        // NaN, as from 0f / 0 in a progress bar, counts as empty.
        set => field = float.IsNaN(value) ? 0 : Scalar.Clamp01(value);
    } = 1;

    internal override bool KeepsToItsArea => true;

    protected override void BuildMesh(UiMesh mesh, Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0 || (Fill != FillMode.None && FillAmount <= 0))
        {
            return;
        }

        if (Texture is not null)
        {
            mesh.Use(Texture);
        }
        else if (Sprite is not null && Sprite.Border != default)
        {
            // The slices are laid out anew in the filled part. A bar 200 wide and half full
            // becomes a whole bar 100 wide with both its ends, not one that is cut off.
            AddSlices(mesh, Sprite, Part(area, FilledShare));
            return;
        }
        else if (Sprite is not null)
        {
            var stretch = new Vec2(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
            // A sprite of 50 by 50 in an area of 200 by 100 could grow 4 or 2 times. Keeping its
            // aspect takes 2, which leaves 100 across, so 50 is trimmed from each side.
            float magnification = KeepAspect ? MathF.Min(stretch.X, stretch.Y) : MathF.Max(stretch.X, stretch.Y);
            var spare = new Vec2(area.Width, area.Height) - Sprite.Size * magnification;
            area = KeepAspect ? new Insets(spare.X / 2, spare.Y / 2).Shrink(area) : area;
            mesh.Use(Sprite, magnification);
        }

        if (Fill is FillMode.Clockwise or FillMode.CounterClockwise)
        {
            AddSector(mesh, area);
        }
        else
        {
            // The same share is cut from the area and from the texture, so filling uncovers the
            // picture instead of squeezing it.
            mesh.AddRect(Part(area, FilledShare), Color, Part(TextureArea, FilledShare));
        }
    }

    /// <summary>
    /// Fractions of the whole, measured from the bottom left: a quarter from the right starts at
    /// 0.75.
    /// </summary>
    private Rect FilledShare => Fill switch
    {
        FillMode.FromLeft => new Rect(0, 0, FillAmount, 1),
        FillMode.FromRight => new Rect(1 - FillAmount, 0, FillAmount, 1),
        FillMode.FromBottom => new Rect(0, 0, 1, FillAmount),
        FillMode.FromTop => new Rect(0, 1 - FillAmount, 1, FillAmount),
        _ => new Rect(0, 0, 1, 1),
    };

    private static Rect Part(Rect whole, Rect share) =>
        new(whole.X + share.X * whole.Width, whole.Y + share.Y * whole.Height, share.Width * whole.Width, share.Height * whole.Height);

    // The margins shrink together when they do not fit, so corners stay round.
    private void AddSlices(UiMesh mesh, Sprite sprite, Rect area)
    {
        var (border, overhang) = (sprite.Border, sprite.Overhang);
        // Margins of 40 in a width of 20 give a scale of 0.5, used on both axes. The inner Max
        // avoids dividing by zero when the overhang is as large as the border.
        float scale = MathF.Min(1, MathF.Min(
            area.Width / MathF.Max(1, border.Horizontal - overhang.Horizontal),
            area.Height / MathF.Max(1, border.Vertical - overhang.Vertical)));
        // The overhang is drawn outside the rectangle, so the body of the sprite fills it.
        area = new Insets(overhang.Left * scale, overhang.Top * scale, overhang.Right * scale, overhang.Bottom * scale).Grow(area);
        mesh.Use(sprite);

        ReadOnlySpan<float> xs = [0, border.Left * scale, area.Width - border.Right * scale, area.Width];
        ReadOnlySpan<float> ys = [0, border.Bottom * scale, area.Height - border.Top * scale, area.Height];
        ReadOnlySpan<float> us = [0, border.Left / sprite.Size.X, 1 - border.Right / sprite.Size.X, 1];
        ReadOnlySpan<float> vs = [0, border.Bottom / sprite.Size.Y, 1 - border.Top / sprite.Size.Y, 1];
        for (int i = 0; i < 16; i++)
        {
            var (row, column) = Math.DivRem(i, 4);
            int vertex = mesh.AddVertex(new Vec2(area.X + xs[column], area.Y + ys[row]), Color, new Vec2(us[column], vs[row]));
            if (row > 0 && column > 0)
            {
                // Vertices run row by row from the bottom left, four to a row, and each one past
                // the first row and column closes the quad below and left of it. Vertex 5 joins 0,
                // 1, 5 and 4, which makes nine quads in all.
                mesh.AddQuad(vertex - 5, vertex - 4, vertex, vertex - 1);
            }
        }
    }

    private void AddSector(UiMesh mesh, Rect area)
    {
        // Eighths of a turn put a step on every corner of the rectangle, so each triangle's outer
        // side runs along a single edge.
        const int Octants = 8;
        int centre = AddPoint(mesh, area, Vec2.Zero);
        int previous = AddPoint(mesh, area, new Vec2(0, 1));
        // A fill of 0.3 is 2.4 octants: three triangles, ending at 45, 90 and 108 degrees.
        for (int octant = 0; octant < FillAmount * Octants; octant++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Min(octant + 1, FillAmount * Octants) * MathF.Tau / Octants);
            // Dividing by the larger part pushes the point from the circle out to the square: 45
            // degrees gives (1, 1).
            var onEdge = new Vec2(Fill == FillMode.Clockwise ? sin : -sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
            int next = AddPoint(mesh, area, onEdge);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
    }

    private int AddPoint(UiMesh mesh, Rect area, Vec2 fromCentre)
    {
        // Maps -1..1 to 0..1, for place and texture alike, so the picture stays still while the
        // sector opens. The start (0, 1) becomes (0.5, 1), the middle of the top edge.
        var uv = new Vec2(fromCentre.X + 1, fromCentre.Y + 1) / 2;
        return mesh.AddVertex(new Vec2(area.X + uv.X * area.Width, area.Y + uv.Y * area.Height), Color, uv);
    }
}
