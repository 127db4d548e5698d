/*
 * Collects shadows and pools of light for a track and paints them into one square picture. Cast
 * flattens a mesh along the sun's direction and Fill marks its triangles in the bit mask, while
 * AddPool just lists the pool. Bake turns the mask into softened shades and then adds the pools,
 * so both must be complete before it runs. ToPixel and Placement map the same square of ground and
 * must change together.
 */
using System.Runtime.InteropServices;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Game.Presentation.Scenery.Lighting;

namespace Tarvola.Content.Tracks.Building;

/// <summary>
/// A picture of a track from above in which mid grey leaves the ground alone, shadows are darker and pools of light
/// brighter.
/// </summary>
public sealed class Lightmap
{
    private const int Size = 1536;
    private const int LightDataSize = 256;
    private const float Margin = 75;
    private const byte Neutral = 128;

    private readonly ShadowMask shadow = new(Size);
    private readonly List<(Vec3 Centre, float Radius, Color Color)> pools = [];
    private readonly Vec3 centre;
    private readonly float metres;
    private readonly Vec3 shiftPerHeight;
    private readonly Color shade;

    public Lightmap(Bounds track, TrackTheme theme)
    {
        centre = track.Center;
        metres = MathF.Max(track.Size.X, track.Size.Z) + 2 * Margin;
        var sun = theme.SunRotation * Vec3.Forward;
        // Scaled so that y is -1, which gives the shift for each metre of height. A sun of (0.6,
        // -0.8, 0) becomes (0.75, -1, 0), so a point 4 m up casts 3 m along x. The sun must point
        // downwards.
        shiftPerHeight = sun / -sun.Y;
        shade = Color.Hex(theme.Shadow);
    }

    /// <summary>Shows every shadow and pool that is added before it is first drawn.</summary>
    public Texture Texture => field ??= new PaintedTexture(Size, Size, Bake) { Wrap = TextureWrap.Clamp, HasMipmaps = false };

    /// <summary>The scale and offset from a world position's x and z to the picture.</summary>
    public Vec4 Placement => new(1 / metres, 1 / metres, 0.5f - centre.X / metres, 0.5f - centre.Z / metres);

    /// <summary>Casts a model's shadow onto level ground at a height.</summary>
    public void Cast(Mesh mesh, Mat4 toWorld, float groundHeight)
    {
        var flat = Array.ConvertAll(mesh.Positions, position =>
        {
            var point = toWorld.TransformPoint(position);
            // Points below the ground height stay put; a negative height would shift them back
            // towards the sun.
            return ToPixel(point + shiftPerHeight * MathF.Max(0, point.Y - groundHeight));
        });
        var corners = mesh.Triangles;
        for (var i = 0; i < corners.Length; i += 3)
        {
            Fill(flat[corners[i]], flat[corners[i + 1]], flat[corners[i + 2]]);
        }
    }

    public void AddPool(Vec3 point, float radius, Color color) => pools.Add((point, radius, color));

    /// <summary>The baked light at a coarser grain, for karts and items. Overpasses stand above the shadows that they cast.</summary>
    public LightDataAsset ToLightData(IEnumerable<Vec3> overpassPoints)
    {
        const int stride = Size / LightDataSize;
        // Reads the shadow mask and not the picture, so pools do not show here.
        var sunlit = Texture.Generate(LightDataSize, LightDataSize, (u, v) => Sunlit((int)(u * Size), (int)(v * Size)), TextureWrap.Clamp);
        foreach (var pixel in overpassPoints.Select(ToPixel))
        {
            sunlit.SetPixel((int)pixel.X / stride, (int)pixel.Y / stride, Color.White);
        }

        return new LightDataAsset
        {
            lightData = Texture.White,
            lightDataFront = sunlit,
            cameraPosition = centre + Vec3.Up * Margin,
            cameraDepth = 2 * Margin,
            cameraSize = metres / 2,
        };

        Color Sunlit(int x, int y)
        {
            var at = y * Size + x;
            // Each of four neighbours two pixels away takes off 0.2 when shadowed, so the factor
            // runs from 1 down to 0.2.
            return Color.White.Shaded(1 - 0.2f * (shadow[at - 2] + shadow[at + 2] + shadow[at - 2 * Size] + shadow[at + 2 * Size]));
        }
    }

    private byte[] Bake()
    {
        var picture = new Texture(Size, Size);
        // Weights of 1, 2, 1 across and again down total 16, hence 17 shades. A lone shadowed
        // pixel scores 4 at its own place, a quarter of the way to full shade.
        var shades = Enumerable.Range(0, 17).Select(i => (Color.Lerp(Color.White, shade, i / 16f).Shaded(Neutral / 255f)).Packed).ToArray();
        // Each row writes its own pixels and only reads the mask, so rows can be painted side by
        // side.
        Parallel.For(0, Size, y =>
        {
            var row = MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan(y * Size * 4, Size * 4));
            // The outermost pixels keep this sunlit shade: their neighbours would fall outside the
            // picture, and the clamped texture repeats the border beyond its edge.
            row.Fill(shades[0]);
            for (var x = 1; x < Size - 1 && y is > 0 and < Size - 1; x++)
            {
                var at = y * Size + x;
                row[x] = shades[Softened(at - Size) + 2 * Softened(at) + Softened(at + Size)];
            }
        });
        pools.ForEach(pool => Brighten(picture, ToPixel(pool.Centre), pool.Radius / metres * Size, pool.Color));
        return picture.Pixels;

        int Softened(int at) => shadow[at - 1] + 2 * shadow[at] + shadow[at + 1];
    }

    private Vec2 ToPixel(Vec3 point) => new(((point.X - centre.X) / metres + 0.5f) * Size, ((point.Z - centre.Z) / metres + 0.5f) * Size);

    private void Fill(Vec2 a, Vec2 b, Vec2 c)
    {
        // A row counts if its centre lies within the triangle's height: a least y of 10.2 starts
        // at row 10, whose centre is 10.5.
        var first = Math.Max(0, Scalar.CeilToInt(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
        var last = Math.Min(Size - 1, Scalar.FloorToInt(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));
        for (var row = first; row <= last; row++)
        {
            var (y, left, right) = (row + 0.5f, float.MaxValue, float.MinValue);
            for (var edge = 0; edge < 3; edge++, (a, b, c) = (b, c, a))
            {
                // True when just one end is at or before the row's centre. Level edges fail the
                // test, so the division below never meets a zero.
                if (a.Y <= y != b.Y <= y)
                {
                    var x = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
                    (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
                }
            }

            // If no edge was crossed, left clamps to Size and right to 0, so nothing is filled.
            var (from, to) = (Scalar.RoundToInt(Math.Clamp(left, 0, Size)), Scalar.RoundToInt(Math.Clamp(right, 0, Size)));
            if (to > from)
            {
                shadow.Fill(row * Size + from, to - from);
            }
        }
    }

    private static void Brighten(Texture picture, Vec2 middle, float radius, Color color)
    {
        for (var y = Math.Max(1, (int)(middle.Y - radius)); y < Math.Min(Size - 1, middle.Y + radius); y++)
        {
            for (var x = Math.Max(1, (int)(middle.X - radius)); x < Math.Min(Size - 1, middle.X + radius); x++)
            {
                // Adds half the colour at the middle, about 0.28 of it at half the radius and
                // nothing from the rim outwards.
                var falloff = MathF.Max(0, 1 - (new Vec2(x, y) - middle).LengthSquared / (radius * radius));
                picture.SetPixel(x, y, picture.GetPixel(x, y) + color * (falloff * falloff * 0.5f));
            }
        }
    }
}
