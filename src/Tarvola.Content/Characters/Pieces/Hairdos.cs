/*
 * Builds each hair style from a mesh function and a painter for its print, with a reduced mesh for
 * use under a hat in three of them. Most start from Cap, a printed shell over the skull, to which
 * locks are wrapped and spikes planted. All positions are relative to the skull's centre. Locks,
 * spikes and tails are dyed rather than printed, so they are given the same colour as the strands
 * in the print.
 */
using Tarvola.Content.Characters.Modelling;
using Tarvola.Content.Characters.Rigging;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using static Tarvola.Content.Characters.Modelling.Fabric;

namespace Tarvola.Content.Characters.Pieces;

/// <summary>Hair styles: a cap over the skull, with locks and tails on it.</summary>
public static class Hairdos
{
    /// <summary>
    /// Height of the cap off the skin, in metres. Locks are rooted at a lift of 0.02, so their
    /// roots stay buried in the cap only while this is larger.
    /// </summary>
    private const float Lift = 0.032f;

    /// <summary>
    /// Pitches of the hairline at yaws 0, 22.5 and so on to 180, used for both sides of the head.
    /// Here 40 is the forehead, 8 lies at 90 degrees by the ear and -48 is the nape. Skull looks
    /// entries up by yaw, so all nine are needed.
    /// </summary>
    private static readonly float[] Cropped = [40, 38, 33, 4, 8, -26, -42, -38, -48];
    private static readonly float[] Parted = [46, 33, 20, -12, 4, -26, -36, -40, -40];

    /// <summary>
    /// The colours must stay above the styles: static initialisers run in textual order, and
    /// Strands is given its colour while the styles are being initialised.
    /// </summary>
    private static readonly Color Chestnut = Color.Hex(0x8A4A24);
    private static readonly Color Blonde = Color.Hex(0xFFCB47);
    private static readonly Color Ginger = Color.Hex(0xFF6A21);
    private static readonly Color Cocoa = Color.Hex(0x4A2C33);
    private static readonly Color Candy = Color.Hex(0xFF6FBE);
    private static readonly Color Lime = Color.Hex(0x5BE04A);

    /// <summary>
    /// The full style is the under-hat model plus the cowlick, so a change to ShortHair reaches
    /// both.
    /// </summary>
    public static PieceArt Short { get; } = new(() => ShortHair().OnHead(Cowlick()), Strands(Chestnut)) { UnderHat = ShortHair };

    public static PieceArt Ponytail { get; } = new(PonytailHair, Strands(Blonde));

    public static PieceArt Spiky { get; } = new(() => SpikyBase().OnHead(TopSpikes()), Strands(Ginger)) { UnderHat = SpikyBase };

    public static PieceArt Afro { get; } = new(AfroHair, Curls);

    public static PieceArt Buns { get; } = new(BunsHair, Strands(Candy));

    /// <summary>
    /// Adds the blades over the crown to the two that Stubble keeps at the back, so only those two
    /// remain under a hat.
    /// </summary>
    public static PieceArt Mohawk { get; } = new(() => Stubble().OnHead(Crest(38, 64, 90, 116, 142)), ShavedSides) { UnderHat = Stubble };

    private static Action<Painter> Strands(Color color) => p =>
    {
        p.Blend(Cloth, new Vec2(0, 30), new Vec2(0, 112), color, color, color.Deeper(0.9f));
        // Both 0 and 240 are drawn, so the halves of a dark streak meet at the seam. The step is
        // odd, so x % 2 alternates between neighbours, and 0 and 240, both even, agree in height.
        for (int x = 0; x <= 240; x += 15)
        {
            p.Fill(Figure.Ellipse(x, 104 + (x % 2 * 8), 1.1f, 26), color.Deeper(1.4f).WithAlpha(0.45f));
            p.Fill(Figure.Ellipse(x + 7.5f, 36 + (x % 2 * 3), 4.5f, 5 + (x % 2 * 2)), color.Lighter(0.3f).WithAlpha(0.7f));
        }
    };

    private static void Curls(Painter p)
    {
        p.Fill(Cloth, Cocoa.Lighter(0.08f), Cocoa.Deeper(0.4f));
        // Seven rows of 16 curls, 15 apart to fill the 240 units, with odd rows shifted by 7. For
        // i = 17 the curl lands at x = 15 + 7 + 4 = 26, y = 32.
        for (int i = 0; i < 112; i++)
        {
            // Turned about its own origin before it is moved; the other way round, the turn would
            // swing the curl away from its place.
            Figure curl = Figure.Path("M-3 2 Q-3 -3 1 -3 Q4 -2 3 1").Turned(i * 67, 0, 0)
                .Moved((i % 16 * 15) + (i / 16 % 2 * 7) + 4, 18 + (i / 16 * 14));
            p.Stroke(curl, Cocoa.Lighter(0.17f), 1.2f);
        }
    }

