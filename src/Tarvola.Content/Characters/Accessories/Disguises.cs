/*
 * Models what is worn over the face as mesh recipes, which AccessoryArt holds as functions.
 * Lenses, goggle rims and the moustache are shaped first and then bent to the head with Wrapped,
 * while bands and the beard are cut from Skull surfaces. Paired parts are built once and mirrored.
 * Handlebar and Whiskers are shared, so a change to either alters both the moustache and the full
 * beard.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Characters.Modelling.Fabric;

namespace Tarvola.Content.Characters.Accessories;

/// <summary>Masks and beards.</summary>
public static class Disguises
{
    private static readonly Color Whiskers = Color.Hex(0x6B3A22);

    public static AccessoryArt Shades { get; } = new(() => new MeshBuilder(
        Lens(Outlines.RoundedRect(0.215f, 0.16f, 0.06f), Palette.Ink, Color.Hex(0x7A3FE0), Palette.Pink),
        Skull.Patch(-90f, 90f, -9f, 9f, 0.022f).Warped(point => point with { Y = 0.035f + (point.Y * 0.3f) }).Dyed(Palette.Ink)));

    public static AccessoryArt Goggles { get; } = new(() => new MeshBuilder(
        Solids.Torus(0.094f, 0.023f, 12, 5).Turned(90f, 0f, 0f).Wrapped(21.5f, 1f, 0.022f).Dyed(Palette.Yellow).Mirrored(),
        Skull.Patch(40f, 175f, -9f, 9f, 0.04f).Scaled(1f, 0.65f, 1f).Dyed(Palette.Wood.Deeper()).Mirrored()));

    // The band lies under the eyes, which so seem to look through holes in it.
    public static AccessoryArt Bandit { get; } = new(() => new MeshBuilder(
        Skull.Patch(-90f, 90f, -18f, 18f, 0.002f).Dyed(Color.Hex(0x35306B)),
        Garment.Ball(0.035f, 0.11f, 0.015f, 5, 4).At(0f, -0.1f, 0f).Turned(20f, 0f, 32f).At(Skull.Spot(180f, 0f, 0.05f))
            .Dyed(Color.Hex(0x35306B)).Mirrored()));

    public static AccessoryArt Moustache { get; } = new(Handlebar);

    /// <summary>
    /// The shell is a cap turned upside down by the scale of -1 in y, so its edge angles now count
    /// downwards. The warp then pulls whatever lies below y = -0.25 down and forward: a point at y
    /// = -0.35 moves by 0.1 down and 0.11 forward.
    /// </summary>
    public static AccessoryArt FullBeard { get; } = new(() => new MeshBuilder(
        Handlebar(),
        Skull.Shell(0.05f, 3, [50, 46, 30, 8, 24, 60, 80, 80, 80]).Scaled(1.04f, -1f, 1f)
            .Warped(point => point + (new Vec3(0f, -0.5f, 0.55f) * MathF.Max(0f, -point.Y - 0.25f) * 2f)).Dipped(Whiskers)));

    /// <summary>
    /// Half a moustache, begun at x = -0.005 so that the mirrored halves overlap. Its radius swells
    /// from 0.02 to 0.034 at t = 0.375 and ends in a point at t = 1.
    /// </summary>
    private static MeshBuilder Handlebar() => Sweeps.Tube(
            [new(-0.005f, 0f, 0f), new(0.05f, -0.016f, 0f), new(0.11f, -0.014f, 0f), new(0.165f, 0.03f, -0.01f)],
            t => 0.034f * MathF.Sin((0.2f + (0.8f * t)) * MathF.PI),
            5)
        .Wrapped(0f, -20f, 0.014f).Dipped(Whiskers).Mirrored();

    /// <summary>
    /// The glass is scaled to 0.84 by 0.78 of the outline, which leaves a rim of frame, and is
    /// wrapped further out (0.036 against 0.026) so that the frame does not cover it.
    /// </summary>
    private static MeshBuilder Lens(Vec2[] outline, Color frame, Color top, Color bottom) => new MeshBuilder(
        Sweeps.Extrude(outline, 0.02f).Wrapped(21.5f, 1f, 0.026f, 40f).Dyed(frame),
        Sweeps.Extrude(outline, 0.01f).Scaled(0.84f, 0.78f, 1f).Without((_, normal) => normal.Z > -0.5f)
            .Wrapped(21.5f, 1f, 0.036f).Dyed(top).Graded(bottom, top)).Mirrored();
}
