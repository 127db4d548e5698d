/*
 * Assembles the roadster from three overlapping body shells, a radiator and exposed fittings. Its
 * motor sits ahead of the driver and counts as a detail, so it vanishes from the far mesh along
 * with the side pipes. Hubs take the same chrome colour as the metalwork.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Karts.Shapes.KartParts;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A raked roadster: a blower through its long bonnet, side pipes, a round tail and huge rear tyres.</summary>
internal static class HotrodShape
{
    /// <summary>
    /// Shared by the tail pipes and the boost flames, which must start at the same mouths.
    /// </summary>
    private static readonly Vec3 Exhaust = new(0.25f, 0.45f, -1.3f);

    /// <summary>
    /// The body's widest shells reach 0.47, just where the rear tyres begin: 0.69 - 0.22. Four
    /// slats 0.1 apart span 0.3, so a shift of -0.15 centres them, and they share the radiator's
    /// tilt of -8 degrees to lie flat on it. The side pipes are repeated before they are mirrored,
    /// which gives two on each side.
    /// </summary>
    public static KartShape Build() => new()
    {
        Hull = new MeshBuilder(
            Shell((-1.16f, 0.56f, 0.36f, 0.6f), (-0.96f, 0.86f, 0.26f, 0.82f), (-0.56f, 0.94f, 0.2f, 0.92f)).Liveried(),
            Shell((-0.6f, 0.94f, 0.2f, 0.58f), (0.25f, 0.9f, 0.17f, 0.55f)).Liveried(),
            Shell((0.2f, 0.88f, 0.17f, 0.76f), (0.5f, 0.7f, 0.16f, 0.7f), (1.16f, 0.52f, 0.15f, 0.6f)).Liveried(),
            Solids.Box(0.54f, 0.52f, 0.12f, 0.06f).Turned(-8f, 0f, 0f).At(0f, 0.39f, 1.2f).Plain(Chrome)),
        Details = new MeshBuilder(
            Motor().Scaled(0.9f).At(0f, 0.56f, 0.78f),
            Pipe(0.06f, 0.26f).Turned(0f, 180f, 0f).At(0.06f, 0.92f, 0.95f).Mirrored(),
            Solids.Box(0.045f, 0.38f, 0.02f).Repeated(4, Vec3.Right * 0.1f).Turned(-8f, 0f, 0f).At(-0.15f, 0.39f, 1.265f).Plain(Dark),
            Bar(0.04f, (0.3f, 0.52f, 0.62f), (0.5f, 0.44f, 0.5f), (0.56f, 0.26f, 0.3f)).Repeated(2, Vec3.Back * 0.17f).Plain(Chrome)
                .Mirrored(),
            Bar(0.06f, (0.56f, 0.25f, 0.34f), (0.57f, 0.27f, -0.28f)).Plain(Chrome).Mirrored(),
            TwinPipes(Exhaust, 0.11f),
            Headlamp(0.1f).At(0.38f, 0.58f, 1.2f).Mirrored(),
            Barrel(6, (0f, -0.07f), (0.065f, 0f), (0.05f, 0.12f)).At(0.3f, 0.7f, -1.07f).Glowing(0xFF3B30).Mirrored()),
        Front = new Axle(0.9f, 0.58f, 0.25f, 0.2f, Chrome),
        Rear = new Axle(-0.72f, 0.69f, 0.45f, 0.44f, Chrome),
        Seat = new Vec3(0f, 0.57f, -0.2f),
        Exhausts = BothSides(Exhaust),
        FlameSize = 1.15f,
    };
}
