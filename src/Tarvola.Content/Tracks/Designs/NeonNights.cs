/*
 * Describes a night-time city circuit as data: a street at ground level, a raised skyway with a
 * gap in it, and glowing scenery. Lap sets the metres at which the road changes, and Furnish and
 * Dress repeat those metres for the leap, the low gravity, the towers and the portals, so a change
 * to one list has to be carried into the others. Dress hands the large set pieces to
 * DressLandmarks before it fills in the rows of towers, and Glowing builds the lit barrier that
 * both road styles share.
 */
using Tarvola.Content.Sounds;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Engine.Modelling;
using static Tarvola.Content.Tracks.Props.Nightlife;

namespace Tarvola.Content.Tracks.Designs;

/// <summary>Downtown after dark: a spinning record, oily corners, switching pads and a skyway with a weightless leap.</summary>
public sealed class NeonNights : TrackDesign
{
    public override string Id => "Neon_Nights";

    /// <summary>
    /// Goes with the Turntable that Furnish lays in the road.
    /// </summary>
    public override bool HasMovingGround => true;

    public override TrackTheme Theme { get; } = new()
    {
        SkyTop = 0x0B0A33,
        Haze = 0x8A2FA8,
        HazeStart = 60,
        HazeEnd = 1000,
        HazeStrength = 0.62f,
        Clouds = 0x6A3FA8,
        CloudCover = 0.2f,
        Stars = 1,
        Sun = (30, 200),
        Sunlight = 0x40476B,
        SkyLight = 0xA8A0D1,
        GroundLight = 0xB080C0,
        Shadow = 0xC9C4E0,
        LandColor = (_, _) => Color.Hex(0x2E2A5C),
    };

    public override (Spot From, Spot Towards) Postcard => (new(-44, 6, 6), new(30, -2, 10));

    public override PodiumPlan Podium => new(-62, Side.Right, 0x6A60B0);

    public override LapPlan Lap
    {
        get
        {
            var street = new RoadStyle
            {
                Width = 23,
                Color = 0x56547A,
                Fringe = 0xC455B0,
                Lines = Lit(0xC9E8FF),
                Kerb = (Lit(Pink), Color.Hex(Dark)),
                Barrier = Glowing(Cyan, Barriers.Pavement(0x55508C, 7)) with
                {
                    Post = Town.StreetLamp(Dark, Color.Hex(0xFFD9A0), 13),
                    PostSpacing = 45,
                },
            };
            // Takes its width and lines from the street. Its Barrier is built anew, so the street
            // lamps are replaced by posts that reach down from the deck.
            var skyway = street with
            {
                Color = 0x4A4A80,
                Fringe = 0x3AB4D9,
                Footing = Footing.Bridge,
                Kerb = (Lit(Cyan), Color.Hex(Dark)),
                Barrier = Glowing(Pink, Barriers.Deck(Dark, 2)) with { Post = Barriers.Post(Dark, 0, 2.4f, 24), PostSpacing = 30 },
            };
            // The skyway is open from 865 to 890, and the road drops from 18 to 15 across it, so
            // the landing is 3 lower than the lip. Banks stay at 0 from 845 to 960, which keeps
            // both take-off and landing level.
            return new LapPlan
            {
                Bends =
                [
                    new(0, 230, 60), new(150, 230, 60), new(150, 90, 50), new(370, 130, 65), new(400, -40, 110), new(265, -250, 62),
                    new(145, -115, 65), new(0, -195, 48),
                ],
                Heights = [(490, 0), (740, 18), (865, 18), (890, 15), (950, 15), (1140, 0)],
                Banks = [(580, 0), (645, 10), (730, 3), (795, 6), (845, 0), (960, 0), (1025, 11), (1100, 0)],
                Stretches =
                [
                    (0, street), (540, skyway), (865, skyway with { Footing = Footing.Gap, Barrier = new() }),
                    (890, skyway), (1105, street),
                ],
            };
        }
    }

    /// <summary>
    /// Flat ground, 0.6 below a road at height 0, so that the land does not cut through the street.
    /// </summary>
    public override float Relief(float x, float z) => -0.6f;

