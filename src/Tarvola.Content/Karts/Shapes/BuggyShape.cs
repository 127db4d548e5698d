/*
 * Assembles the buggy from shared fittings, as builders that KartShape later merges into meshes.
 * Hull is drawn near and far, Details only near. Parts are moved into place before Liveried, which
 * reads the paintwork at their x and z, and side parts are modelled on the right and then
 * mirrored.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Karts.Shapes.KartParts;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A short, high dune buggy with a roll cage, spot lamps and a pennant.</summary>
internal static class BuggyShape
{
    /// <summary>
    /// Places both the pipes and the flames, so the two move together.
    /// </summary>
    private static readonly Vec3 Exhaust = new(0.24f, 0.66f, -1.2f);

    /// <summary>
    /// The rear tyre's top is at 2 * 0.41 = 0.82 and the mudguard's underside at about 0.88, so a
    /// larger Radius soon cuts through it. The pennant is turned about the kart's origin before it
    /// is moved: its top corner at z = -1.02 swings to x = -0.21, and the shift of -0.62 brings it
    /// to the mast top near -0.84.
    /// </summary>
    public static KartShape Build() => new()
    {
        Hull = new MeshBuilder(
            Shell((-0.98f, 0.7f, 0.4f, 0.6f), (-0.45f, 0.92f, 0.26f, 0.66f), (0.3f, 0.96f, 0.26f, 0.6f)).Liveried(),
            Shell((0.24f, 0.92f, 0.28f, 0.82f), (0.62f, 0.8f, 0.3f, 0.8f), (1.05f, 0.56f, 0.44f, 0.66f)).Liveried(),
            Bar(0.045f, (-0.46f, 0.58f, -0.48f), (-0.45f, 1.14f, -0.6f), (-0.32f, 1.27f, -0.63f), (0.32f, 1.27f, -0.63f),
                (0.45f, 1.14f, -0.6f), (0.46f, 0.58f, -0.48f)).Accented(),
            Fin(0.42f, (-0.3f, 0.66f), (-0.5f, 0.93f), (-1f, 0.95f), (-1.14f, 0.84f), (-0.98f, 0.89f), (-0.53f, 0.87f)).At(0.68f, 0f, 0f)
                .Liveried().Mirrored()),
        Details = new MeshBuilder(
            Motor().At(0f, 0.58f, -0.82f),
            TwinPipes(Exhaust, 0.085f),
            Bar(0.035f, (0.45f, 1.12f, -0.6f), (0.36f, 0.52f, -1.02f)).Accented().Mirrored(),
            Bar(0.035f, (0.46f, 0.92f, -0.55f), (0.5f, 0.68f, 0.1f), (0.42f, 0.76f, 0.34f)).Accented().Mirrored(),
            Bar(0.045f, (-0.42f, 0.36f, 1.02f), (-0.34f, 0.56f, 1.18f), (0.34f, 0.56f, 1.18f), (0.42f, 0.36f, 1.02f)).Plain(Dark),
            Bar(0.05f, (-0.42f, 0.42f, -1.04f), (0.42f, 0.42f, -1.04f)).Plain(Dark),
            Headlamp(0.11f).At(0.27f, 0.85f, 0.9f).Mirrored(),
            TailLight(0.2f, 0.07f).At(0.68f, 0.87f, -1.12f).Mirrored(),
            Solids.Beam(new Vec3(-0.8f, 0.93f, -0.9f), new Vec3(-0.84f, 1.7f, -1.02f), 0.018f, 0.018f).Plain(Dark),
            Fin(0.015f, (-1.02f, 1.7f), (-1.38f, 1.6f), (-0.99f, 1.48f)).Turned(0f, 12f, 0f).At(-0.62f, 0f, -0.02f).Plain(0xF0453A)),
        Front = new Axle(0.78f, 0.66f, 0.33f, 0.28f, 0xF4F7FF),
        Rear = new Axle(-0.74f, 0.69f, 0.41f, 0.42f, 0xF4F7FF),
        Seat = new Vec3(0f, 0.65f, -0.16f),
        Exhausts = BothSides(Exhaust),
    };
}
