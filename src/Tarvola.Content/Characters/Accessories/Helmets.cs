/*
 * Models helmets around the centre of the head, in the same way as the hats: shells with a painted
 * print, or a turned bowl, with dyed fittings added. The lift given to a part decides what lies on
 * top, so visors and trims must be adjusted together with the shell below them.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Characters.Modelling.Fabric;
using static Tarvola.Content.Characters.Modelling.Garment;

namespace Tarvola.Content.Characters.Accessories;

/// <summary>Helmets. All leave the face open.</summary>
public static class Helmets
{
    /// <summary>
    /// After three high values over the face the edge falls from 26 to -42, which cuts the opening
    /// and lets the sides reach down over the cheeks.
    /// </summary>
    private static readonly float[] RacerEdge = [33, 32, 26, -42, -48, -48, -46, -44, -44];
    private static readonly float[] VikingEdge = [36, 34, 29, 23, 19, 15, 14, 14, 14];
    private static readonly Color Iron = Color.Hex(0xA9B6D6);
    private static readonly Color Ivory = Color.Hex(0xFFF1D0);

    /// <summary>
    /// The visor is lifted by 0.11 against 0.085 for the shell, so it lies outside it, and it
    /// starts at 34, just above the front edge of 33. In the print, the red path drops one stripe
    /// at x = 60 to y = 60 and another at x = 180 to y = 120.
    /// </summary>
    public static AccessoryArt Racer { get; } = new(
        () => new MeshBuilder(
            Skull.Shell(0.085f, 6, RacerEdge).Printed(),
            Skull.Patch(-67.5f, 67.5f, 34f, 52f, 0.11f).TwoSided().Dyed(Palette.Sky).Graded(Palette.Navy, Palette.Sky),
            Solids.Dome(0.06f, 8, 2).Scaled(1f, 0.5f, 1f).Planted(76, 34, 0.085f).Dyed(Palette.Yellow).Mirrored()),
        p => p.Fill(Cloth, Palette.Paper).Fill(Band(88, 32), Palette.Red).Fill(Band(83, 3), Palette.Navy)
            .Fill(Figure.Path("M0 0 L240 0 L240 5 Q190 6 188 40 L186 120 L174 120 L172 40 Q170 5 120 5 "
                + "Q70 6 68 40 L66 60 L54 60 L52 40 Q50 6 0 5 Z"), Palette.Red)
            .Fill(Figure.Star(Back - 32, 62, 12, 5.5f).Mirrored(Back), Palette.Blue));

    /// <summary>
    /// Shell and piping share VikingEdge, so the wooden rim follows the hem. The horn thins slowly
    /// and then fast: its radius is 0.085 at the root, 0.064 halfway and 0 at the tip.
    /// </summary>
    public static AccessoryArt Viking { get; } = new(
        () => new MeshBuilder(
            Skull.Shell(0.085f, 3, VikingEdge).Printed(),
            Skull.Piping(0.075f, 0.036f, VikingEdge).Dyed(Palette.Wood),
            Sweeps.Tube([new(0.3f, 0.22f, 0f), new(0.45f, 0.27f, 0f), new(0.53f, 0.39f, 0.02f), new(0.5f, 0.56f, 0.05f)],
                t => 0.085f * (1f - (t * t)), 6)
                .Dipped(Ivory).Mirrored()),
        p => p.Fill(Cloth, Iron.Lighter(0.4f), Iron.Deeper())
            .Fill(Figure.Box(Front - 7, 0, 14, 120) + Figure.Box(Back - 7, 0, 14, 120), Palette.Yellow));

    /// <summary>
    /// The bowl is turned about an upright axis and then tipped by 90°, so that its opening faces
    /// forward. Its profile folds back inside from 0.235 to 0.16 to give the opening a thick lip.
    /// The orange ring gets the same 0.9 scale in height, or it would not fit that lip.
    /// </summary>
    public static AccessoryArt Space { get; } = new(() => new MeshBuilder(
        Round(16, (0f, -0.42f), (0.2f, -0.37f), (0.35f, -0.24f), (0.425f, -0.05f), (0.41f, 0.11f), (0.32f, 0.235f), (0.25f, 0.16f))
            .Turned(90f, 0f, 0f).Scaled(1f, 0.9f, 1f).Dipped(Palette.Paper),
        Solids.Torus(0.315f, 0.034f, 16, 4).Turned(90f, 0f, 0f).Scaled(1f, 0.9f, 1f).At(0f, 0f, 0.225f).Dyed(Palette.Orange),
        Solids.Cylinder(0.1f, 0.09f, 8, 0.02f).Turned(0f, 0f, 90f).At(0.43f, 0f, -0.02f).Dyed(Palette.Sky).Mirrored(),
        Solids.Rod(new(0.44f, 0.05f, -0.02f), new(0.47f, 0.42f, -0.04f), 0.012f, 4).Dyed(Iron),
        Solids.Sphere(0.04f, 6, 4).At(0.47f, 0.44f, -0.04f).Dyed(Palette.Red.WithAlpha(0.2f)),
        Solids.Box(0.24f, 0.14f, 0.07f, 0.025f).At(0f, 0f, -0.41f).Dyed(Palette.Orange)));
}
