/*
 * Builds hands and feet from simple solids that are placed about the wrist or ankle joint and then
 * handed to OnHands or OnFeet. Fist, Sole and Upper supply the common shapes, and each piece adds
 * its own cuffs, laces or trim. Colours come from dyeing or from the wearer's skin, so no piece
 * here has a print.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Characters.Rigging;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Characters.Modelling.Garment;

namespace Tarvola.Content.Characters.Pieces;

/// <summary>Hands and feet, all a size too large.</summary>
public static class Extremities
{
    private static readonly Color Leather = Color.Hex(0xA8622B);
    private static readonly Color Rubber = Color.Hex(0x2EE07A);

    /// <summary>
    /// The model takes the wearer's skin colour, but the icon is made once, when the class
    /// initialises, and keeps this fixed tone.
    /// </summary>
    public static PieceArt BareHands { get; } = new(() => new SkinnedModel().OnHands(Fist(1f).Bare()))
    {
        Icon = LookIcons.Hand(Color.Hex(0xFFD2B0), Palette.Blue),
    };

    public static PieceArt Gloves { get; } = new(() => new SkinnedModel().OnHands(
        Fist(1.1f).Dyed(Palette.Paper), Tube((-0.05f, 0.04f), (-0.055f, 0.082f), (0.015f, 0.058f)).Dyed(Palette.Red)))
    {
        Icon = LookIcons.Hand(Palette.Paper, Palette.Red),
    };

    public static PieceArt Mittens { get; } = new(() => new SkinnedModel().OnHands(
        Fist(1.22f).Dyed(Palette.Pink), Tube((-0.05f, 0.05f), (-0.02f, 0.086f), (0.02f, 0.06f)).Dyed(Palette.Paper)))
    {
        Icon = LookIcons.Hand(Palette.Pink, Palette.Paper, hasFingers: false),
    };

    /// <summary>
    /// The second lace is offset by 0.011 down and 0.028 forward, to follow the slope of the upper.
    /// </summary>
    public static PieceArt Sneakers { get; } = new(() => new SkinnedModel().OnFeet(
        Sole(Palette.Paper),
        Upper(Palette.Red),
        Solids.Dome(0.068f, 8, 3).Scaled(1.05f, 0.85f, 1f).At(0f, 0.035f, 0.118f).Dyed(Palette.Paper),
        Solids.Box(0.07f, 0.014f, 0.016f).Repeated(2, new Vec3(0f, -0.011f, 0.028f)).At(0f, 0.137f, 0.062f).Dyed(Palette.Paper)));

    /// <summary>
    /// The shaft, at least 0.08 in radius, hides the narrower ankle of the upper, and the torus
    /// covers its open top edge.
    /// </summary>
    public static PieceArt Boots { get; } = new(() => new SkinnedModel().OnFeet(
        Sole(Color.Hex(0x4A3040)),
        Upper(Leather),
        Round(9, (0.08f, 0.04f), (0.094f, 0.18f)).Dipped(Leather),
        Solids.Torus(0.088f, 0.024f, 9, 5).At(0f, 0.19f, 0f).Dyed(Color.Hex(0xFFE9C4))));

    /// <summary>
    /// There is no sole, so the upper is lowered by 0.025. The outline is drawn standing up, and
    /// the 90 degree turn lays it flat.
    /// </summary>
    public static PieceArt Flippers { get; } = new(() => new SkinnedModel().OnFeet(
        Upper(Rubber).At(0f, -0.025f, -0.01f),
        Sweeps.Extrude(Outlines.Of(
            (-0.07f, 0f), (0.07f, 0f), (0.13f, 0.36f), (0.06f, 0.33f), (0f, 0.39f), (-0.06f, 0.33f), (-0.13f, 0.36f)), 0.03f, 0.008f)
            .Turned(90f, 8f, 0f).At(0f, 0.016f, 0f).Dyed(Palette.Yellow)));

    /// <summary>
    /// Scaling comes last and works about the joint, so a larger fist stays on the wrist: at 1.22
    /// the palm's centre moves from -0.052 to about -0.063.
    /// </summary>
    private static MeshBuilder Fist(float size) => new MeshBuilder(
        Ball(0.064f, 0.074f, 0.07f).At(0f, -0.052f, 0f),
        Ball(0.027f, 0.044f, 0.027f, 5, 3).Turned(-50f, 0f, 0f).At(-0.016f, -0.04f, 0.066f)).Scaled(size);

    private static MeshBuilder Sole(Color color) =>
        Solids.Cylinder(0.094f, 0.04f, 12, 0.01f).Scaled(1f, 1f, 1.58f).At(0f, 0.02f, 0.045f).Dyed(color);

    private static MeshBuilder Upper(Color color) => new MeshBuilder(
        Solids.Dome(0.087f, 12, 3).Scaled(1f, 1.25f, 1.58f).At(0f, 0.03f, 0.042f),
        Round(8, (0.072f, 0.04f), (0.068f, 0.15f), (0f, 0.15f))).Dipped(color);
}
