/*
 * Lays out one woodland and castle track, with the road in Lap, the ground in Relief, race items
 * in Furnish and scenery in Dress. The parts are tied together by metres along the lap and by
 * world x and z, and these are repeated as plain numbers: the drawbridge in Lap has to cross the
 * moat cut by Relief, and the castle props have to fall within the court stretch. Lane is the base
 * style for both the main road and the shortcut. Axes is read by Furnish and DressCastle, which
 * keeps each blade under its frame.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Engine.Modelling;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks.Designs;

/// <summary>From the tourney field through the woods, over the moat, under the castle's axes and down past the mill.</summary>
public sealed class CastleForest : TrackDesign
{
    private const uint Grass = 0x4FAE3C;
    private const uint Timber = 0x7A4A2C;
    private const uint Cream = 0xFFF6E0;
    /// <summary>
    /// Furnish hangs an axe at each spot and DressCastle puts a gallows at the same metre, so a
    /// change here moves both. The spots lie 32 metres apart in the court, with offsets that
    /// alternate between 3 and -3.
    /// </summary>
    private static readonly Spot[] Axes = [new(648, 3), new(680, -3), new(712, 3)];

    public override string Id => "Castle_Forest";

    /// <summary>
    /// LandColor turns from rock to grass as slopes flatten: the factor is 0 at a normal.Y of 0.75
    /// and 1 near 0.893. Water at -4 lies above the -10 moat floor in Relief.
    /// </summary>
    public override TrackTheme Theme { get; } = new()
    {
        SkyTop = 0x6A6FE8,
        Haze = 0xFFD9C2,
        Clouds = 0xFFE9DC,
        HazeStart = 70,
        HazeEnd = 1100,
        Sun = (42, -125),
        Sunlight = 0x99733D,
        SkyLight = 0xB5B8DB,
        Shadow = 0xA3ADD9,
        Water = (-4, 0x2A9AC0),
        LandColor = (at, normal) => Color.Lerp(
            Color.Hex(0x8A8470),
            Color.Lerp(Color.Hex(0x2F9440), Color.Hex(0x78C040), 0.5f + 0.7f * Noise.Rolling(at.X / 40, at.Z / 40)),
            (normal.Y - 0.75f) * 7),
    };

    public override (Spot From, Spot Towards) Postcard => (new(412, 9, 7), new(500, -12, 17));

    public override PodiumPlan Podium => new(55, Side.Right, 0xD5D0DE);

    public override LapPlan Lap
    {
        get
        {
            var lane = Lane();
            // The rampart is built from three pieces that must share edges: the lower wall ends at
            // 3.4, where this one begins, and the top starts at 7, where this one ends. Changing
            // one height alone opens a gap. The copy for the lower wall keeps the masonry trim.
            var wall = new Moulding((0, 3.4f, Keep.Stone), (0, 7, Keep.Stone)) { Trim = TrimRow.Masonry };
            var ramparts = new Roadside(
                wall,
                wall with { Profile = [(0, -0.2f, Keep.Stone), (0, 3.4f, Keep.Stone)] },
                new Moulding((0, 7, Keep.Stone), (2.5f, 7, 0xB9B4C8), (3.5f, -6, 0xB9B4C8)));
            var court = new RoadStyle
            {
                Width = 22,
                Color = 0x9C98B0,
                Paving = Paving.Cobbles,
                Kerb = (Color.Hex(Keep.Crimson), Color.Hex(0xFFC727)),
                Barrier = ramparts with { Post = Keep.Buttress(), PostSpacing = 15 },
            };
            var drawbridge = new RoadStyle
            {
                Color = 0xB07A48,
                Paving = Paving.Planks,
                Footing = Footing.Bridge,
                Barrier = new Roadside(Barriers.Rail(0x3A3F5C, 1.2f, 0.2f), Barriers.Deck(Timber))
                {
                    Post = Barriers.Post(Timber, 1.8f, 0.9f, 18),
                },
            };
            // The drawbridge, 440 to 500, crosses the moat line x = -250 at about metre 471. The
            // road climbs over it and is level at 9 from 500 to 720, so most of the court is flat.
            // Negative banks go with left-hand bends, as with -6 at 405.
            return new LapPlan
            {
                Bends =
                [
                    new(0, 170, 65), new(-140, 185, 60), new(-180, 320, 58), new(-365, 280, 70), new(-305, 75, 130), new(-390, -95, 65),
                    new(-215, -185, 75), new(-130, -100, 55), new(0, -165, 42),
                ],
                Heights = [(80, 0), (190, 4), (280, 1.5f), (500, 9), (720, 9), (830, 1), (1085, 1), (1190, 6), (1400, 0)],
                Banks = [(350, 0), (405, -6), (445, 0), (1280, 0), (1335, -8), (1395, 0)],
                Stretches = [(0, lane), (440, drawbridge), (500, court), (735, lane)],
            };
        }
    }

    public override ShortcutPlan[] Shortcuts
    {
        get
        {
            // Starts from Lane so that the hedge barrier carries over, then drops the kerb and
            // verge. The ends, 845 and 1065, both fall where Heights holds 1 (830 to 1085), so the
            // branch joins level at either end.
            var path = Lane() with { Width = 13, Color = 0xB08A58, Paving = Paving.Dirt, Kerb = null, Verge = default };
            return
            [
                new(845, 1065, path, (-338, -42), (-322, -95), (-298, -135))
                {
                    Rough = (65, path with { Color = 0x62C045, Surface = SurfaceID.GRASS }),
                    RequiresBoost = true,
                },
            ];
        }
    }

    public override float Relief(float x, float z)
    {
        var fromKeep = MathF.Sqrt((x + 300) * (x + 300) + (z - 230) * (z - 230));
        // Adds up to 5 of height around the point (-300, 230), fading to nothing 150 away, so the
        // castle stands on a rise.
        var land = 5 + 7 * Noise.Rolling(x / 90, z / 90, 4) + Scalar.SmoothStep(5, 0, fromKeep / 150);
        // Distance from the line x = -250, with extra added south of z = 285 and north of z = 400
        // to close the ditch at its ends. The donjon at (-283, 228) gets 33 + 57 = 90, well clear
        // of it.
        var moat = MathF.Abs(x + 250) + MathF.Max(0, 285 - z) + MathF.Max(0, z - 400);
        // The floor of -10 reaches 12 from the line and the normal land returns at 36. Max keeps
        // the land from dipping below 0 away from the moat, which it would do away from the rise
        // once the noise fell under about -0.71.
        return Scalar.SmoothStep(-10, MathF.Max(land, 0), (moat - 12) / 24);
    }

    public override void Furnish(Furnisher road)
    {
        road.Boxes(228, 560, 1175);
        road.TrialBoxes(new(228), new(800, 2));
        road.Pads(new(75, 4), new(462, 0), new(765, -4), new(940, 3), new(1272, 0));
        road.Coins(140, -2, -7);
        road.Coins(385, -3, -7);
        road.Coins(590, -3, -6);
        road.Coins(655, 0, 0, 8);
        road.Coins(1100, -2, -6);
        road.Coins(1320, -3, -7);
        road.Clocks(new(160, -4), new(480), new(745), new(1090, -3), new(1340, -4));
        for (var i = 0; i < Axes.Length; i++)
        {
            // Sides go left, right, left by index, so reordering Axes also changes which way each
            // one starts.
            road.Axe(Axes[i], i % 2 == 0 ? Side.Left : Side.Right);
        }

        road.Breakables(Hazards.Barrel(), 0xD08A44, new(520, 7), new(522, 9), new(524, 6), new(615, 8), new(618, 6));
        road.Breakables(Hazards.Crate(), 0xF0B060, new(335, 7), new(337, 9), new(540, -8.5f), new(1262, -8));
        // The start is greater than the end, so the range runs on over the start line and covers
        // the whole lap except the drawbridge and court.
        road.Ambience(740, 435, GameSounds.Birds);
    }

    public override void Dress(Dresser land)
    {
        land.Span(halfWidth => Trackside.StartGate(halfWidth, Keep.Slate, Keep.Crimson), 0);
        DressCastle(land);
        land.Chevrons(Color.Hex(0xFFC727));
        // The mill and its sails are separate calls that must get the same ground point and yaw,
        // or the sails leave the building. KeepClear reserves 20 around the mill and is called
        // ahead of the Rows and Scatter calls below.
        foreach (var (x, z, yaw) in new[] { (-392f, -108f, 205f), (-12f, 205f, 0f) })
        {
            land.Put(Keep.Mill(), land.Ground(x, z), yaw);
            land.Animate(Keep.Sails(land.Ground(x, z), yaw));
            land.KeepClear(land.Ground(x, z), 20);
        }

        land.Span(Trackside.Bunting, -45);
        land.Span(Trackside.Bunting, 48);
        land.Rows(Keep.Tents(), -85, 100, 4, 4);
        land.Rows(Trackside.Flags(), -85, 100, 1.8f, 13);

        Prop[] oaks = [Plants.Leafy(0x3FA83C, 17), Plants.Leafy(0xF29A2E, 15), Plants.Leafy(0x23924A, 19), Plants.Leafy(0xE2582F, 14)];
        Prop[] woods = [Plants.Fir(0x1F8A52, 24), Plants.Distant(0x2F9A45, 19), Plants.Fir(0x2A7F5E, 19), Plants.Distant(0xE0922E, 17)];
        Prop[] floor = [Plants.Toadstool(Keep.Crimson, 3.6f), Plants.Bush(0x2F9A45, 0xC78BFF), Landforms.Boulder(0x9C98B0, 2.4f, 0x62B045)];
        // The two ranges leave out the start field, the drawbridge and the court. Scatter gets one
        // tree for every four metres, in whole numbers: (425 - 100) / 4 gives 81 and (1395 - 750)
        // / 4 gives 161.
        foreach (var (from, to) in new[] { (100, 425), (750, 1395) })
        {
            land.Rows(oaks, from, to, -1.5f, 9);
            land.Rows(floor, from, to, 1.6f, 13);
            land.Scatter(woods, (to - from) / 4, (12, 70), (from, to));
        }

        land.Scatter(woods, 50, (24, 80), (-100, 100));
        land.Scatter(woods, 30, (26, 80), (430, 620));
        land.Horizon([Landforms.Hill(0x237F4E, 0x4FAE5A, 200, 110), Landforms.Hill(0x2A8A5E, 0x5FB562, 170, 80)], 17, 640);
        land.Horizon([Landforms.Mountain(0x8073B8, 0xF5E6F0, 300, 300, 0.7f)], 10, 1150);
    }

    private static RoadStyle Lane() => new()
    {
        Width = 21,
        Color = 0xC4AD8F,
        Fringe = 0x8FA862,
        Paving = Paving.Cobbles,
        Kerb = (Color.Hex(Keep.Slate), Color.Hex(Cream)),
        Verge = (3.2f, Grass, SurfaceID.GRASS),
        Barrier = new Roadside(Barriers.Hedge),
    };

    private static void DressCastle(Dresser land)
    {
        // The gatehouses stand at the two ends of the court stretch, 500 and 735, and have to
        // follow it if it moves.
        land.Span(Keep.Gatehouse, 502);
        land.Span(Keep.Gatehouse, 735);
        land.Put(Keep.Donjon(), land.Ground(-283, 228), 15);
        var tower = Keep.Tower(5.5f, 22);
        foreach (var metre in (float[])[545, 585, 625, 680])
        {
            land.Put(tower, metre, Side.Right, 1);
        }

        land.Put(tower, 665, Side.Left, 1);
        Array.ForEach(Axes, axe => land.Span(Keep.Gallows, axe.Metre));

        var brazier = Keep.Brazier();
        float[] metres = [490, 532, 577, 637, 667, 697];
        // Pairs each of the six metres with each Side, and the offset of -0.3 sets the fire just
        // inside the road edge. The query is lazy and is run once, by the loop below.
        var fires = metres.SelectMany(metre => Enum.GetValues<Side>().Select(side => land.Lap.At(metre).Beside(side, -0.3f)));
        // Index numbers the positions across all metres and sides, so exactly one fire gets
        // scrollsMaterial: true, however many metres are listed.
        foreach (var (i, position) in fires.Index())
        {
            land.Put(brazier, position);
            land.Animate(Keep.Fire(position, scrollsMaterial: i == 0));
        }
    }
}