    public override void Furnish(Furnisher road)
    {
        road.Jump(865, 100, Pink);
        // Starts 15 metres before the lip and ends 55 after the far edge, so the whole flight
        // falls inside it.
        road.LowGravity(850, 945, 0.5f);
        road.Turntable(new Spot(120), 9.5f, 24);
        road.Boxes(280, 705, 1235);
        road.TrialBoxes(new(280), new(1235));
        road.SwitchingPads(62, 5.5f, 5);
        road.SwitchingPads(745, 5.5f, 4);
        road.SwitchingPads(1118, 5.5f, 6);
        road.Pads(new(515, 0), new(842, -6), new(842, 0), new(842, 6));
        road.Oil(new(235, -4), new(398, 5), new(470, 4), new(1185, 4), new(1365, -5));
        road.Coins(190, 3, 7);
        road.Coins(325, 4, 7);
        road.Coins(545, -4, 4);
        road.Coins(630, 5, 8);
        road.Coins(1005, 4, 8);
        road.Coins(1285, 3, 7);
        road.Clocks(new(205, 4), new(450, -4), new(780, 3), new(1040, 4), new(1310, 4));
        road.Arrows(155, 395, 1225);
        // The range starts at a higher metre than it ends, so it runs across the start line.
        road.Ambience(1340, 150, GameSounds.Crowd, 0.4f);
        road.Ambience(700, 1000, GameSounds.Wind, 0.4f);
    }

    public override void Dress(Dresser land)
    {
        land.Span(halfWidth => Trackside.StartGate(halfWidth, Violet, Dark), 0);
        land.Light(Vec3.Zero, 26, Color.Hex(0xC9B8FF));
        land.Chevrons(Color.Hex(Lemon));
        // Comes before the rows and scatters, so the KeepClear calls have been made by the time
        // the towers are asked for.
        DressLandmarks(land);

        var blocks = Towers(2, 5);
        land.Rows(blocks, -350, 535, 9, 5);
        land.Rows([Palm(Lemon, Cyan), Palm(Cyan, Pink)], -350, 500, 0.5f, 22);
        var spires = Towers(6, 14);
        land.Rows(spires, 545, 1105, 16, 24);
        land.Scatter(spires, 34, (55, 160));
        land.Horizon(Towers(9, 20), 46, 560);
    }

    private static Roadside Glowing(uint tube, Moulding footing) =>
        new(Barriers.Blocks(Dark, 0x3A3480, 0.9f), Barriers.Rail(tube, 1.05f, 0.32f, 0.1f) with { Glow = 1 }, footing);

    private static void DressLandmarks(Dresser land)
    {
        land.Put(Needle(), land.Ground(4, 300));
        land.KeepClear(land.Ground(4, 270), 30);
        land.Put(Needle(), land.Ground(268, -20), 0, 0.85f);

        var fair = land.Ground(250, -282);
        land.Put(CityLandmarks.WheelStand(38), fair, 212);
        // The clearing of 46 leaves a margin of 8 round the wheel of 38.
        land.KeepClear(fair, 46);
        // The wheel turns, so it is a separate object from its fixed stand. Both need the same
        // place, the same size of 38 and the same heading of 212, or the wheel would not sit in
        // its stand.
        land.Animate(new SceneObject("BigWheel").At(fair).Turned(0, 212, 0).WithChildren(CityLandmarks.Wheel(38, glow: 1)));

        uint[] spectrum = [Pink, Violet, Cyan, Lemon];
        for (var i = 0; i < 10; i++)
        {
            // The lambda captures i, which the whole loop shares, so the colour is right only if
            // Span calls it before i moves on. The ten portals run from 500 to 590 and repeat the
            // four colours: i = 9 takes entry 1, Violet.
            land.Span(halfWidth => Portal(halfWidth, spectrum[i % spectrum.Length]), 500 + i * 10);
        }

        // Indexes spectrum without a remainder, so the count must not exceed its four colours. The
        // halos hang at 868, 883, 898 and 913, inside the low gravity, and neighbours spin
        // opposite ways.
        for (var i = 0; i < 4; i++)
        {
            var station = land.Lap.At(868 + i * 15);
            land.Span(halfWidth => Portal(halfWidth, spectrum[i]), 1265 + i * 22);
            land.Animate(Halo(station.Point(0, 6), station.Yaw, spectrum[i], i % 2 == 0 ? 30 : -30));
            land.Span(halfWidth => Portal(halfWidth, spectrum[i]), 615 + i * 22);
            land.Span(halfWidth => Portal(halfWidth, spectrum[i]), 990 + i * 24);
            land.Animate(Searchlight(land.Beside(200 + i * 330, Side.Left, 70), i * 50, spectrum[i]));
        }
    }
}
