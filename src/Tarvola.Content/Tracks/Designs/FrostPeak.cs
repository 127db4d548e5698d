/*
 * Lays out one snow track whose road crosses over itself: Lap raises a viaduct across the start
 * straight, Relief builds the peak that the climb circles, Furnish adds the jump and items, and
 * Dress the scenery. The viaduct, its gap, the lake and the cave are given as metres along the
 * lap, and Furnish, Dress and DressLandmarks repeat those numbers, so they have to be changed
 * together. Most road styles are copies of one base style made inside Lap.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Engine.Modelling;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks.Designs;

/// <summary>
/// A figure of eight: a banked climb round the peak, a viaduct over the village, a long drop, a frozen lake and an ice cave.
/// </summary>
public sealed class FrostPeak : TrackDesign
{
    /// <summary>
    /// Taken from Alps so that the road, the land and the trees here use the same white as that
    /// class.
    /// </summary>
    private const uint Snow = Alps.Snow;
    private const uint Red = 0xF0453A;
    private const uint Rock = 0x5468AD;
    private const uint Ice = 0x7FCDF2;

    public override string Id => "Frost_Peak";

    /// <summary>
    /// The snow line depends on slope: the blend is 0 at a normal.Y of 0.74 and 1 near 0.907. The
    /// small noise term shifts that limit from place to place, so the edge between blue shade and
    /// snow is uneven.
    /// </summary>
    public override TrackTheme Theme { get; } = new()
    {
        SkyTop = 0x2A62D9,
        Haze = 0xDCEBFF,
        CloudCover = 0.45f,
        HazeStrength = 0.6f,
        Sun = (38, -40),
        Sunlight = 0x6B5C3D,
        SkyLight = 0xB0C4EE,
        GroundLight = 0xADC2EB,
        Shadow = 0xA8BDEB,
        LandColor = (at, normal) => Color.Lerp(
            Color.Hex(0xA9BBE3), Color.Hex(Snow), (normal.Y - 0.74f + 0.05f * Noise.Rolling(at.X / 20, at.Z / 20)) * 6),
    };

    public override (Spot From, Spot Towards) Postcard => (new(-42, -7, 6), new(60, 12, 15));

    public override PodiumPlan Podium => new(-60, Side.Right, 0xC9D8F5);

    public override LapPlan Lap
    {
        get
        {
            var drift = new Moulding((0, -0.1f, 0xDCE9FF), (0.5f, 1.1f, Snow), (1.8f, 1.5f, Snow), (5, -2, Snow)) { Roughness = 0.25f };
            var pass = new RoadStyle
            {
                Width = 23,
                Color = 0x7888B5,
                Fringe = 0xE3EEFF,
                Lines = Color.Hex(Snow),
                Kerb = (Color.Hex(Red), Color.Hex(Snow)),
                Barrier = new Roadside(drift) { Post = Barriers.Post(0xFF7A1A, 3, 0.22f), PostSpacing = 15 },
            };
            var piste = pass with { Color = 0xC4D6F5, Paving = Paving.Dirt, Lines = null };
            // IsOverpass marks the part that passes above another part of the lap. The road meets
            // x = 0, z = 90 twice: near metre 90 at height 0 and near metre 677 at height 31.
            var viaduct = pass with
            {
                Footing = Footing.Bridge,
                IsOverpass = true,
                Barrier = new Roadside(Barriers.Blocks(Red, Snow, 0.9f), Barriers.Deck(0x9AA6CC, 2.4f)),
            };
            // Keeps the snowdrift barrier of the base style but changes the surface to ICE. The
            // cave stretch copies this style, so the ice runs on without a break from 1050 to
            // 1335.
            var lake = pass with
            {
                Width = 25,
                Color = Ice,
                Paving = Paving.Ice,
                Surface = SurfaceID.ICE,
                Lines = null,
                Kerb = (Color.Hex(0x2F6BFF), Color.Hex(Snow)),
            };
            // The inner wall leans in to offset -1 at height 13.5; from there the profile rises to
            // 19 and comes down outside to -3, so the ice lining and the snowy outside are a
            // single piece.
            var cave = new Moulding(
                (0, -0.1f, 0x58B8F0), (0.06f, 4.5f, 0x7FD6FF), (-0.15f, 10, 0x4FA0EE), (-0.55f, 12.5f, 0x8FE4FF), (-1, 13.5f, Ice),
                (-1, 19, Snow), (0.1f, 16, Ice), (0.6f, 8, Snow), (1.4f, -3, Snow))
            {
                Spans = true,
                Roughness = 1,
            };
            // The gap from 730 to 745 has no barrier, and Heights drops from 31 to 26 across it,
            // so the landing side is lower than the take-off. Banks holds 13 from 240 to 520,
            // through the long right-hand climb, and turns negative for the left-hand bends.
            return new LapPlan
            {
                Bends =
                [
                    new(0, 260, 80), new(175, 260, 80), new(175, 90, 80), new(-150, 90, 120),
                    new(-310, 10, 75), new(-245, -180, 85), new(0, -150, 75),
                ],
                Heights =
                [
                    (100, 0), (200, 4), (600, 31), (730, 31), (745, 26), (805, 13), (950, 2), (1010, 0), (1230, 0), (1330, 3), (1450, 0),
                ],
                Banks =
                [
                    (160, 0), (240, 13), (520, 13), (600, 0), (915, 0), (990, -10),
                    (1075, -3), (1170, -10), (1245, 0), (1330, 0), (1395, -9), (1465, 0),
                ],
                Stretches =
                [
                    (0, pass), (165, piste), (580, viaduct), (730, viaduct with { Footing = Footing.Gap, Barrier = new() }),
                    (745, viaduct), (790, piste), (1050, lake),
                    (1235, lake with { Barrier = new(cave) }), (1335, pass),
                ],
            };
        }
    }

    public override float Relief(float x, float z)
    {
        // A cone-like rise of 42 centred on (95, 175) that fades to 0 at 150 away. The first three
        // bends wrap round this point, so moving one means moving the other.
        var peak = Scalar.SmoothStep(42, 0, MathF.Sqrt((x - 95) * (x - 95) + (z - 175) * (z - 175)) / 150);
        // Max cuts off hollows at -1, which takes effect once the noise drops below about -0.54,
        // and keeps the land near the level of the lake road at 0.
        return peak + MathF.Max(-1, 6 + 13 * Noise.Rolling(x / 110, z / 110, 2));
    }

    public override void Furnish(Furnisher road)
    {
        // Matches the start of the gap stretch in Lap and has to move with it.
        road.Jump(730, 90, 0xFF7A1A);
        road.Boxes(315, 880, 1345);
        road.TrialBoxes(new(315, 3), new(1345));
        // Three of these pads lie side by side at 705, with offsets -6, 0 and 6, so a kart meets a
        // boost on whichever line it takes to the jump at 730.
        road.Pads(new(140, 4), new(270, -6), new(450, -5), new(705, -6), new(705, 0), new(705, 6), new(1085, 0), new(1290, -4));
        road.Coins(215, 3, 8);
        road.Coins(375, 6, 6);
        road.Coins(620, -5, 5);
        road.Coins(970, -3, -8);
        road.Coins(1150, -4, -8);
        road.Coins(1385, -3, -7);
        road.Clocks(new(200, 3), new(480, 4), new(660), new(1000, -4), new(1310));
        road.Block(Alps.Snowman(4.4f), 1.2f, new(1105, 7), new(1255, 6));
        road.Arrows(165, 925);
        road.Ambience(420, 900, GameSounds.Wind);
        road.Ambience(1235, 1335, GameSounds.Cave, 0.6f, 0.6f);
    }

    public override void Dress(Dresser land)
    {
        land.Span(halfWidth => Trackside.StartGate(halfWidth, Red, 0x2F6BFF), 0);
        land.Span(halfWidth => Trackside.BannerArch(halfWidth, TrimRow.Tyres, Red), 450);
        land.Span(halfWidth => Trackside.BannerArch(halfWidth, TrimRow.Fizz, Snow), 905);
        DressLandmarks(land);
        land.Chevrons(Color.Hex(0xFF5A4A), 2);
        land.Rows(Alps.Chalets(), -110, 70, 6, 4);
        land.Span(Trackside.Bunting, 42);
        land.Span(Trackside.Bunting, -48);

        Prop[] firs = [Plants.Fir(0x1F8060, 15, Snow), Plants.Fir(0x1A6F62, 20, Snow), Plants.Fir(0x2A9068, 12, Snow)];
        // The three ranges of firs leave out the viaduct from 580, the lake and the cave. The lake
        // gets crystals instead, ending at 1230, just before the cave.
        land.Rows(firs, 110, 575, 3, 9);
        land.Rows(firs, 795, 1050, 3, 8);
        land.Rows(firs, 1340, 1530, 3, 9);
        land.Rows([Frontier.Crystals(0x9FE8FF, 6), Frontier.Crystals(0x7FC4FF, 9)], 1050, 1230, 3, 14);
        land.Scatter([Plants.Fir(0x1F7A62, 20, Snow, tiers: 2)], 170, (14, 110));
        land.Scatter([Landforms.Boulder(Rock, 6, Snow), Landforms.Boulder(Rock, 3.5f, Snow)], 40, (7, 50));
        land.Horizon([Landforms.Mountain(Rock, Snow, 220, 190, 0.52f), Landforms.Mountain(0x6A80C4, Snow, 200, 140, 0.45f)], 17, 790);
        land.Horizon([Landforms.Mountain(0x6F8AD6, Snow, 360, 380, 0.55f)], 8, 1300);
    }

    private static void DressLandmarks(Dresser land)
    {
        land.Put(Landforms.Mountain(Rock, Snow, 58, 105, 0.42f), new Vec3(88, 14, 175));
        land.Put(Alps.Snowman(30), land.Ground(-310, 22), 245);
        Alps.CableCar(land, land.Ground(-70, 170), land.Ground(55, 205), 30);
        Alps.CableCar(land, land.Ground(-190, -20), land.Ground(-340, -130), 24);

        // The box is 36 tall and is moved down 19.5, so with its middle at the origin its top lies
        // 1.5 under the road's centre and hides below the deck.
        var pier = new Prop("ViaductPier", Solids.Box(24, 36, 5, 0.5f).Painted(0xAAB4D6).Shaded().At(0, -19.5f, 0));
        // The wide space between 648 and 706 is deliberate room for the start straight, which
        // passes underneath near 677. The piers at 727 and 750 stand on either side of the jump
        // gap.
        foreach (var metre in (float[])[610, 648, 706, 727, 750, 775])
        {
            land.Put(pier, land.Lap.At(metre).Centre, land.Lap.At(metre).Yaw);
        }

        var flags = Trackside.Flags();
        // Ends at 725, before the gap opens at 730.
        for (var metre = 590; metre < 730; metre += 15)
        {
            foreach (var side in Enum.GetValues<Side>())
            {
                // The step equals the divisor, so metre / 15 grows by one each time (39, 40, 41)
                // and the flags take turns. The yaw uses the number behind the Side value, so
                // renumbering that enum would turn the flags.
                land.Put(flags[metre / 15 % flags.Length], land.Lap.At(metre).Beside(side, 0.5f), land.Lap.At(metre).Yaw + 90 * (int)side);
            }
        }

        // Seven rows from 1238 to 1334, which keeps them all within the cave stretch of 1235 to
        // 1335.
        for (var metre = 1238; metre < 1335; metre += 16)
        {
            land.Span(Alps.Icicles, metre);
        }
    }
}
