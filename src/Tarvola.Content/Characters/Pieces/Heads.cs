using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Characters.Rigging;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Characters.Modelling.Fabric;

namespace Tarvola.Content.Characters.Pieces;

/// <summary>Heads, with ears and a nose. They differ only below the eyes.</summary>
public static class Heads
{
    public static PieceArt Round { get; } = Head(jaw: 0.04f);

    public static PieceArt Square { get; } = Head(jaw: 0.17f);

    private static Figure Cheeks => Figure.Ellipse(Front - 26, 88, 7.5f, 6).Mirrored(Front);

    private static PieceArt Head(float jaw) => new(() => Model(jaw), Print)
    {
        SkinMask = p => p.Fill(Cloth, Color.White).Soft(Cheeks, Color.Black.WithAlpha(0.3f), 2.5f),
    };

    private static void Print(Painter p) => p
        .Blend(Cloth, new Vec2(0, 98), new Vec2(0, 135), Color.White, Color.Grey)
        .Soft(Cheeks.Grown(3), Color.Hex(0xFF6F7D), 2f);

    private static SkinnedModel Model(float jaw)
    {
        MeshBuilder ear = Garment.Ball(0.045f, 0.068f, 0.034f, 7, 4).Turned(0f, 20f, -12f).At(Skull.Spot(-88f, -10f, 0.012f)).Bare();
        MeshBuilder nose = Garment.Ball(0.036f, 0.027f, 0.03f, 7, 4).At(Skull.Spot(0f, -13f, -0.002f)).Bare().Painted(0xFFE0D8);
        MeshBuilder skin = Skull.Patch(-90f, 270f, -90f, 54f, 0f).Without(IsAlwaysCovered).Warped(point => Jawed(point, jaw)).Printed();
        MeshBuilder head = new(skin, ear.Mirrored(), nose);

        // Partly self-lit, so that a face in shade still matches its unlit eyes.
        return new SkinnedModel().OnHead(head.Painted(vertex => vertex.Color.WithAlpha(0.66f)));
    }

    // Every hair style and every helmet hides the crown and the back of the head.
    private static bool IsAlwaysCovered(Vec3 centre, Vec3 normal) => centre.Y > -0.09f && centre.Z < -0.11f;

    // Only the sides of the jaw swell: the mouth is painted on the middle, which must stay where it is.
    private static Vec3 Jawed(Vec3 point, float jaw)
    {
        float low = point.Y < -0.1f && point.Z > -0.02f ? -point.Y / 0.3f : 0f;
        float aside = Scalar.InverseLerp(0.125f, 0.19f, MathF.Abs(point.X));
        float swell = 1f + (jaw * 1.5f * low * aside);
        return new Vec3(point.X * swell, point.Y * swell, point.Z);
    }
}
