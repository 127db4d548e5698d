/*
 * Assembles the single-seater as a hull, seen at any distance, and details that are left out from
 * afar. The rear wing and its end plates belong to the hull, but the front end plates are details.
 * Body sections overlap a little in z, as from 0.2 to 0.3, so that no gap opens between them.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Karts.Shapes.KartParts;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A long, narrow single-seater with a wing at each end.</summary>
internal static class FormulaShape
{
    /// <summary>
    /// The right-hand mouth; TwinPipes and BothSides both mirror it in x.
    /// </summary>
    private static readonly Vec3 Exhaust = new(0.13f, 0.43f, -1.3f);

    /// <summary>
    /// Wing spans and end plates depend on each other: the rear wing reaches 1.06 / 2 = 0.53 and
    /// its plates begin at 0.54 - 0.02 = 0.52, so they just interlock. The front pair does the same
    /// at 0.72 and 0.71. The motor is scaled before it is moved, which keeps its base at 0.36.
    /// </summary>
    public static KartShape Build() => new()
    {
        Hull = new MeshBuilder(
            Shell((-1.15f, 0.36f, 0.18f, 0.38f), (-0.5f, 0.68f, 0.1f, 0.42f), (0.3f, 0.68f, 0.1f, 0.38f)).Liveried(),
            Shell((0.2f, 0.62f, 0.12f, 0.57f), (0.55f, 0.56f, 0.14f, 0.56f), (1.1f, 0.3f, 0.2f, 0.42f), (1.46f, 0.14f, 0.17f, 0.26f))
                .Liveried(),
            Shell((-0.62f, 0.14f, 0.1f, 0.26f), (-0.25f, 0.38f, 0.1f, 0.46f), (0.22f, 0.34f, 0.14f, 0.46f)).At(0.46f, 0f, 0f).Liveried()
                .Mirrored(),
            Wing(1.44f, 0.3f).At(0f, 0.11f, 1.32f).Accented(),
            Wing(1.06f, 0.32f).At(0f, 0.9f, -1.16f).Liveried(),
            Fin(0.04f, (-0.9f, 0.5f), (-0.96f, 1f), (-1.36f, 1.06f), (-1.36f, 0.72f), (-1.2f, 0.5f)).At(0.54f, 0f, 0f).Accented()
                .Mirrored()),
        Details = new MeshBuilder(
            Motor().Scaled(0.85f).At(0f, 0.36f, -0.88f),
            Shell((-0.82f, 0.08f, 0.5f, 0.66f), (-0.56f, 0.3f, 0.4f, 0.9f)).Liveried(),
            TwinPipes(Exhaust, 0.08f),
            Wing(1.06f, 0.2f).At(0f, 0.54f, -1.1f).Plain(Dark),
            Fin(0.04f, (1.5f, 0.07f), (1.44f, 0.2f), (1.14f, 0.3f), (1.14f, 0.07f)).At(0.73f, 0f, 0f).Liveried().Mirrored(),
            Solids.Box(0.22f, 0.18f, 0.03f).At(0.47f, 0.31f, 0.22f).Plain(Dark).Mirrored(),
            Solids.Box(0.14f, 0.07f, 0.05f).At(0.38f, 0.6f, 0.34f).Accented().Mirrored(),
            Solids.Box(0.8f, 0.04f, 0.4f).Turned(14f, 0f, 0f).At(0f, 0.16f, -1.05f).Plain(Dark),
            TailLight(0.12f, 0.1f).At(0f, 0.27f, -1.2f)),
        Front = new Axle(0.84f, 0.64f, 0.27f, 0.3f, 0xF0453A),
        Rear = new Axle(-0.8f, 0.66f, 0.31f, 0.42f, 0xF0453A),
        Seat = new Vec3(0f, 0.41f, -0.18f),
        Exhausts = BothSides(Exhaust),
    };
}