    /// <summary>
    /// The second bolt is the first mirrored about the back, x = 180, and runs over the right edge.
    /// The third is the second moved by -240, which supplies the part that continues at the left
    /// edge. Reshape all three together.
    /// </summary>
    private static void ShavedSides(Painter p) => p
        .Fill(Cloth, Color.Hex(0x34305E), Color.Hex(0x4B4678))
        .Fill(Figure.Polygon(106, 44, 122, 52, 120, 46, 142, 60, 126, 56, 128, 62), Lime)
        .Fill(Figure.Polygon(254, 44, 238, 52, 240, 46, 218, 60, 234, 56, 232, 62), Lime)
        .Fill(Figure.Polygon(14, 44, -2, 52, 0, 46, -22, 60, -6, 56, -8, 62), Lime);

    /// <summary>A flat, pointed lock that lies on the head, from its root to a tip so many metres across and down.</summary>
    private static MeshBuilder Lock(float yaw, float pitch, float across, float down, float width, Color color) =>
        Sweeps.Tube([Vec3.Zero, new(across * 0.3f, -down * 0.55f, -0.035f), new(across, -down, 0.02f)], t => t < 1f ? width : 0f, 5)
            .Scaled(1f, 1f, 0.3f).Wrapped(yaw, pitch, 0.02f).Combed().Dyed(color).Graded(color.Deeper(0.25f), color);

    // Lit as the cap beneath it is, a lock reads as part of one head of hair.
    private static MeshBuilder Combed(this MeshBuilder hair)
    {
        // Changes the mesh in place, through the reference. It has to follow Wrapped, because only
        // then are positions measured from the skull's centre and point outwards when normalised.
        foreach (ref ModelVertex vertex in hair.Vertices)
        {
            vertex.Normal = Vec3.Lerp(vertex.Normal, vertex.Position.Normalized, 0.72f).Normalized;
        }

        return hair;
    }

    /// <summary>
    /// Grows along y from the origin, as Planted expects. The radius falls with the square of t, so
    /// it is still 75% halfway up and 0 at the tip.
    /// </summary>
    private static MeshBuilder Spike(float length, float radius, float bend, Color color) =>
        Sweeps.Tube([Vec3.Zero, new(0f, length * 0.5f, -bend * 0.25f), new(0f, length, -bend)], t => radius * (1f - (t * t)), 5)
            .Smooth().Dyed(color).Graded(color.Deeper(0.3f), color.Lighter(0.25f));

    private static MeshBuilder Cap(float[] edge) => Skull.Shell(Lift, edge).Printed();

    private static SkinnedModel ShortHair() => new SkinnedModel().OnHead(
        Cap(Cropped),
        Lock(-30, 56, -0.07f, 0.18f, 0.085f, Chestnut),
        Lock(-6, 60, 0.08f, 0.19f, 0.1f, Chestnut),
        Lock(26, 57, 0.12f, 0.19f, 0.095f, Chestnut));

    private static MeshBuilder Cowlick() => new(
        Sweeps.Tube([new(0f, 0.3f, -0.05f), new(0.02f, 0.39f, -0.07f), new(0.09f, 0.42f, -0.08f), new(0.17f, 0.39f, -0.09f)],
            t => 0.05f * (1f - (t * t)), 4)
            .Smooth().Dyed(Chestnut));

    /// <summary>
    /// The tail starts on the back of the skull at z = -0.3. Its radius starts at about 0.042,
    /// enough to fill the 0.032 hole of the red tie, swells to 0.115 and ends at 0.
    /// </summary>
    private static SkinnedModel PonytailHair()
    {
        Vec3[] tail = [new(0f, 0.06f, -0.3f), new(0.01f, 0.1f, -0.42f), new(0.04f, 0.03f, -0.51f), new(0.07f, -0.12f, -0.5f),
            new(0.15f, -0.25f, -0.52f)];
        return new SkinnedModel().OnHead(
            Cap(Parted),
            Lock(-8, 58, -0.2f, 0.2f, 0.085f, Blonde),
            Lock(10, 58, 0.2f, 0.22f, 0.095f, Blonde),
            Sweeps.Tube(tail, t => 0.115f * MathF.Sin((0.12f + (0.88f * t)) * MathF.PI), 7).Smooth().Dipped(Blonde),
            Solids.Torus(0.062f, 0.03f, 7, 4).Planted(180, 12, 0.055f).Dyed(Palette.Red));
    }

