/*
 * Assembles the truck's look from primitive solids and shared kart parts, in the rig's space,
 * where +Z is forward and Y is height above the ground. Build returns the painted hull apart from
 * the finer details, together with the axles, the seat and the exhaust points. Parts that come in
 * pairs are placed once at positive X and then mirrored.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Karts.Shapes.KartParts;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A square-nosed lorry with chrome stacks and its engine on the flatbed.</summary>
internal static class TruckShape
{
    /// <summary>
    /// Shared by the modelled tail pipes and by the exhaust points of the shape, so moving it keeps
    /// the two together.
    /// </summary>
    private static readonly Vec3 Exhaust = new(0.24f, 0.42f, -1.32f);

    /// <summary>
    /// The four grille bars start at 0.545 and rise by 0.09 to 0.815, so their middle is 0.68, the
    /// height of the chrome plate behind them. They sit at Z 1.2 rather than the plate's 1.17 so
    /// that they stand proud of it.
    /// </summary>
    public static KartShape Build() => new()
    {
        Hull = new MeshBuilder(
            Solids.Box(0.84f, 0.2f, 2.2f).At(0f, 0.38f, 0f).Plain(Dark),
            Solids.Box(0.92f, 0.52f, 0.9f, 0.12f, 2).At(0f, 0.68f, 0.72f).Liveried(),
            Solids.Box(1.14f, 0.42f, 0.86f, 0.07f).At(0f, 0.52f, -0.06f).Liveried(),
            Solids.Box(1.66f, 0.2f, 0.8f, 0.07f).At(0f, 0.87f, -0.86f).Liveried(),
            Solids.Box(0.9f, 0.34f, 0.7f).At(0f, 0.62f, -0.87f).Liveried(),
            Fin(0.36f, (1.2f, 0.58f), (1.06f, 0.82f), (0.56f, 0.82f), (0.36f, 0.5f), (0.6f, 0.75f), (1.02f, 0.75f)).At(0.63f, 0f, 0f)
                .Accented().Mirrored(),
            Solids.Box(1.5f, 0.2f, 0.16f, 0.05f).At(0f, 0.36f, 1.25f).Plain(Chrome)),
        Details = new MeshBuilder(
            Motor().Scaled(0.9f).At(0f, 0.9f, -0.95f),
            Pipe(0.085f, 0.75f).Turned(82f, 0f, 0f).At(0.6f, 1.62f, -0.66f).Mirrored(),
            TwinPipes(Exhaust, 0.085f),
            Solids.Box(0.6f, 0.42f, 0.06f).At(0f, 0.68f, 1.17f).Plain(Chrome),
            Solids.Box(0.5f, 0.045f, 0.02f).Repeated(4, Vec3.Up * 0.09f).At(0f, 0.545f, 1.2f).Plain(Dark),
            Headlamp(0.1f).At(0.6f, 0.88f, 1.12f).Mirrored(),
            Solids.Box(0.8f, 0.16f, 0.025f).Turned(-20f, 0f, 0f).At(0f, 1f, 0.46f).Plain(Glass),
            Solids.Box(0.36f, 0.34f, 0.025f).At(0.66f, 0.62f, -1.23f).Accented().Mirrored(),
            TailLight(0.26f, 0.08f).At(0.6f, 0.87f, -1.26f).Mirrored(),
            Solids.Box(0.36f, 0.14f, 0.02f).At(0f, 0.66f, -1.225f).Plain(0xF4F7FF)),
        Front = new Axle(0.8f, 0.64f, 0.35f, 0.32f, Chrome),
        Rear = new Axle(-0.8f, 0.66f, 0.37f, 0.38f, Chrome),
        Seat = new Vec3(0f, 0.74f, -0.12f),
        Exhausts = BothSides(Exhaust),
    };
}
