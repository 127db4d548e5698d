/*
 * Describes a seaside circuit as data: its sky and water, its road, the shape of its ground, and
 * what stands on and beside the road. Lap gives the road as lists keyed by metres from the start
 * line, and Furnish and Dress place things by the same metres. Nothing ties these numbers
 * together, so when a stretch moves, the other methods must be changed by hand. Relief and the
 * theme's LandColor work in world coordinates instead, and have to suit the places where the bends
 * lead.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Engine.Modelling;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks.Designs;

/// <summary>Round an island: the beach, the pier and its lighthouse, a leap over the channel, the docks and the village.</summary>
public sealed class HarbourDash : TrackDesign
{
    private const uint White = 0xFFFDF5;
    private const uint Sand = 0xFBE2A0;
    private const uint Teal = 0x14B8C4;
    private const uint Coral = 0xFF6B57;
    private const uint Timber = 0xA9703F;

    public override string Id => "Harbour_Dash";

    /// <summary>
    /// Plain equals the -12 to which Relief sinks offshore, so keep the two in step. LandColor
    /// greys one low corner for the docks and elsewhere blends sand into grass by height: where the
    /// noise is zero, 0.8 is pure sand, 1.8 is half way and 2.8 is full grass.
    /// </summary>
    public override TrackTheme Theme { get; } = new()
    {
        SkyTop = 0x12A2F5,
        Haze = 0xD6F7FF,
        CloudCover = 0.4f,
        Sun = (54, -70),
        GroundLight = 0xBDB5B3,
        Plain = -12,
        Water = (-2.2f, 0x0FB0DC),
        LandColor = (at, _) => at is { X: < -135, Z: < 20, Y: > -1.2f and < 1.5f }
            ? Color.Hex(0xC3C4CF)
            : Color.Lerp(Color.Hex(Sand), Color.Hex(0x62C64B), (at.Y + Noise.Rolling(at.X / 30, at.Z / 30) - 0.8f) / 2),
    };

    public override (Spot From, Spot Towards) Postcard => (new(447, -9, 6), new(530, 22, 15));

    public override PodiumPlan Podium => new(-25, Side.Left, 0xF5E3C4);

    public override LapPlan Lap
    {
        get
        {
            var promenade = new RoadStyle
            {
                Color = 0x8A8AA0,
                Lines = Color.Hex(White),
                Kerb = (Color.Hex(Teal), Color.Hex(White)),
                Barrier = new Roadside(Barriers.Blocks(White, Coral, 0.9f), Barriers.Pavement(0xF5E3C4, 4)),
            };
            // Keeps the promenade's colour, lines and kerb. Barrier is replaced whole, so none of
            // the promenade's blocks or pavement carries over.
            var beach = promenade with
            {
                Width = 21,
                Fringe = Sand,
                Verge = (5, Sand, SurfaceID.SAND),
                Barrier = new Roadside(Barriers.Pavement(Sand, 2, 0, -0.05f), Barriers.Rail(White, 1, 0.18f, 0.2f))
                {
                    Post = Barriers.Post(Timber, 1.3f),
                    PostSpacing = 5,
                },
            };
            // Starts from a fresh RoadStyle, so the planks take no lines or kerb from the
            // promenade.
            var pier = new RoadStyle
            {
                Width = 24,
                Color = 0xDDA566,
                Paving = Paving.Planks,
                Footing = Footing.Bridge,
                Barrier = new Roadside(Barriers.Rail(White, 1.2f), Barriers.Rail(Teal, 0.5f, 0.25f), Barriers.Deck(Timber, 0.9f))
                {
                    Post = Barriers.Post(Timber, 1.7f, 0.8f, 9),
                },
            };
            var docks = promenade with
            {
                Width = 23,
                Color = 0x9699A8,
                Lines = Color.Hex(0xFFC727),
                Kerb = (Color.Hex(0xFFC727), Color.Hex(0x2B2F4F)),
                Barrier = new Roadside(Barriers.Blocks(0xFF7A1A, White), Barriers.Pavement(0xC3C4CF, 6)),
            };
            // A style holds from its metre until the next entry. The pier breaks off from 700 to
            // 715, with an empty Barrier so that no rail spans the channel. Heights fit that gap:
            // 4 at the lip and 2.5 at 715, so the landing is 1.5 lower than the take-off.
            return new LapPlan
            {
                Bends =
                [
                    new(0, 190, 110), new(-120, 290, 120), new(-360, 280, 70), new(-360, -50, 65),
                    new(-200, -30, 65), new(-170, -210, 62), new(0, -190, 65),
                ],
                Heights =
                [
                    (370, 0), (450, 1.5f), (620, 1.5f), (690, 4), (700, 4), (715, 2.5f),
                    (745, 2.5f), (815, 0), (1090, 0), (1250, 11), (1420, 0),
                ],
                Banks = [(1090, 0), (1150, -6), (1220, -2), (1295, -7), (1370, 0)],
                Stretches =
                [
                    (0, promenade), (110, beach), (385, pier), (700, pier with { Footing = Footing.Gap, Barrier = new() }), (715, pier),
                    (810, docks), (1100, promenade),
                ],
            };
        }
    }

    public override float Relief(float x, float z)
    {
        // Signed distance to the bay, a circle of radius 185 about (-340, 215): negative inside
        // it, positive on the land side.
        var bay = MathF.Sqrt((x + 340) * (x + 340) + (z - 215) * (z - 215)) - 185;
        // Distance to a slanting shore. The factors 0.64 and 0.77 form a direction of nearly unit
        // length, which keeps the result in metres.
        var beach = 24 - ((x + 62) * 0.64f + (z - 242) * 0.77f);
        // The smallest distance wins, so a point counts as inland only when it is on the land side
        // of all the shores.
        var inland = new[] { bay, beach, x + 378, 308 - z, 40 - x, z + 290, x + z + 440 }.Min();
        // A hill 26 high at (-85, -20). The 0.35 stretches it along z: it fades out 95 away along
        // x, but about 160 away along z.
        var hill = Scalar.SmoothStep(26, 0, MathF.Sqrt((x + 85) * (x + 85) + (z + 20) * (z + 20) * 0.35f) / 95);
        // An inland value of -50 gives the sea bed at -12, and 5 gives -0.5. Away from the hill
        // the slope passes the water level of -2.2 near -8, so the visible shore lies about 8
        // outside the zero line.
        return Scalar.SmoothStep(-12, -0.5f, (inland + 50) / 55) + hill;
    }

    public override void Furnish(Furnisher road)
    {
        // Has to match the start of the Gap stretch in Lap.
        road.Jump(700, 45, 0x2F6BFF);
        road.Boxes(262, 770, 1222);
        road.TrialBoxes(new(262, -3), new(1222, -3));
        // The three pads at 675 lie abreast, 25 metres before the leap, to give speed on the left,
        // middle and right lines alike.
        road.Pads(new(95, 4), new(430, -5), new(675, -6), new(675, 0), new(675, 6), new(1065, 4), new(1375, -4));
        road.Coins(165, -2, -7);
        road.Coins(465, 4, 4);
        road.Coins(550, -4, -8);
        road.Coins(845, -3, -7);
        road.Coins(975, 3, 7);
        road.Coins(1280, -3, -7);
        road.Clocks(new(190, -4), new(490), new(760), new(990, 4), new(1300, -4));
        road.Breakables(Hazards.Crate(), 0xF0B060, new(925, 7), new(927, 9.5f), new(1050, -8), new(1053, -5.5f), new(1085, 8.5f));
        road.Arrows(125, 830, 1095);
        road.Ambience(110, 830, GameSounds.Waves);
    }

    public override void Dress(Dresser land)
    {
        land.Span(halfWidth => Trackside.StartGate(halfWidth, Teal, Coral), 0);
        land.Put(Seaside.Lighthouse(), land.Ground(-372, 305));
        land.Chevrons(Color.Hex(White), 0.5f);
        // A negative metre counts back from the start line, so -40 hangs just before it.
        foreach (var metre in (float[])[-40, 50, 392, 440, 488, 630, 760])
        {
            land.Span(Trackside.Bunting, metre);
        }

        DressDocks(land);
        Prop[] palms = [Plants.Palm(10, 2), Plants.Palm(12, 3.5f), Plants.Palm(8, 1.5f)];
        var villas = Seaside.Villas();
        land.Row(villas, -370, 120, Side.Left, 6, 2);
        land.Row(villas, 1105, 1330, Side.Right, 6, 3);
        land.Row(Seaside.Huts(), 130, 370, Side.Left, 3, 2.5f);
        land.Rows(palms, -370, 385, 0.5f, 10);
        land.Row(Seaside.Parasols(), 100, 385, Side.Right, 3, 5);
        land.Scatter(villas, 26, (22, 85), (-300, 110));
        land.Scatter([Plants.Distant(0x2FB35A, 10), Plants.Distant(0x6ACB40, 9)], 45, (14, 100));
        land.Scatter(palms, 24, (8, 40), (100, 420));
        // Boats and buoys pass afloat, unlike the villas and plants scattered above.
        land.Scatter(Seaside.Yachts(), 30, (10, 130), (60, 800), afloat: true);
        land.Scatter([Seaside.Buoy()], 16, (5, 25), (385, 800), afloat: true);
        land.Horizon([Landforms.Hill(0xE9D9A0, 0x3FB868, 150, 75), Landforms.Mountain(0x58AE8A, 0x7FCB8E, 210, 170)], 9, 950);
        land.Animate(Trackside.Balloon(new Vec3(-150, 55, 390), Coral, White));
    }

    /// <summary>
    /// Keeps to the docks stretch of Lap, 810 to 1100: the cranes span the road at 822, 930 and
    /// 1070, and both passes of containers end before 1100. Move them along with that stretch.
    /// </summary>
    private static void DressDocks(Dresser land)
    {
        land.Put(Seaside.Freighter(), land.Ground(-412, 10), 8);
        land.Put(Seaside.Freighter(), land.Ground(-590, 380), 60);
        land.Span(halfWidth => Seaside.Crane(halfWidth, 0xFFC727), 822);
        land.Span(halfWidth => Seaside.Crane(halfWidth, 0xF0453A), 930);
        land.Span(halfWidth => Seaside.Crane(halfWidth, 0x2F6BFF), 1070);
        var stacks = Seaside.ContainerStacks();
        land.Rows(stacks, 832, 1098, 3, 1.5f);
        land.Rows(stacks, 840, 1090, 13, 5);
    }
}
