/*
 * Draws the lessons as still pictures and as films of 36 frames, each frame a function of t, the
 * share of the film that has passed. A film's view paints the road side first, and the keyboard
 * panel then covers whatever spills over its edge. The finger functions read the same key timings
 * as the films, so a change to a timing moves the drawn key and the hand together. Pictures and
 * films are built anew at each read, while the kart and item box are made once.
 */
using Tarvola.Content.Hud;
using Tarvola.Content.Items;
using Tarvola.Content.Style;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Painting;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Palette;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Tutorials;

/// <summary>The pictures and films of the race tutorials: the road on the left, the keys to press on the right.</summary>
internal static class LessonArt
{
    public const float Width = 600;
    public const float Height = 250;
    public const float FilmSeconds = 3;

    /// <summary>
    /// Twelve frames a second over three seconds. The last frame is at t = 35/36, so t = 1, which
    /// would repeat the first frame of a loop, is not drawn.
    /// </summary>
    private const int FilmFrames = 36;
    private const float ViewWidth = 360;
    private const float Horizon = 84;
    private const float KeysMiddle = (ViewWidth + Width) / 2;
    private const float KeysY = 110;
    /// <summary>
    /// Key centres fall at 480 - 52 = 428 and 480 + 52 = 532; with keys 84 wide, that leaves a gap
    /// of 20.
    /// </summary>
    private const float KeySpread = 52;

    private static readonly Color Tyre = Color.Hex(0x3A4068);

    public static FlipBook Steering => Film(SteeringKey, (p, t) =>
    {
        // The kart is furthest left at t = 0.25 and furthest right at 0.75, just where SteeringKey
        // changes sides, so the held key agrees with the way the kart moves.
        float swerve = -MathF.Sin(t * MathF.Tau);
        PaintRoad(p, t, bend: 0);
        p.Stamp(Kart, ViewWidth / 2 + swerve * 84, 188, 112, SteeringKey(t) * 8);
    });

    public static FlipBook Drift => Film(DriftKey, (p, t) =>
    {
        // Rises to 1 by t = 0.2, stays there while the key is held, and falls back between 0.66
        // and 0.76. At 0.71 it is 0.5: the kart is 15 left of the middle and tilted by 7.5
        // degrees.
        float slide = Scalar.SmoothStep(0, 1, t * 5) * Scalar.SmoothStep(1, 0, (t - 0.66f) * 10);
        float x = ViewWidth / 2 - slide * 30;
        PaintRoad(p, t, bend: slide);
        p.Stamp(Kart, x, 186, 112, slide * 15);
        // Sparks start once the slide is full and stop when the key is released; their colour
        // changes at 0.45. The flames follow shortly after the release.
        if (t is > 0.22f and < 0.66f)
        {
            var spark = Star(0, 0, 17 + 6 * MathF.Sin(t * 90), 6, 7).Turned(t * 900, 0, 0);
            p.Toy(spark.Moved(x - 52, 214) + spark.Moved(x + 36, 232), t < 0.45f ? Sky : Pink, 1.2f);
        }
        else if (t >= 0.68f)
        {
            PaintFlames(p, x, t);
        }
    });

    /// <summary>
    /// Does not use Film, which draws a pair of arrow keys; this lesson needs one wide key.
    /// </summary>
    public static FlipBook StartBoost => new([.. Frames(PaintStart)], FilmSeconds);

    public static Sprite Weapon => Picture(p =>
    {
        PaintRoad(p, 0, bend: 0);
        p.Stamp(ItemBox, 110, 128, 50, -8).Stamp(ItemBox, 250, 128, 50, 8).Stamp(Kart, ViewWidth / 2, 196, 104)
            .Stamp(WeaponIcons.Of(WeaponIds.Rocket), ViewWidth / 2 + 6, 104, 76, -40);
        PaintKeyboard(p);
        p.Stamp(HudArt.WeaponSlot, KeysMiddle, 84, 120).Stamp(WeaponIcons.Of(WeaponIds.Rocket), KeysMiddle, 82, 82);
        PaintKey(p, KeysMiddle, 192, 190, Letters("SPACE", 0, 0, 26), isDown: true);
    });

    public static Sprite Lightning => Picture(p =>
    {
        PaintRoad(p, 0, bend: 0.5f);
        p.Stamp(Icons.Bolt, 232, 92, 26).Stamp(Icons.Bolt, 208, 108, 38).Stamp(Icons.Bolt, 188, 130, 54).Stamp(Kart, 168, 198, 104);
        PaintKeyboard(p);
        p.Stamp(Icons.Bolt, KeysMiddle, 76, 96).Stamp(HudArt.BatteryCase, KeysMiddle, 150, 210)
            .Stamp(HudArt.BatteryCharge, KeysMiddle + 4, 150, 208).Toy(Letters("FASTER!", KeysMiddle, 200, 34, slanted: true), Yellow, 2);
    });

