/*
 * Assembles the rocket mainly from barrels spun about z and then lifted to their height. The nose
 * is two barrels, one liveried and one accented, that meet at the same radius, z, scale and
 * height; change one and a step shows. Unlike a pair of pipes, the single nozzle gives one flame,
 * on the centre line.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Karts.Shapes.KartParts;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A rocket on wheels: a nose cone, two boosters, swept fins and one great nozzle.</summary>
internal static class RocketShape
{
    /// <summary>
    /// Height of the main barrels, the fins and the flame. The belly, boosters, windscreen and seat
    /// have heights of their own and do not follow it.
    /// </summary>
    private const float Axis = 0.5f;
    private const uint Plasma = 0x58E0FF;

    /// <summary>
    /// Fins turn about the axis before they are lifted, so their y is a distance from it: 0.92 at
    /// -42 degrees ends near x = 0.62, y = 1.18. The nozzle's dark lining is listed from front to
    /// back, against the usual order, to face inwards. The windscreen drops the dome's rear half
    /// before it is moved, while z = 0 is still the dome's middle, and is two-sided so that the
    /// driver's side shows too.
    /// </summary>
    public static KartShape Build() => new()
    {
        Hull = new MeshBuilder(
            Barrel(12, (0f, 0.24f), (0.36f, 0.24f), (0.35f, 0.6f), (0.26f, 1.05f)).Scaled(1.1f, 0.9f, 1f).At(0f, Axis - 0.05f, 0f)
                .Liveried(),
            Barrel(12, (0.26f, 1.05f), (0.15f, 1.33f), (0f, 1.52f)).Scaled(1.1f, 0.9f, 1f).At(0f, Axis - 0.05f, 0f).Accented(),
            Shell((-0.6f, 0.78f, 0.14f, 0.56f), (0.3f, 0.78f, 0.14f, 0.54f)).Liveried(),
            Barrel(12, (0f, -1.06f), (0.28f, -1.06f), (0.39f, -0.8f), (0.39f, -0.54f), (0f, -0.54f)).At(0f, Axis, 0f).Liveried(),
            Fin(0.06f, (-0.58f, 0.3f), (-1.08f, 0.86f), (-1.36f, 0.92f), (-1.06f, 0.22f)).Turned(0f, 0f, -42f).At(0f, Axis, 0f).Accented()
                .Mirrored()),
        Details = new MeshBuilder(
            Barrel(12, (0.23f, -1.32f), (0.28f, -1.3f), (0.24f, -1.16f), (0.16f, -1.04f)).At(0f, Axis, 0f).Plain(Steel),
            Barrel(12, (0.13f, -1.24f), (0.23f, -1.32f)).At(0f, Axis, 0f).Plain(Dark),
            Barrel(12, (0f, -1.26f), (0.13f, -1.24f)).At(0f, Axis, 0f).Glowing(Plasma),
            Barrel(12, (0.375f, -0.86f), (0.41f, -0.82f), (0.41f, -0.76f), (0.39f, -0.73f)).At(0f, Axis, 0f).Plain(Chrome),
            new MeshBuilder(
                Barrel(8, (0.09f, -0.4f), (0.14f, -0.3f), (0.14f, 0.2f)).Plain(Chrome),
                Barrel(8, (0.14f, 0.2f), (0.09f, 0.38f), (0f, 0.48f)).Accented(),
                Barrel(8, (0f, -0.42f), (0.09f, -0.4f)).Glowing(Plasma)).At(0.52f, 0.38f, 0f).Mirrored(),
            Solids.Dome(0.24f, 8, 2).Without((centre, _) => centre.Z < 0f).TwoSided().Scaled(1.1f, 0.8f, 1.3f).At(0f, 0.72f, 0.38f)
                .Plain(Glass),
            Fin(0.04f, (1.05f, 0.2f), (0.92f, 0.42f), (0.8f, 0.44f), (0.82f, 0.25f)).At(0f, Axis - 0.05f, 0f).Accented()),
        Front = new Axle(0.82f, 0.6f, 0.25f, 0.22f, Plasma),
        Rear = new Axle(-0.78f, 0.65f, 0.33f, 0.34f, Plasma),
        Seat = new Vec3(0f, 0.56f, -0.16f),
        Exhausts = [new Vec3(0f, Axis, -1.24f)],
        FlameSize = 1.7f,
    };
}
