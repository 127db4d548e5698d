/*
 * Shapes landforms from spheres and lathe profiles, disturbs them with noise and colours them by
 * height or slope. The order of the steps matters: Mountain and Mesa are painted while still of
 * unit height, so their colour limits are fractions of the final height. Mesa picks strata by the
 * indices 0 to 3, so it needs at least four colours.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Props;

/// <summary>Rocks, hills and mountains.</summary>
public static class Landforms
{
    /// <summary>
    /// The rock spans about -0.5 to 1 times size in height, so its lower third is buried. Faces
    /// tilted less than about 44 degrees from level (normal.Y above 0.72) take the cap colour, or
    /// the rock's own if cap is null.
    /// </summary>
    public static Prop Boulder(uint color, float size, uint? cap = null)
    {
        var rock = Solids.Sphere(1, 6, 4).Roughened(0.2f, (int)size).Scaled(size, size * 0.75f, size * 0.85f).At(0, size * 0.25f, 0).Flat()
            .PaintedByFace((at, normal) => Color.Hex(normal.Y > 0.72f ? cap ?? color : color).Shaded(1 + 0.05f * Noise.Scatter(at)));
        return new Prop("Boulder", rock.Shaded()) { IsNatural = true, IsDetail = size < 4 };
    }

    public static Prop Hill(uint foot, uint top, float radius, float height) => new(
        "Hill",
        Sweeps.Lathe(12, (1, -0.05f), (0.72f, 0.45f), (0.42f, 0.85f), (0, 1))
            .Roughened(0.06f, (int)radius).Scaled(radius, height, radius * 0.8f)
            .Smooth().Graded(Color.Hex(foot), Color.Hex(top)));

    /// <summary>
    /// snowLine is a fraction of height: 0.6 on a mountain of 200 starts the peak colour near 120,
    /// with noise to break up the line.
    /// </summary>
    public static Prop Mountain(uint rock, uint peak, float radius, float height, float snowLine = 0.6f) => new(
        "Mountain",
        Sweeps.Lathe(9, (1, -0.1f), (0.66f, 0.28f), (0.42f, 0.55f), (0.22f, 0.78f), (0, 1)).Roughened(0.075f, (int)height)
            .PaintedByFace((at, _) => Color.Hex(at.Y + 0.07f * Noise.Scatter(at) > snowLine ? peak : rock))
            .Scaled(radius, height, radius).Flat());

    /// <summary>A table mountain in bands of colour.</summary>
    public static Prop Mesa(uint[] strata, float radius, float height) => new(
        "Mesa",
        Sweeps.Lathe(8, (0, -0.15f), (1.5f, -0.15f), (1, 0.3f), (0.9f, 0.55f), (0.92f, 0.68f), (0.82f, 0.88f), (0.86f, 1), (0, 1.03f))
            .PaintedByFace((at, _) => Color.Hex(strata[at.Y switch { < 0.3f => 0, < 0.55f => 1, < 0.68f => 2, < 0.88f => 1, _ => 3 }]))
            .Warped(
                point => point + new Vec3(Noise.Scatter(point, 1) * 0.1f, Noise.Scatter(point, 2) * 0.02f, Noise.Scatter(point, 3) * 0.1f))
            .Scaled(radius, height, radius * 0.85f).Flat())
    {
        IsNatural = true,
    };
}