    /// <summary>
    /// Painted from the far parts to the near ones: front wheels, seat and helmet, then the body
    /// and the larger rear wheels. Paired parts mirror about 56, half the sprite's width.
    /// </summary>
    private static Sprite Kart { get; } = new("kart from behind", 112, 100, p => p
        .Soft(Ellipse(56, 90, 52, 8), Ink.WithAlpha(0.55f), 3)
        .Toy(Box(16, 44, 14, 24, 5).Mirrored(56), Tyre, 1.6f)
        .Toy(Box(40, 34, 32, 26, 10), Blue, 1.8f)
        .Toy(Circle(56, 22, 19), Paper, 1.8f).Fill(Circle(56, 22, 19) & Box(52, 0, 8, 50), Red)
        .Toy(Polygon(30, 52, 82, 52, 88, 84, 24, 84).Rounded(6), Red, 1.8f)
        .Toy(Box(3, 58, 24, 34, 8).Mirrored(56), Tyre, 1.8f)
        .Toy(Box(22, 48, 68, 9, 3), Yellow, 1.6f)
        .Toy(Circle(45, 75, 6).Mirrored(56), Steel, 1.4f).Fill(Circle(45, 75, 3).Mirrored(56), Ink));

    private static Sprite ItemBox { get; } = Icons.Draw("item box", p => p
        .Toy(Box(6, 6, 52, 52, 8), Yellow).Lit(Box(13, 13, 38, 38, 6), Purple).Fill(Letters("?", 32, 32, 38), Color.White));

    /// <summary>Where the finger is, from its place on the middle of the keys, at a share of each film.</summary>
    public static Vec3 SteeringFinger(float t) => Finger(SteeringKey(t), isDown: true);

    /// <summary>
    /// The side stays 1 after the release, so the finger lifts from the right key; passing DriftKey
    /// as the side would send it to the gap between the keys.
    /// </summary>
    public static Vec3 DriftFinger(float t) => Finger(1, DriftKey(t) != 0);

    public static Vec3 StartFinger(float t) => Finger(0, IsRevving(t));

    /// <summary>
    /// A lifted finger rests 14 to the right and 34 below its key. For the drift that is 52, 0
    /// while held and 66, -34 afterwards.
    /// </summary>
    private static Vec3 Finger(int side, bool isDown) => new(side * KeySpread + (isDown ? 0 : 14), isDown ? 0 : -34, 0);

    private static int SteeringKey(float t) => t is < 0.25f or >= 0.75f ? -1 : 1;

    private static int DriftKey(float t) => t < 0.66f ? 1 : 0;

    /// <summary>
    /// Lasts beyond the start signal at 0.75, so the key is still down when the kart sets off.
    /// </summary>
    private static bool IsRevving(float t) => t is >= 0.45f and < 0.8f;

    private static Sprite Picture(Action<Painter> draw) => new("lesson", Width, Height, draw) { MaxDensity = 1.6f };

    private static IEnumerable<Sprite> Frames(Action<Painter, float> draw) =>
        Enumerable.Range(0, FilmFrames).Select(frame => Picture(p => draw(p, (float)frame / FilmFrames)));

    /// <summary>
    /// The sign of heldKey picks the pressed key: negative for left, positive for right, 0 for
    /// neither.
    /// </summary>
    private static FlipBook Film(Func<float, int> heldKey, Action<Painter, float> view) => new(
        [
            .. Frames((p, t) =>
            {
                var arrow = Polygon(-17, 0, 0, -15, 0, -6, 16, -6, 16, 6, 0, 6, 0, 15);
                view(p, t);
                PaintKeyboard(p);
                PaintKey(p, KeysMiddle - KeySpread, KeysY, 84, arrow, heldKey(t) < 0);
                PaintKey(p, KeysMiddle + KeySpread, KeysY, 84, arrow.Flipped(0), heldKey(t) > 0);
                p.Fill(Letters("A", KeysMiddle - KeySpread, 46, 24) + Letters("D", KeysMiddle + KeySpread, 46, 24), Mist);
            }),
        ],
        FilmSeconds);

