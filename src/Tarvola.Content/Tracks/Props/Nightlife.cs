/*
 * Builds night scenery whose glowing pieces are painted through Lit, with dark bodies around them.
 * Towers derives a set of variants from an index, so the same arguments give the same city. Palm,
 * Portal and Towers also declare a pool of light for the ground. Halo and Searchlight return scene
 * objects because controllers turn them.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Scenery.Animators;

namespace Tarvola.Content.Tracks.Props;

/// <summary>A city that is lit by its own windows and signs.</summary>
public static class Nightlife
{
    public const uint Pink = 0xFF4FB8;
    public const uint Cyan = 0x3DF2FF;
    public const uint Lemon = 0xFFE14D;
    public const uint Violet = 0xA56BFF;
    public const uint Dark = 0x2A2560;

    private static readonly uint[] Tubes = [Pink, Cyan, Violet, Lemon];

    /// <summary>
    /// Alpha 0 marks the paint as lit; it doesn't make it transparent, as these pieces are drawn
    /// with the same materials as the rest of the prop.
    /// </summary>
    public static Color Lit(uint color) => Color.Hex(color, 0);

    public static Prop[] Towers(int leastFloors, int mostFloors) => [.. Enumerable.Range(0, 10).Select(i =>
    {
        const float storey = 7;
        // Width cycles through 16, 21 and 26. Floors step by 3 and wrap within the range: for 4 to
        // 9 floors, tower 3 gets 4 + 9 % 6 = 7. mostFloors must not be below leastFloors, since a
        // gap of one would make the divisor zero.
        var (width, floors, tube) = (16f + i % 3 * 5, leastFloors + i * 3 % (mostFloors - leastFloors + 1), Lit(Tubes[i % Tubes.Length]));
        var top = floors * storey;
        // Even towers get a tube up each corner, odd ones a spire that fades from dark into the
        // tube's colour.
        var body = new MeshBuilder(
            Solids.Box(width + 0.6f, 4, width + 0.6f).Painted(Dark).At(0, -1.5f, 0),
            Solids.Box(width + 0.8f, 0.8f, width + 0.8f)
                .PaintedByFace((_, normal) => normal.Y > 0.5f ? Color.Hex(Dark) : tube).At(0, top, 0),
            i % 2 == 0
                ? Sweeps.Lathe(3, (0.4f, 0), (0.4f, top)).Painted(tube).At(width / 2, 0, width / 2).Around(4, Vec3.Up)
                : Town.Spire(width * 0.6f, 16, Dark).Graded(Color.Hex(Dark), tube).At(0, top, 0));
        uint[] windows = [0xFFE0A0, 0xA0E8FF, 0xFFB0E8];
        var facade = Town.Storeys(i % 4 == 3 ? TrimRow.NightBands : TrimRow.NightWindows, floors, width, storey, width, 7)
            .Painted(Lit(windows[i % 3]));
        // Each tower starts a quarter further along the neon row, so neighbours show different
        // signs. The sign hangs at 9 or 15, just off the wall.
        var sign = TrimSheet.Panel(TrimRow.Neon, 8, 8, 0.25f, i * 0.25f).Painted(Lit(0xFFFFFF)).At(0, 9 + i % 2 * 6, -width / 2 - 0.3f);
        return new Prop("Tower", body, facade.Add(sign.Around(4, Vec3.Up))) { Pool = (Vec3.Back * width / 2, 17, tube.Shaded(0.7f)) };
    })];

    /// <summary>A palm bent from neon tubes.</summary>
    public static Prop Palm(uint trunk, uint fronds)
    {
        var frond = Sweeps.Tube([Vec3.Zero, new(0, 1.3f, 1.8f), new(0, 1, 3.6f), new(0, -0.7f, 4.8f)], t => 0.26f - 0.16f * t, 3)
            .Painted(Lit(fronds));
        // The stem ends at (1.2, 10, 0), and the fronds below are moved to that same point; change
        // both together.
        var stem = Sweeps.Tube([Vec3.Down, new(0.2f, 5, 0), new(1.2f, 10, 0)], 0.24f, 3).Painted(Lit(trunk));
        return new Prop("NeonPalm", stem.Add(frond.Around(5, Vec3.Up).At(1.2f, 10, 0)))
        {
            IsDetail = true,
            IsNatural = true,
            Pool = (Vec3.Zero, 11, Color.Hex(fronds).Shaded(0.8f)),
        };
    }

    /// <summary>A hexagon of light round the road.</summary>
    public static Prop Portal(float halfWidth, uint color)
    {
        var x = halfWidth + 0.8f;
        // The points run from one foot to the other, and both feet are 1 below ground. For a half
        // width of 10 the feet are at ±10.8, the widest corners at ±12.8 and the top corners at
        // about ±5.9.
        Vec3[] frame =
        [
            new(x, -1, 0), new(x + 2, 5.5f, 0), new(x * 0.55f, 12.5f, 0), new(-x * 0.55f, 12.5f, 0), new(-x - 2, 5.5f, 0), new(-x, -1, 0),
        ];
        return new Prop("Portal", Sweeps.Tube(frame, 0.42f, 4).Painted(Lit(color)))
        {
            Pool = (Vec3.Zero, 13, Color.Hex(color).Shaded(0.8f)),
        };
    }

    /// <summary>
    /// The cyan ring circles the rim of the disc between 116 and 120. The pink ones, at 45, 60, 75
    /// and 90, hang clear of the shaft, which is at most 5 thick in radius there.
    /// </summary>
    public static Prop Needle() => new("Needle", new MeshBuilder(
        Sweeps.Lathe(8, (12, -2), (5, 40), (3.4f, 105), (17, 116), (17, 120), (4, 127), (0, 175))
            .Graded(Color.Hex(Dark), Color.Hex(Violet, 0.3f)),
        Solids.Torus(17.5f, 1.3f, 14, 3).Painted(Lit(Cyan)).At(0, 118, 0),
        Solids.Torus(7, 0.7f, 10, 3).Painted(Lit(Pink)).At(0, 45, 0).Repeated(4, Vec3.Up * 15)));

    /// <summary>A hoop of light that turns about the line of a jump.</summary>
    public static SceneObject Halo(Vec3 centre, float yaw, uint color, float speed) =>
        new Prop("Halo", Solids.Torus(19, 0.55f, 8, 4).Turned(90, 0, 0).Painted(Lit(color)))
            .ToObject().At(centre).Turned(0, yaw, 0).With(new RotateController { axis = Vec3.Forward, rotateSpeed = speed });

    /// <summary>A beam that sweeps the sky.</summary>
    public static SceneObject Searchlight(Vec3 foot, float yaw, uint color)
    {
        // The beam widens from 0.8 to 9 over its 240 units and fades to nothing at the top, so it
        // has no visible end.
        var beam = Sweeps.Lathe(5, (0.8f, 0), (9, 240)).Graded(Color.Hex(color, 0.3f), Color.Hex(color, 0)).ToMesh();
        // The time of a sweep depends on yaw, 4 at 0 and 6 at 180, so lights that face different
        // ways drift out of step. yaw has to stay above -360 to keep it positive.
        return new SceneObject("Searchlight").At(foot).Turned(0, yaw, 0).With(
            new MeshRenderer(beam, new Material(Shaders.Additive)),
            new SmoothRotationController { maxDegrees = 28, rotationTime = 4 + yaw / 90, easingType = Easing.EasingType.SINE_IN_OUT });
    }
}
