/*
 * Lays out one city track: Lap describes the road through its town, bridge and park, Relief cuts a
 * river and a lake into the land, Furnish places race items and Dress adds the scenery through
 * four helpers. The road styles form a chain of copies, so a change to the first reaches the
 * others except where they override it. Positions are metres along the lap, with negative values
 * lying before the start line, and the ranges in the helpers follow the stretches in Lap by hand.
 * DressSpeedway runs first and reserves the ground around the stands before the other helpers
 * plant trees.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Modelling;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks.Designs;

/// <summary>Wide, sunny and forgiving: past the grandstands, through downtown, over the river and round the park.</summary>
public sealed class CitySpeedway : TrackDesign
{
    private const uint White = 0xF4F7FF;
    private const uint Blue = 0x2F6BFF;
    private const uint Red = 0xF0453A;
    private const uint Yellow = 0xFFC727;

    public override string Id => "City_Speedway";

    /// <summary>
    /// LandColor looks at height alone and ignores the slope. Ground below -2.6 is sand, and as the
    /// water lies at -3.5, the 0.9 between them shows as a beach. Raising the water means raising
    /// that limit too.
    /// </summary>
    public override TrackTheme Theme { get; } = new()
    {
        SkyTop = 0x1F7BFF,
        Haze = 0xC4E8FF,
        Sun = (50, 38),
        Water = (-3.5f, 0x1FA9F0),
        LandColor = (at, _) => at.Y < -2.6f
            ? Color.Hex(0xF0DDA4)
            : Color.Lerp(Color.Hex(0x4DBA45), Color.Hex(0x86D64C), 0.5f + 0.6f * Noise.Rolling(at.X / 45, at.Z / 45)),
    };

    public override (Spot From, Spot Towards) Postcard => (new(-46, -7, 7), new(20, 1, 8));

    public override PodiumPlan Podium => new(-88, Side.Right, 0xE6DCCF);

    public override LapPlan Lap
    {
        get
        {
            var speedway = new RoadStyle
            {
                Width = 24,
                Color = 0x666C8C,
                Lines = Color.Hex(White),
                Kerb = (Color.Hex(Red), Color.Hex(White)),
                Verge = (2.2f, 0x62C845, SurfaceID.GRASS),
                Barrier = new Roadside(Barriers.Blocks(Blue, White), Barriers.Pavement(0xDCD8E4, 5)),
            };
            // Copies speedway, so width, colour, lines and kerb carry over, while the verge goes
            // and the barrier is replaced as a whole.
            var street = speedway with
            {
                Verge = default,
                Barrier = new Roadside(Barriers.Blocks(Yellow, White), Barriers.Pavement(0xE6DCCF, 8))
                {
                    Post = Town.StreetLamp(0x2D3A80, Color.Hex(0xFFF3C4)),
                    PostSpacing = 35,
                },
            };
            // Copies street and not speedway, which is why it has no verge. Setting a new Roadside
            // also drops the street lamps, so the red posts are the only ones here.
            var bridge = street with
            {
                Footing = Footing.Bridge,
                Barrier = new Roadside(Barriers.Blocks(White, White, 0.6f), Barriers.Rail(Red, 1.3f, 0.3f, 0.2f), Barriers.Deck(0xD9D4E4))
                {
                    Post = Barriers.Post(Red, 1.4f),
                    PostSpacing = 5,
                },
            };
            // Goes back to speedway for its base, then widens the grass verge from 2.2 to 4.5 for
            // a gentler edge.
            var park = speedway with
            {
                Verge = (4.5f, 0x62C845, SurfaceID.GRASS),
                Barrier = new Roadside(Barriers.Blocks(0x22A85A, White)),
            };
            // The first and last bends share x = 0, which makes the start straight run along that
            // line through the origin. Banks follow the turning direction: 6 and 7 on right-hand
            // bends, -5 on the left-hand one at 740. Heights brings the road up to 8 by 490, near
            // the middle of the bridge.
            return new LapPlan
            {
                Bends =
                [
                    new(0, 240, 90), new(190, 280, 80), new(340, 150, 60), new(185, 30, 65),
                    new(330, -125, 60), new(165, -225, 100), new(0, -190, 70),
                ],
                Heights = [(150, 0), (330, 1.5f), (490, 8), (680, 0.5f), (780, 0), (930, 6), (1130, 2.5f), (1300, 0)],
                Banks = [(510, 0), (580, 6), (660, 0), (740, -5), (830, 0), (915, 7), (990, 0)],
                Stretches = [(0, speedway), (150, street), (445, bridge), (530, park), (1030, street), (1290, speedway)],
            };
        }
    }

    public override float Relief(float x, float z)
    {
        // Distance from a slanted line through (252, 226). The factors 0.76 and 0.65 have squares
        // that add up to about 1, so the result is in true units; changing one alone would alter
        // the river's width. South of z = 110 the added distance ends the river.
        var river = MathF.Abs((x - 252) * 0.76f - (z - 226) * 0.65f) + MathF.Max(0, 110 - z);
        // Distance from the lake's centre less 32, so that the river's limits can serve for both.
        // At z = 110 the river line is at about x = 153, only 18 from that centre, so the two
        // waters join.
        var lake = MathF.Sqrt((x - 135) * (x - 135) + (z - 110) * (z - 110)) - 32;
        // Min takes the nearer water. The bed is -9 up to a value of 10 and normal land returns at
        // 42, which for the lake means radii of 42 and 74.
        return Scalar.SmoothStep(-9, 0.6f * Noise.Rolling(x / 70, z / 70), (MathF.Min(river, lake) - 10) / 32);
    }

    public override void Furnish(Furnisher road)
    {
        road.Boxes(325, 660, 1085);
        road.TrialBoxes(new(325, 3), new(1085, 3));
        road.Pads(new(120, -5), new(460, 0), new(825, 5), new(1000, -4), new(1320, 5));
        road.Coins(60, 5, 5);
        road.Coins(215, 2, 7);
        road.Coins(490, 0, -4);
        road.Coins(725, -3, -7);
        road.Coins(900, 3, 7);
        road.Coins(1150, -5, 2);
        road.Clocks(new(180, 4), new(420, 5), new(700, -5), new(950, 4), new(1230, 4));
        // The first bend starts turning at about metre 167, so the lesson at 135 and the first
        // arrow at 145 both come before it.
        road.Lesson(RaceLessons.Drift, 135);
        road.HoldBackInFirstRace(untilLap: 0.55f);
        road.Arrows(145, 355, 515, 675, 850, 1035, 1180);
        road.Mark(RoadMark.Star, new Spot(32), 13, 16);
        // Runs over the start line, from 1310 round to 130, and so takes in the grandstand
        // straight.
        road.Ambience(1310, 130, GameSounds.Crowd);
        road.Ambience(560, 990, GameSounds.Birds, 0.45f);
    }

    public override void Dress(Dresser land)
    {
        DressSpeedway(land);
        DressLandmarks(land);
        land.Chevrons(Color.Hex(Yellow));
        DressStreets(land);
        DressPark(land);
        // The nearer hills use a distance of 680 and the mountains 1150, so the hills stand in
        // front.
        land.Horizon([Landforms.Hill(0x4DB25A, 0x86D66A, 190, 70), Landforms.Hill(0x3FA568, 0x74CC70, 230, 105)], 15, 680);
        land.Horizon([Landforms.Mountain(0x6F93D6, White, 300, 290), Landforms.Mountain(0x7FA3DE, White, 260, 220, 0.7f)], 13, 1150);
    }

    private static void DressSpeedway(Dresser land)
    {
        land.Span(halfWidth => Trackside.StartGate(halfWidth, 0xFF7A1A, 0x232E78), 0);
        land.Span(halfWidth => Trackside.BannerArch(halfWidth, TrimRow.Fizz, White), 148);
        land.Span(halfWidth => Trackside.BannerArch(halfWidth, TrimRow.Tyres, 0x232E78), 828);
        var (red, blue) = (Trackside.Grandstand(Red), Trackside.Grandstand(Blue));
        foreach (var metre in (float[])[-62, -24, 24, 62, 100])
        {
            land.Put(red, metre, Side.Left, 5);
            // The reserved circle is centred 12 from the road edge, behind the front of a stand
            // that begins at 5, so it covers the stand's depth. At 38 metres apart, circles of
            // radius 17 nearly touch.
            land.KeepClear(land.Beside(metre, Side.Left, 12), 17);
        }

        foreach (var metre in (float[])[-24, 24])
        {
            land.Put(blue, metre, Side.Right, 5);
            land.KeepClear(land.Beside(metre, Side.Right, 12), 17);
        }

        land.Row(Trackside.Flags(), 45, 140, Side.Right, 1.6f, 9);
        land.Rows(Trackside.Flags(), -130, -45, 1.6f, 9);
    }

    private static void DressLandmarks(Dresser land)
    {
        land.Put(CityLandmarks.ClockTower(), land.Ground(8, 272), 10);
        land.Put(CityLandmarks.ClockTower(), land.Ground(-16, -222), 40, 0.8f);
        // Metre 488 is the middle of the bridge stretch, 445 to 530.
        land.Span(halfWidth => CityLandmarks.BridgePylon(halfWidth, Red, Color.Hex(White, 0.4f)), 488);

        // The stand is fixed and the wheel is animated, so they are two objects that must share
        // this point, the yaw of 125 and the size of 32.
        var fair = land.Ground(372, 122);
        land.Put(CityLandmarks.WheelStand(32), fair, 125);
        land.KeepClear(fair, 28);
        land.Animate(new SceneObject("BigWheel").At(fair).Turned(0, 125, 0).WithChildren(CityLandmarks.Wheel(32)));
        land.Animate(Trackside.Balloon(new Vec3(75, 62, 170), Red, Yellow));
        land.Animate(Trackside.Balloon(new Vec3(140, 48, -20), 0x8B5CF6, White));
        land.Animate(Trackside.Balloon(new Vec3(390, 55, -190), Blue, 0x58C4FF));

        uint[] rainbow = [Red, 0xFF7A1A, Yellow, 0x39C96B, 0x58C4FF, Blue, 0x8B5CF6];
        for (var i = 0; i < rainbow.Length; i++)
        {
            // One hoop per colour, 8 metres apart, from 972 to 1020. This ends inside the park
            // stretch, which stops at 1030; another colour would add a hoop at 1028.
            land.Span(halfWidth => CityLandmarks.Hoop(halfWidth, Color.Hex(rainbow[i], 0.5f), 0.8f), 972 + i * 8);
        }

        land.Put(Trackside.Billboard(TrimRow.Tyres), 590, Side.Left, 6, 20);
        land.Put(Trackside.Billboard(TrimRow.Fizz), 745, Side.Right, 5, -20);
        land.Put(Trackside.Billboard(TrimRow.Title), 925, Side.Left, 5, 20);
    }

    private static void DressStreets(Dresser land)
    {
        Prop[] trees = [Plants.Leafy(0x5CC83C, 8), Plants.Leafy(0xFF9EC8, 7.5f), Plants.Leafy(0x2FB35A, 8)];
        // Each tuple pairs a metre range with its own set of houses, for the street stretches on
        // either side of the river and park.
        foreach (var (from, to, houses) in new[] { (150, 440, Town.Houses(2, 4)), (1035, 1295, Town.Houses(1, 2)) })
        {
            land.Rows(houses, from, to, 7.5f, 0.3f);
            land.Rows(trees, from, to, 0.6f, 13);
            // Bunting starts 55 metres into the street and repeats every 75 while below the end:
            // 205, 280, 355 and 430 for the first range, then 1090, 1165 and 1240 for the second.
            for (var metre = from + 55; metre < to; metre += 75)
            {
                land.Span(Trackside.Bunting, metre);
            }
        }

        var towers = Town.Towers();
        land.Row(towers, 60, 440, Side.Left, 52, 22);
        // Set at 115 against 52 for the row above, so a second line of towers shows behind the
        // first and gives the skyline depth.
        land.Row(towers, -150, 420, Side.Left, 115, 36);
        land.Row(towers, 170, 330, Side.Right, 45, 30);
        land.Row(towers, 1000, 1290, Side.Left, 60, 34);
    }

    private static void DressPark(Dresser land)
    {
        Prop[] trees = [Plants.Leafy(0x5CC83C, 11), Plants.Leafy(0xFF9EC8, 10), Plants.Leafy(0x2FB35A, 12), Plants.Leafy(0xFFB83D, 10)];
        land.Rows(trees, 535, 1030, 3, 9);
        land.Row(trees, 45, 150, Side.Right, 7, 6);
        land.Rows([Plants.Bush(0x3DB24A, 0xFFE14D), Plants.Bush(0x2FA35A, 0xFF7EB6)], 535, 1030, 1.2f, 14);
        // The band begins at 16, beyond the planted rows at 1.2 and 3, so the distant trees stay
        // behind the detailed ones.
        land.Scatter([Plants.Distant(0x4CBB42), Plants.Distant(0x27A35A, 16), Plants.Distant(0x7ACF3E, 12)], 130, (16, 95), (500, 1100));
        land.Scatter([Plants.Distant(0x4CBB42), Plants.Distant(0x27A35A, 16)], 40, (22, 90), (-140, 150));
    }
}
