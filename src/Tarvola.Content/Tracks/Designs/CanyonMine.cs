/*
 * Lays out one desert kart track as data and placement calls: Lap gives the road's path, heights,
 * banking and styles, Relief shapes the land under it, and Furnish and Dress set items and scenery
 * against both. Nearly everything is placed by metres along the lap, so moving a bend or a stretch
 * means checking the numbers in the other methods again. Trail supplies the base road style that
 * Lap and Shortcuts copy and adjust. Dress hands the mine and the landmarks to two helpers before
 * it scatters loose scenery.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Engine.Modelling;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks.Designs;

/// <summary>Out of a mining town, up a red canyon, over a trestle by the falls, down through the mine and back across the flats.</summary>
public sealed class CanyonMine : TrackDesign
{
    private const uint Dust = 0xF0B26E;
    private const uint Rust = 0xD2623A;
    private const uint Ochre = 0xE8874A;
    private const uint Chalk = 0xF9CF9A;
    private const uint Timber = 0x8F5A32;
    private const uint Cream = 0xFFF0D0;
    /// <summary>
    /// The colour bands given to each mesa here, including the buttresses and crown of the mine
    /// mouths, so one edit recolours them together. It is a static array because an array cannot be
    /// a const.
    /// </summary>
    private static readonly uint[] Strata = [Ochre, Rust, Chalk, 0xE0773F];

    public override string Id => "Canyon_Mine";

    /// <summary>
    /// Built once per instance, unlike Lap. LandColor blends by slope: (normal.Y - 0.78) * 6 is 0
    /// at 0.78, which gives Rust on steep faces, and reaches 1 near 0.947, which gives the sandy
    /// mix on flatter ground. The water level of -7 must stay above the -14 gorge floor in Relief
    /// for the gorge to hold water.
    /// </summary>
    public override TrackTheme Theme { get; } = new()
    {
        SkyTop = 0x1F9BF0,
        Haze = 0xFFE6CC,
        Clouds = 0xFFF3E0,
        CloudCover = 0.25f,
        Sun = (42, 110),
        Sunlight = 0x8F7040,
        SkyLight = 0xB0A8C4,
        GroundLight = 0xC2A09C,
        Shadow = 0xADA0CC,
        Water = (-7, 0x25B4D0),
        LandColor = (at, normal) => Color.Lerp(
            Color.Hex(Rust),
            Color.Lerp(Color.Hex(Dust), Color.Hex(0xE89A58), 0.5f + 0.7f * Noise.Rolling(at.X / 35, at.Z / 35)),
            (normal.Y - 0.78f) * 6),
    };

    public override (Spot From, Spot Towards) Postcard => (new(62, 5, 6), new(140, -6, 10));

    public override PodiumPlan Podium => new(-70, Side.Left, Chalk);

    /// <summary>
    /// Each read builds a new plan. Bends are corner points that the road rounds off, and the first
    /// and last share x = 0, so the closing leg runs through the origin, where metre 0 lies.
    /// Heights and Banks both begin and end at 0, so there is no step at the start line. Positive
    /// banks go with right-hand bends, such as 6 at metre 520.
    /// </summary>
    public override LapPlan Lap
    {
        get
        {
            var trail = Trail();
            // Each entry is an offset outwards from the road edge, a height and a colour. The wall
            // climbs in steps to 25, then falls to -4 at offset 27, so its back ends below road
            // level and not in mid-air.
            var cliff = new Moulding(
                (0, -0.1f, Ochre), (1.5f, 4, Rust), (2.4f, 10, Chalk), (2, 13, Rust), (5, 20, Ochre),
                (4.5f, 24, Dust), (16, 25, Rust), (27, -4, Rust))
            {
                Roughness = 1.3f,
            };
            var trestle = new RoadStyle
            {
                Color = 0xB9814E,
                Paving = Paving.Planks,
                Footing = Footing.Bridge,
                Barrier = new Roadside(Barriers.Rail(Timber, 1.3f, 0.4f), Barriers.Rail(Timber, 0.5f), Barriers.Deck(Timber))
                {
                    Post = Barriers.Post(Timber, 2.2f, 1, 32),
                },
            };
            // One profile makes both the tunnel lining and the hill over it: it leans in to offset
            // -1 at height 12, jumps to 28 at that same offset, then comes down outside to -4.
            // Anything placed in the tunnel has to fit under the 12.
            var shaft = new Moulding(
                (0, -0.1f, 0x6E4440), (0.06f, 4.5f, 0x5E3A42), (-0.08f, 9.5f, 0x4E3040), (-0.55f, 11.5f, 0x432A3C), (-1, 12, Rust),
                (-1, 28, Ochre), (0.7f, 26, Rust), (1.1f, 17, Chalk), (1.3f, 13, Ochre), (2.3f, -4, Ochre))
            {
                Spans = true,
                Roughness = 1,
            };
            var mine = new RoadStyle { Width = 24, Color = 0x8C6658, Paving = Paving.Dirt, Barrier = new Roadside(shaft) };
            // Each stretch lasts until the next one starts. The trestle, 360 to 470, is centred
            // about where the road meets the gorge line of Relief at x = 236, z = 230, and Heights
            // holds 17 there to match the plateau. The mine's 570 to 800 is repeated as plain
            // numbers in Furnish and DressMine.
            return new LapPlan
            {
                Bends =
                [
                    new(0, 170, 90), new(130, 245, 130), new(350, 215, 70), new(350, -10, 120), new(420, -135, 52), new(280, -210, 50),
                    new(195, -45, 46), new(105, -180, 55), new(0, -140, 55),
                ],
                Heights = [(70, 0), (360, 17), (520, 17), (800, 2), (940, 0), (1065, 0), (1140, 3), (1210, 0)],
                Banks = [(470, 0), (520, 6), (575, 0), (815, 0), (865, 8), (925, 0)],
                Stretches =
                [
                    (0, trail), (140, trail with { Verge = default, Barrier = new(cliff) }), (335, trail), (360, trestle),
                    (470, trail), (570, mine), (800, trail),
                ],
            };
        }
    }

    public override ShortcutPlan[] Shortcuts
    {
        get
        {
            // The rough part copies this copy, so it keeps the width of 13 and the missing kerb
            // and verge. Both ends, 995 and 1280, lie where Heights gives 0, so the branch leaves
            // and rejoins at one level.
            var track = Trail() with { Width = 13, Color = 0xB5845E, Kerb = null, Verge = default };
            return
            [
                new(995, 1280, track, (245, -191), (190, -187), (135, -174))
                {
                    Rough = (80, track with { Color = 0xA99A90, Paving = Paving.Cobbles, Surface = SurfaceID.GRAVEL }),
                    IsTight = true,
                },
            ];
        }
    }

    public override float Relief(float x, float z)
    {
        // The land rises from 0 at z = 90 to 17 at z = 200, with rolling noise on top.
        var plateau = Scalar.SmoothStep(0, 17, (z - 90) / 110) + 2.5f * Noise.Rolling(x / 60, z / 60);
        var plungePool = Scalar.SmoothStep(0, 22, (z - 235) / 30);
        // A distance from the gorge's slanted centre line, not a height. The two Max terms add
        // distance below z = 90 and beyond z = 290, which closes the gorge at its ends, while
        // plungePool takes up to 22 away and so widens it. At the waterfall, x = 268 and z = 279,
        // this is about 24.7 - 22 = 2.7.
        var gorge = MathF.Abs(x - 236 - (z - 230) * 0.15f) + MathF.Max(0, 90 - z) + MathF.Max(0, z - 290) * 1.5f - plungePool;
        // Up to 16 from the line the ground is at -14, and from 52 it is back on the plateau. The
        // trestle reaches 55 either side of its middle, just past that.
        return Scalar.SmoothStep(-14, plateau, (gorge - 16) / 36);
    }

    public override void Furnish(Furnisher road)
    {
        road.Boxes(238, 835, 1140);
        road.TrialBoxes(new(238, 3), new(935, 0));
        road.Pads(new(95, -4), new(385, 0), new(785, -4), new(1068, 0), new(1208, 0));
        road.Coins(150, 2, 7);
        road.Coins(410, -5, 5);
        road.Coins(505, 3, 7);
        road.Coins(685, 0, 0);
        road.Coins(1100, -2, -6, 4);
        road.Coins(1360, 3, 6);
        road.Coins(30, 0, 0, 4, road.Shortcut(0));
        road.Clocks(new(170, 4), new(440), new(715, -2), new(930), new(1320));
        // Both carts keep to the mine stretch, and their sideways offsets of -9 to 9 stay inside
        // the 12 on either side of the centre of a 24-wide road.
        road.Minecart(11, 0.1f, new(590, -9), new(615, -5), new(640, 5), new(665, 9));
        road.Minecart(13, 0.7f, new(690, 9), new(715, 6), new(745, -3), new(775, -9));
        road.Breakables(Hazards.Barrel(), 0xD08A44, new(40, 9), new(43, 7.5f), new(915, -8), new(918, -6));
        road.Block(Landforms.Boulder(Rust, 2.3f, Ochre), 1.9f, new Spot(300, -7));
        road.Underground(595, 690, 330);
        road.Ambience(570, 800, GameSounds.Cave, 0.7f, 0.5f);
        // Reaches 10 metres past each end of the trestle, so the two ranges should move together.
        road.Ambience(350, 480, GameSounds.Waves, 0.5f);
    }

    public override void Dress(Dresser land)
    {
        land.Span(halfWidth => Trackside.StartGate(halfWidth, Timber, 0xC9482F), 0);
        land.Span(halfWidth => Frontier.RockArch(halfWidth, Rust, Ochre), 128);
        land.Span(halfWidth => Frontier.RockArch(halfWidth, Rust, Chalk), 1140);
        land.Span(Trackside.Bunting, 45);
        land.Chevrons(Color.Hex(0xFFC727), 0.4f);
        DressMine(land);
        DressLandmarks(land);

        land.Rows(Frontier.Stores(), -95, 100, 2.5f, 2);
        Prop[] mesas = [Landforms.Mesa(Strata, 26, 48), Landforms.Mesa(Strata, 12, 42), Landforms.Mesa(Strata, 34, 36)];
        land.Scatter(mesas, 26, (55, 150));
        land.Scatter([Landforms.Mesa(Strata, 5, 19), Landforms.Mesa(Strata, 7, 14)], 22, (13, 45), (800, 1420));
        Prop[] scrub =
        [
            Plants.Cactus(7), Plants.Cactus(5), Plants.Cactus(9), Landforms.Boulder(Rust, 3, Ochre), Plants.Bush(0x9AAE4A, 0xFF7EB6),
        ];
        land.Scatter(scrub, 130, (2.5f, 22), (800, 1630));
        // Stops at 565, short of the mine at 570. With the call above, this keeps scrub off the
        // town, the cliff walls, the trestle and the tunnel.
        land.Scatter(scrub, 20, (2.5f, 22), (470, 565));
        land.Horizon([Landforms.Mesa(Strata, 110, 120), Landforms.Mesa(Strata, 50, 150), Landforms.Mesa(Strata, 150, 90)], 20, 760);
    }

    private static RoadStyle Trail() => new()
    {
        Color = 0x8C6F6B,
        Fringe = 0xD9A06A,
        Paving = Paving.Dirt,
        Kerb = (Color.Hex(0xC9402F), Color.Hex(Cream)),
        Verge = (2.2f, Dust, SurfaceID.GRAVEL),
        Barrier = new Roadside(Barriers.Pavement(Dust, 2, 0, -0.05f), Barriers.Rail(0xC08A50, 1.15f), Barriers.Rail(0xC08A50, 0.5f))
        {
            Post = Barriers.Post(Timber, 1.5f, 0.55f),
            PostSpacing = 5,
        },
    };

    private static void DressMine(Dresser land)
    {
        Prop[] crystals = [Frontier.Crystals(0x3DE8FF, 3), Frontier.Crystals(0xD66BFF, 3.6f), Frontier.Crystals(0xFFD23D, 2.6f)];
        var (buttress, crown) = (Landforms.Mesa(Strata, 13, 38), Landforms.Mesa(Strata, 17, 17));
        // Each mouth sits 7 metres inside its end of the mine. The two buttresses share one mesa,
        // turned 180 degrees apart and scaled differently so that they do not look alike. The
        // crown stands at 15.5, above the lining's top of 12, which leaves the opening free.
        foreach (var portal in (float[])[577, 793])
        {
            var station = land.Lap.At(portal);
            land.Put(buttress, station.Beside(Side.Left, 19), 20);
            land.Put(buttress, station.Beside(Side.Right, 19), 200, 0.85f);
            land.Put(crown, station.Point(0, 15.5f), station.Yaw);
        }

        for (var i = 0; i <= 10; i++)
        {
            // Eleven frames run from 570 to 800, one every 23 metres. Crystals stand about halfway
            // to the next frame and change sides each time; with three colours and two sides, a
            // pairing returns after six.
            var (metre, side) = (570 + i * 23, i % 2 == 0 ? Side.Left : Side.Right);
            land.Span(Frontier.PitFrame, metre);
            land.Put(crystals[i % crystals.Length], land.Lap.At(metre + 11).Beside(side, -0.2f), i * 70);
        }
    }

    private static void DressLandmarks(Dresser land)
    {
        land.Put(Frontier.WaterTower(), 108, Side.Right, 4);
        land.Put(Frontier.WaterTower(), 1300, Side.Left, 6);
        foreach (var (metre, side) in new[] { (-30, Side.Right), (540, Side.Left), (880, Side.Left), (1120, Side.Right) })
        {
            // Only the derrick at -30 is set back by 22, since it stands beside the start area.
            // The yaw is read 40 metres earlier, so the derrick at 540 is turned to the road's
            // heading at 500.
            var (foot, yaw) = (land.Beside(metre, side, metre < 0 ? 22 : 9), land.Lap.At(metre - 40).Yaw);
            land.Put(Frontier.Derrick(22), foot, yaw);
            // The offset is rotated by the same yaw as the derrick, so the fan stays at the top,
            // 22 up, and on the same face whichever way the derrick is turned.
            land.Animate(Frontier.Fan(foot + Quat.Euler(0, yaw, 0) * new Vec3(0, 22, -1.8f), yaw, 5.5f));
        }

        land.Put(Landforms.Mesa(Strata, 42, 62), new Vec3(318, -8, 300));
        land.Animate(Frontier.Waterfall(new Vec3(268, -8, 279), 67, 13, 58));
    }
}
