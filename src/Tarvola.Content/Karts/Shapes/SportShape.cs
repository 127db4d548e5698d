/*
 * Assembles the sport kart from overlapping shells, side pods, a rear wing and small fittings. The
 * wing and its end plates are part of the hull and so stay visible from afar; the struts beneath
 * them are details. Seat is where KartShape adds the shared cockpit when it builds the near mesh.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Karts.Shapes.KartParts;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>A low, rounded racing kart with side pods and a wing.</summary>
internal static class SportShape
{
    /// <summary>
    /// Mouth of the right pipe, used for the flames as well.
    /// </summary>
    private static readonly Vec3 Exhaust = new(0.2f, 0.47f, -1.24f);

    /// <summary>
    /// Several parts are sunk slightly into each other to avoid gaps. The wing reaches 0.62 and its
    /// end plates begin at 0.615; the struts stop at 0.87, just inside the wing. The tail lights
    /// stand out by 0.01, since their backs are at -1.17 and the bumper's is at -1.16.
    /// </summary>
    public static KartShape Build() => new()
    {
        Hull = new MeshBuilder(
            Shell((-1.05f, 0.74f, 0.22f, 0.44f), (-0.5f, 0.86f, 0.14f, 0.46f), (0.35f, 0.86f, 0.14f, 0.42f)).Liveried(),
            Shell((0.24f, 0.74f, 0.16f, 0.62f), (0.55f, 0.74f, 0.14f, 0.62f), (1f, 0.62f, 0.14f, 0.45f), (1.24f, 0.44f, 0.17f, 0.3f))
                .Liveried(),
            Shell((-0.38f, 0.3f, 0.16f, 0.54f), (0.1f, 0.36f, 0.14f, 0.48f), (0.45f, 0.22f, 0.16f, 0.32f)).At(0.53f, 0f, 0f).Liveried()
                .Mirrored(),
            Wing(1.24f, 0.34f).At(0f, 0.86f, -1.06f).Liveried(),
            Fin(0.05f, (-0.84f, 0.83f), (-0.94f, 0.97f), (-1.28f, 1.03f), (-1.24f, 0.83f)).At(0.64f, 0f, 0f).Accented().Mirrored()),
        Details = new MeshBuilder(
            Motor().At(0f, 0.42f, -0.8f),
            TwinPipes(Exhaust),
            Fin(0.04f, (-0.8f, 0.42f), (-1f, 0.87f), (-1.12f, 0.87f), (-0.98f, 0.42f)).At(0.34f, 0f, 0f).Plain(Dark).Mirrored(),
            Bar(0.06f, (-0.66f, 0.2f, 1.12f), (-0.36f, 0.2f, 1.27f), (0.36f, 0.2f, 1.27f), (0.66f, 0.2f, 1.12f)).Accented(),
            Solids.Box(0.9f, 0.12f, 0.12f, 0.04f).At(0f, 0.24f, -1.1f).Plain(Dark),
            TailLight(0.18f, 0.06f).At(0.3f, 0.24f, -1.15f).Mirrored(),
            Solids.Box(0.18f, 0.18f, 0.03f).At(0.53f, 0.37f, -0.38f).Plain(Dark).Mirrored(),
            Headlamp(0.075f).At(0.2f, 0.41f, 1.09f).Mirrored()),
        Front = new Axle(0.8f, 0.6f, 0.26f, 0.26f, Brass),
        Rear = new Axle(-0.76f, 0.64f, 0.33f, 0.38f, Brass),
        Seat = new Vec3(0f, 0.46f, -0.18f),
        Exhausts = BothSides(Exhaust),
    };
}