    private static SkinnedModel SpikyBase() => new SkinnedModel().OnHead(
        Cap(Cropped),
        Lock(-24, 52, -0.05f, 0.16f, 0.07f, Ginger),
        Lock(2, 54, 0.01f, 0.2f, 0.075f, Ginger),
        Lock(27, 52, 0.06f, 0.16f, 0.07f, Ginger),
        Spike(0.17f, 0.085f, -0.05f, Ginger).Planted(118, -2, 0f).Mirrored(),
        Spike(0.16f, 0.085f, -0.07f, Ginger).Planted(158, -14, 0f).Mirrored());

    private static MeshBuilder TopSpikes() => new(
        Spike(0.26f, 0.11f, 0.1f, Ginger).Planted(0, 66, 0f),
        Spike(0.24f, 0.11f, 0.04f, Ginger).Planted(180, 72, 0f),
        Spike(0.22f, 0.1f, 0.07f, Ginger).Planted(180, 28, 0f),
        Spike(0.23f, 0.1f, 0.08f, Ginger).Planted(62, 48, 0f).Mirrored(),
        Spike(0.22f, 0.1f, 0.07f, Ginger).Planted(125, 36, 0f).Mirrored());

    private static SkinnedModel AfroHair()
    {
        // The shell, the puffing and the yellow band all read this one array, so they follow the
        // same hairline.
        float[] edge = [38, 36, 28, 6, 6, -24, -36, -40, -40];
        MeshBuilder cloud = Skull.Shell(0f, 6, edge).Warped(point =>
        {
            // Undoes the skull's vertical radius of 0.3 to recover the pitch. Rounding at the
            // crown could pass 1, for which Asin gives NaN, hence the clamp.
            float pitch = MathF.Asin(Math.Clamp(point.Y / 0.3f, -1f, 1f)) * Scalar.Rad2Deg;
            // The skull is wider than it is deep, so this angle is slightly off: a yaw of 45 reads
            // as about 48. Rounding to the nearest step still finds entry 2.
            float rim = edge[Scalar.RoundToInt(MathF.Abs(MathF.Atan2(point.X, point.Z)) * Scalar.Rad2Deg / Skull.YawStep)];
            // The square root makes the hair swell quickly above the rim: a quarter of the way up
            // the range, puff is already a half.
            float puff = MathF.Sqrt(Scalar.InverseLerp(rim + 1.5f, rim + 24f, pitch));
            return point * (1.02f + (puff * (0.47f + (0.035f * Noise.Scatter(point, 3)))));
        });
        // White removes the dark tint that Shell gives its inner rim, so the print shows in its
        // own colours.
        return new SkinnedModel()
            .OnHead(cloud.Smooth().Painted(Color.White).Printed(), Skull.Piping(0.014f, 0.026f, edge).Dyed(Palette.Yellow));
    }

    /// <summary>
    /// A bun of radius 0.125 at a lift of 0.125 just touches the skin. At the band's lift of 0.042
    /// the bun is about 0.093 in radius, so the band's 0.1 goes round it.
    /// </summary>
    private static SkinnedModel BunsHair() => new SkinnedModel().OnHead(
        Cap([27, 25, 26, -20, 4, -26, -36, -38, -38]),
        Solids.Sphere(0.125f, 9, 6).Planted(112, 2, 0.125f).Dipped(Candy).Mirrored(),
        Garment.Round(7, (0.085f, -0.025f), (0.1f, 0f), (0.085f, 0.025f)).Planted(112, 2, 0.042f).Dyed(Palette.Sky).Mirrored());

    private static SkinnedModel Stubble() => new SkinnedModel().OnHead(Skull.Shell(0.027f, Cropped).Printed(), Crest(172, 198));

    /// <summary>Blades along the middle of the head, so many degrees up and over from the nose.</summary>
    private static MeshBuilder Crest(params float[] angles) => new([.. angles.Select(angle =>
        Spike(0.29f - (MathF.Abs(angle - 85f) * 0.0013f), 0.11f, 0.07f, Lime).Scaled(0.62f, 1f, 1f).Planted(0f, angle, -0.01f))]);
}