    private static void PaintStart(Painter p, float t)
    {
        const float Go = 0.75f;
        const float BestRevs = 0.78f;
        // Climbs from 0 at t = 0.45 to 0.78 at the signal. The needle is upright at 0.5, so at t =
        // 0.6 the revs of 0.39 put it 0.11 of the sweep before the middle.
        float revs = Scalar.InverseLerp(0.45f, Go, t) * BestRevs;
        // The road stands still until the signal. The stripes have the same phase at 0.75 as at 0,
        // so they start without a jump. The countdown changes every quarter: 3, 2, 1, then GO!
        PaintRoad(p, t < Go ? 0 : t, bend: 0);
        p.Stamp(Kart, 100, 190, 104).Stamp(StartGauge.Dial!, 262, 158, 168)
            .Stamp(HudArt.Needle, 262, 158, 26, (revs - 0.5f) * StartGauge.SweepDegrees)
            .Toy(Letters(t < Go ? $"{3 - (int)(t * 4)}" : "GO!", 100, 62, 72, slanted: true), t < Go ? Yellow : Green, 3);
        if (t >= Go)
        {
            PaintFlames(p, 100, t);
        }

        PaintKeyboard(p);
        PaintKey(p, KeysMiddle, KeysY, 190, Letters("SPACE", 0, 0, 26), IsRevving(t));
    }

    private static void PaintRoad(Painter p, float t, float bend)
    {
        const int Stripes = 12;
        p.Fill(Box(0, 0, ViewWidth, Horizon), Blue.Lighter(0.15f), Sky.Lighter(0.6f))
            .Fill(Ellipse(50 - bend * 30, Horizon, 110, 34) + Ellipse(310 - bend * 30, Horizon, 90, 24), Green.Deeper(0.3f))
            .Fill(Box(0, Horizon, ViewWidth, Height - Horizon), Green.Lighter(0.3f), Green);
        // The kerb is a band slightly wider than the road; the road painted over it later leaves
        // just the edges in sight.
        p.Fill(Band(0, 1, -1.14f, 1.14f), Paper);
        // One stripe and its gap take 1/6 of the depth. The loop starts up to one such step above
        // the horizon so that stripes slide in, and the pattern repeats every 1/12 of the film,
        // which keeps the loop seamless.
        for (float from = (t * 12 % 1 - 1) * 2 / Stripes; from < 1; from += 2f / Stripes)
        {
            // Depth is squared later, so a negative one would fold back onto the road; the clamp
            // prevents that.
            p.Fill(Band(MathF.Max(0, from), MathF.Max(0, from + 1f / Stripes), -1.14f, 1.14f), Red);
        }

        p.Fill(Band(0, 1, -1, 1), Color.Hex(0x7A80A0), Color.Hex(0x5A6084));

        // Depth runs from 0 at the horizon to 1 at the bottom; across from -1 to 1 between the road's edges.
        Figure Band(float far, float near, float left, float right)
        {
            // Nine depths let the straight-sided polygon follow a bend. The outline runs down the
            // left edge and back up the right, so it does not cross itself.
            float[] depths = [.. Enumerable.Range(0, 9).Select(i => Scalar.Lerp(far, near, i / 8f))];
            return Polygon(
                [.. depths.SelectMany(depth => At(depth, left)), .. Enumerable.Reverse(depths).SelectMany(depth => At(depth, right))]);
        }

        float[] At(float depth, float across)
        {
            // Squaring gives the perspective: depth 0.5 lies a quarter of the way down, at y =
            // 125.5, with a half width of 58.5. The bend fades to nothing at the bottom, where the
            // kart is.
            float near = depth * depth;
            return [ViewWidth / 2 + bend * 130 * MathF.Pow(1 - near, 3) + across * (16 + 170 * near), Horizon + near * (Height - Horizon)];
        }
    }

    private static void PaintFlames(Painter p, float x, float t)
    {
        var flame = Path("M-9 0 Q0 -12 9 0 Q6 18 0 34 Q-6 18 -9 0 Z").Scaled(1 + 0.2f * MathF.Sin(t * 110), 0, 0);
        p.Fill(flame.Moved(x - 11, 214).Mirrored(x), Yellow.Lighter(0.7f), Orange);
    }

    private static void PaintKeyboard(Painter p) =>
        p.Fill(Box(ViewWidth, 0, Width - ViewWidth, Height), Slate, Navy.Deeper(0.3f)).Fill(Box(ViewWidth - 2, 0, 4, Height), Ink);

    private static void PaintKey(Painter p, float x, float y, float width, Figure legend, bool isDown)
    {
        // Only the cap moves, 7 down when pressed; the base stays, so less of it shows. The legend
        // follows the cap and must be centred on the origin.
        float top = y - 38 + (isDown ? 7 : 0);
        p.Toy(Box(x - width / 2, y - 26, width, 64, 12), isDown ? Orange : Steel.Deeper(0.5f))
            .Toy(Box(x - width / 2, top, width, 64, 12), isDown ? Yellow : Paper, 1.5f).Fill(legend.Moved(x, top + 30), Ink);
    }
}
