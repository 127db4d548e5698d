/*
 * Models hats around the centre of the head, where the wardrobe mounts them, and paints the cloth
 * of those that have a print. Cap and Beanie are shells that follow the skull down to a list of
 * edge angles. The others are turned profiles, lifted onto the head and then tilted. Printed parts
 * take their colours from the painter function, while the trimmings are dyed directly. In a print
 * the order of the fills counts, because later ones cover earlier ones.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Characters.Modelling.Fabric;
using static Tarvola.Content.Characters.Modelling.Garment;

namespace Tarvola.Content.Characters.Accessories;

/// <summary>Headwear, cut to fit over hair and pushed back to show the face.</summary>
public static class Hats
{
    /// <summary>
    /// The first angles are the highest, so that the hem clears the face and comes down lower
    /// towards the back.
    /// </summary>
    private static readonly float[] CapEdge = [38, 36, 31, 26, 21, 17, 15, 20, 22];
    /// <summary>
    /// Both the shell and the piping of the beanie read this list. Change it here and the trim
    /// still follows the hem.
    /// </summary>
    private static readonly float[] BeanieEdge = [40, 38, 33, 27, 21, 16, 14, 14, 14];
    private static readonly Color Suede = Color.Hex(0xC9833C);
    private static readonly Color Silk = Color.Hex(0x353066);

    /// <summary>
    /// The peak droops with the square of x: at x = 0.2 it is 0.036 lower than in the middle. In
    /// the print, panel and badge are centred on Front, seams and strap on Back.
    /// </summary>
    public static AccessoryArt Cap { get; } = new(
        () => new MeshBuilder(
            Skull.Shell(0.068f, 3, CapEdge).Printed(),
            Ball(0.27f, 0.022f, 0.23f, 10, 2).Warped(point => point with { Y = point.Y - (point.X * point.X * 0.9f) })
                .Turned(10f, 0f, 0f).At(0f, 0.235f, 0.27f).Dyed(Palette.Yellow),
            Ball(0.035f, 0.022f, 0.035f, 5, 2).At(Skull.Spot(0f, 90f, 0.07f)).Dyed(Palette.Yellow)),
        p => p.Fill(Cloth, Palette.Blue).Fill(Figure.Box(Front - 30, 0, 60, 120), Palette.Paper)
            .Stamp(new Sprite("badge", 20, 20, badge => badge.Fill(Figure.Star(10, 10, 10, 4.6f), Palette.Red)), Front, 28, 22)
            .Fill(Figure.Box(Back - 31, 0, 1.5f, 120).Mirrored(Back) + Figure.Box(Back - 0.7f, 0, 1.4f, 120), Palette.Blue.Deeper())
            .Fill(Figure.Box(Back - 15, 49, 30, 12, 2), Palette.Yellow));

    /// <summary>
    /// The warp stretches only what lies above y = 0.22, so the fit around the head stays as it
    /// was: a point at 0.32 rises to 0.365. The bobble at 0.48 has to move along if the stretch
    /// changes.
    /// </summary>
    public static AccessoryArt Beanie { get; } = new(
        () => new MeshBuilder(
            Skull.Shell(0.06f, 3, BeanieEdge).Warped(point => point with { Y = point.Y + (MathF.Max(0f, point.Y - 0.22f) * 0.45f) })
                .Printed(),
            Skull.Piping(0.055f, 0.04f, BeanieEdge).Dyed(Palette.Paper),
            Solids.Sphere(0.085f, 7, 5).At(0f, 0.48f, 0f).Dipped(Palette.Paper)),
        p => p.Fill(Cloth, Palette.Purple).Fill(Band(12, 6) + Band(36, 6), Palette.Sky).Fill(Band(24, 6), Palette.Yellow));

    /// <summary>
    /// The brim curls up with the cube of x, so it stays almost flat near the head: 0.016 at x =
    /// 0.25, but 0.13 at the rim, x = 0.5. The last profile point is lower than the one before it,
    /// which dents the crown.
    /// </summary>
    public static AccessoryArt Cowboy { get; } = new(() => PushedBack(
        Round(14, (0.25f, 0f), (0.5f, 0.005f), (0.5f, 0.025f), (0.28f, 0.035f))
            .Warped(point => point with { Y = point.Y + (MathF.Pow(MathF.Abs(point.X) / 0.5f, 3f) * 0.13f) }).Smooth(60f).Dyed(Suede),
        Round(12, (0.295f, 0.02f), (0.28f, 0.09f)).Dyed(Palette.Red.Deeper(0.6f)),
        Round(12, (0.275f, 0.08f), (0.235f, 0.24f), (0.16f, 0.29f), (0f, 0.24f)).Dipped(Suede),
        Sweeps.Extrude(Outlines.Star(5, 0.06f, 0.03f), 0.02f).At(0f, 0.09f, 0.29f).Dyed(Palette.Yellow)));

    /// <summary>
    /// The silk widens from 0.258 to 0.295 on its way up, and the red band begins a little outside
    /// it so as to show.
    /// </summary>
    public static AccessoryArt TopHat { get; } = new(() => PushedBack(
        Round(14, (0.22f, 0.01f), (0.39f, 0.025f), (0.39f, 0.05f), (0.25f, 0.045f)).Dyed(Silk),
        Round(14, (0.268f, 0.04f), (0.262f, 0.14f)).Dyed(Palette.Red),
        Sweeps.Lathe(14, (0.258f, 0.13f), (0.295f, 0.44f), (0f, 0.45f)).Dyed(Silk).Graded(Silk, Silk.Lighter(0.15f))));

    /// <summary>
    /// The lathe has twelve columns, and the warp lowers every other one: at 0° the cosine is 1 and
    /// the tip stays at 0.2, at 30° it is -1 and the tip drops to 0.1 and moves in. That leaves six
    /// points, on which the six pearls sit. The limit of y &gt; 0.1 spares the base ring.
    /// </summary>
    public static AccessoryArt Crown { get; } = new(() => new MeshBuilder(
        Sweeps.Lathe(12, (0.205f, 0f), (0.205f, 0.07f), (0.25f, 0.2f))
            .Warped(point => point.Y > 0.1f && MathF.Cos(MathF.Atan2(point.X, point.Z) * 6f) < 0f ? point * new Vec3(
                0.87f, 0.5f, 0.87f) : point)
            .TwoSided().Dipped(Palette.Yellow),
        Solids.Dome(0.195f, 8, 2).Scaled(1f, 0.75f, 1f).Dyed(Palette.Red),
        Ball(0.03f, 0.03f, 0.03f, 4, 2).At(0f, 0.21f, 0.25f).Around(6, Vec3.Up).Dyed(Palette.Paper),
        Ball(0.032f, 0.04f, 0.02f, 4, 2).At(0f, 0.075f, 0.21f).Around(6, Vec3.Up).Dyed(Palette.Sky)).At(0f, 0.265f, 0f)
            .Turned(-6f, 0f, -9f));

    /// <summary>
    /// The hat is lifted before it is turned, so it leans about the centre of the head and stays
    /// seated on it.
    /// </summary>
    public static AccessoryArt Party { get; } = new(
        () => new MeshBuilder(
            Round(10, (0.165f, 0f), (0.11f, 0.13f), (0.055f, 0.26f), (0.004f, 0.38f)).PrintedUpright(),
            Solids.Torus(0.16f, 0.03f, 10, 4).At(0f, 0.01f, 0f).Dyed(Palette.Paper),
            Solids.Sphere(0.055f, 6, 4).At(0f, 0.39f, 0f).Dyed(Palette.Yellow)).At(0f, 0.295f, 0f).Turned(-4f, 0f, 16f),
        p => p.Fill(Cloth, Palette.Pink).Fill(Band(22, 16) + Band(82, 16), Palette.Yellow).Fill(Band(52, 16), Palette.Sky));

    /// <summary>
    /// The order matters: the parts are widened to fit over hair, raised, and only then turned.
    /// Turning last swings the hat about the centre of the head instead of about its own brim.
    /// </summary>
    private static MeshBuilder PushedBack(params ReadOnlySpan<MeshBuilder> parts) =>
        new MeshBuilder(parts).Scaled(1.1f, 1f, 1.06f).At(0f, 0.165f, 0f).Turned(-9f, 0f, 0f);
}
