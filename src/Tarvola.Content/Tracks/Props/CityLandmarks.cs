/*
 * Models the large city sights from solids and lathed shapes. Fixed structures come back as props,
 * while the big wheel comes back as a scene object because it carries controllers that turn it.
 * The wheel and its stand are separate and meet only if both are given the same radius and the
 * same place. The pylon and the hoop take the road's half width and set their feet outside it.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Scenery.Animators;

namespace Tarvola.Content.Tracks.Props;

/// <summary>The sights of the city: its clock tower, big wheel and cable bridge.</summary>
public static class CityLandmarks
{
    private const uint White = 0xFFFDF5;
    private static readonly uint[] Festive = [0xF0453A, 0xFFC727, 0x2F6BFF, 0x39C96B, 0xFF7A1A, 0x8B5CF6];

    public static Prop ClockTower()
    {
        // The dial is built lying flat, with disc and hands stacked upwards, then tipped so that
        // up becomes -z. The stacking heights thus become distances out from the wall and keep the
        // hands in front of the disc.
        var face = new MeshBuilder(
            Solids.Cylinder(6, 0.8f, 16).Painted(0xFFC727),
            Solids.Disc(5.1f, 16).Painted(Color.Hex(White, 0.2f)).At(0, 0.5f, 0),
            Solids.Box(0.7f, 0.3f, 4.4f).Painted(0x232E78).At(0, 0.7f, 1.9f).Turned(0, 60, 0),
            Solids.Box(0.9f, 0.3f, 3.2f).Painted(0x232E78).At(0, 0.7f, 1.3f).Turned(0, -55, 0)).Turned(-90, 0, 0);
        // The parts stack by height: the base ends at 5, the corner columns and the five storeys
        // of 7.2 fill 5 to 41, and the clock room reaches 56. Changing one means moving everything
        // above it.
        var body = new MeshBuilder(
            Solids.Box(17, 8, 17).Painted(0xE8D9C0).Shaded().At(0, 1, 0),
            Solids.Box(1.8f, 36, 1.8f).Painted(White).At(6.6f, 23, 6.6f).Around(4, Vec3.Up),
            Solids.Box(16, 15, 16, 0.6f).Painted(0xF27B5B).At(0, 48.5f, 0),
            Solids.Box(18, 1.4f, 18).Painted(White).At(0, 41, 0).Repeated(2, Vec3.Up * 15),
            face.At(0, 48.5f, -8.1f).Around(4, Vec3.Up),
            Town.Spire(16.5f, 20, 0x2FA8A0).At(0, 56.7f, 0),
            Trackside.Pennant(0xFFC727, 8).At(0, 75, 0));
        return new Prop(
            "ClockTower",
            body,
            Town.Storeys(TrimRow.Shutters, 5, 13, 7.2f, 13, 6.5f).Painted(Color.Hex(0xFF9E80, 0.7f)).At(0, 5, 0));
    }

    /// <summary>
    /// The hub at radius + 6 must match the height used in Wheel. One leg is mirrored and then
    /// given a half turn to make all four.
    /// </summary>
    public static Prop WheelStand(float radius) => new("WheelStand", new MeshBuilder(
        Solids.Rod(new(radius * 0.5f, -2, 6), new(0, radius + 6, 2.5f), 0.9f).Mirrored().Around(2, Vec3.Up).Painted(White),
        Solids.Cylinder(2.6f, 7, 10).Turned(90, 0, 0).Painted(0xFFC727).At(0, radius + 6, 0),
        Solids.Box(radius * 1.2f, 4, 15, 0.5f).Painted(0x2F6BFF)));

    /// <summary>The turning part of a big wheel. Each car turns back as fast, and so hangs level.</summary>
    public static SceneObject Wheel(float radius, float glow = 0.4f)
    {
        // Sets the spokes, the cars and the angle between them together, so that each car hangs at
        // the end of a spoke.
        const int cars = 12;
        const float degreesPerSecond = 7;
        // Built flat around the vertical axis and then stood upright, to face along the axis it
        // turns on. The alpha is 1 - glow, so a brighter wheel has a lower alpha: a glow of 0.4
        // gives 0.6.
        var frame = new MeshBuilder(
            Solids.Torus(radius, 0.6f, 24, 4).Painted(Color.Hex(0xFF4F8B, 1 - glow)),
            Solids.Torus(radius * 0.62f, 0.4f, 24, 3).Painted(Color.Hex(0x58E4FF, 1 - glow)),
            Solids.Rod(Vec3.Zero, Vec3.Right * radius, 0.32f, 3).Around(cars, Vec3.Up)
                .Painted(Color.Hex(White, 1 - glow))).Turned(90, 0, 0);
        var wheel = new Prop("Wheel", frame).ToObject().At(Vec3.Up * (radius + 6)).With(Turning(degreesPerSecond));
        return wheel.WithChildren(Enumerable.Range(0, cars).Select(i =>
        {
            // The profile ends at the origin, so the car hangs from its pivot. Faces between -3.2
            // and -1.6 are painted as windows, the rest in one of six colours, which makes cars 0
            // and 6 alike.
            var car = Sweeps.Lathe(6, (0, -5), (2.2f, -4.8f), (2.6f, -3.2f), (2.4f, -1.6f), (2.9f, -1.5f), (0, 0))
                .PaintedByFace((at, _) => Color.Hex(at.Y is > -3.2f and < -1.6f ? 0xCFEFFF : Festive[i % Festive.Length], 1 - glow));
            // Cars sit 30 degrees apart on the rim; number 3, at 90 degrees, starts at the top.
            return new Prop("Car", car).ToObject().At(Quat.Euler(0, 0, 360f * i / cars) * Vec3.Right * radius)
                .With(Turning(-degreesPerSecond));
        }));

        static RotateController Turning(float speed) => new() { axis = Vec3.Forward, rotateSpeed = speed };
    }

    /// <summary>A pylon that straddles the road and holds it by fans of cables.</summary>
    public static Prop BridgePylon(float halfWidth, uint color, Color cables)
    {
        // The shaft is 2.2 wide, so its inner face stands 0.5 outside the road's edge.
        var x = halfWidth + 1.6f;
        var side = new MeshBuilder(
            Solids.Box(2.2f, 48, 2.8f, 0.3f).Painted(color).Shaded(0.2f).At(x, 10, 0),
            Solids.Box(4.5f, 8, 6).Painted(0xD9D4E4).At(x, -9, 0),
            Town.Spire(2.8f, 3, 0xFFC727).At(x, 34, 0));
        // Each step fastens a cable 3 higher and lands it 10 further along the road, both ways:
        // from 23 high and 10 out to 32 high and 40 out.
        for (var i = 1; i <= 4; i++)
        {
            side.Add(Solids.Rod(new(x, 20 + i * 3, 0), new(x - 1, -0.5f, i * 10), 0.16f, 3).Painted(cables));
            side.Add(Solids.Rod(new(x, 20 + i * 3, 0), new(x - 1, -0.5f, i * -10), 0.16f, 3).Painted(cables));
        }

        // The crossbeams span both shafts, at 17 and 29, and are added after mirroring so that
        // they are not doubled.
        return new Prop(
            "BridgePylon",
            side.Mirrored().Add(Solids.Box(2 * x, 2.2f, 1.8f).Painted(color).At(0, 17, 0).Repeated(2, Vec3.Up * 12)));
    }

    /// <summary>One rib of a glass-house roof over the road.</summary>
    public static Prop Hoop(float halfWidth, Color color, float thickness = 0.5f)
    {
        // Eleven points from -5 to 185 degrees on a half ellipse 13 high. The extra 5 degrees at
        // either end sink the feet about 1.1 below the road.
        Vec3[] arc =
        [
            .. Enumerable.Range(0, 11).Select(i => Quat.Euler(0, 0, i * 19 - 5) * Vec3.Right * new Vec3(halfWidth + 1.6f, 13, 0)),
        ];
        return new Prop("Hoop", Sweeps.Tube(arc, thickness, 4).Painted(color));
    }
}
