/*
 * Turns spots, given as a metre along a route and a distance across it, into the things karts
 * meet. Objects go through Stand, which places and turns them, and then Add, which hangs them
 * under the site's features. Flat markings go through Project, which bakes a decal onto the paved
 * meshes the site holds at that moment, so the road has to be built first. Jump, Oil and Block add
 * what is seen, what karts touch and what bots heed separately, so a change of size has to be made
 * in each. Volume wraps a stretch of road in a trigger box for the zone methods.
 */
using Tarvola.Content.Items;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Baking.MeshDecals;
using Tarvola.Game.Presentation.Scenery.Destroyables;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Presentation.Scenery.Switches;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks.Building;

/// <summary>Puts on the road what karts meet: pickups, pads, ramps, slicks, hazards and zones.</summary>
public sealed class Furnisher(TrackSite site)
{
    private const float PadWidth = 4.6f;
    private const float PadLength = 7;
    /// <summary>
    /// Height of a decal's holder above the road, and also its depth scale. The holder looks down,
    /// so going this far forward from it lands on the road.
    /// </summary>
    private const float DecalReach = 1.5f;
    private const float RampLength = 10;
    private const float RampHeight = 2.6f;
    /// <summary>
    /// Metres before the lip at which a leap's recorded stretch begins.
    /// </summary>
    private const float RunUp = 70;
    private const float FallDepth = 4.5f;

    /// <summary>
    /// Runs on through every call of Breakables, so the order of those calls decides which object
    /// gets which id.
    /// </summary>
    private short nextBreakableId;

    public Route Lap => site.Lap;

    public Route Shortcut(int index) => site.Roads.Shortcuts[index].Route;

    /// <summary>Draws something that stands still on the road, such as rails, given in world space.</summary>
    public void Draw(MeshBuilder model) => site.Draw(model, TrackMaterials.Plain, isDetail: true);

    /// <summary>
    /// HoldBackInFirstRace hands over this same root, so what is added here comes under it, while
    /// Paint and Draw put their work elsewhere.
    /// </summary>
    public void Add(SceneObject feature) => site.Features.WithChildren(feature);

    /// <summary>Stands an object on the road, facing along it.</summary>
    public SceneObject Stand(SceneObject feature, Spot spot, Route? route = null)
    {
        // The metre is measured along the given route, so a spot meant for a shortcut lands on the
        // lap if the route is left out.
        var station = (route ?? Lap).At(spot.Metre);
        Add(feature.At(station.Point(spot.Across, spot.Up)).Turned(station.Rotation));
        return feature;
    }

    /// <summary>A row of item boxes across the road at each place.</summary>
    public void Boxes(params float[] metres)
    {
        foreach (var metre in metres)
        {
            // Five boxes keep inside the road at any width: a half width of 5.8 gives a spacing of
            // 2, and boxes at -4, -2, 0, 2 and 4.
            var spacing = Lap.At(metre).HalfWidth / 2.9f;
            for (var i = -2; i <= 2; i++)
            {
                Stand(Pickups.ItemBox(), new Spot(metre, i * spacing));
            }
        }
    }

    /// <summary>The boxes of a time trial, which always hold a boost.</summary>
    public void TrialBoxes(params Spot[] spots) => Array.ForEach(spots, spot => Stand(Pickups.ItemBox("BOOST"), spot));

    /// <summary>A trail of coins that drifts from one distance across to another.</summary>
    public void Coins(float metre, float fromAcross, float toAcross, int count = 5, Route? route = null)
    {
        for (var i = 0; i < count; i++)
        {
            // Both ends are reached exactly: five coins from 0 to 4 lie at 0, 1, 2, 3 and 4
            // across, 7 metres apart.
            Stand(Pickups.Coin(), new Spot(metre + i * 7, Scalar.Lerp(fromAcross, toAcross, i / (count - 1f))), route);
        }
    }

    public void Clocks(params Spot[] spots) => Array.ForEach(spots, spot => Stand(Pickups.Clock(), spot));

    public void Pads(params Spot[] spots) => Array.ForEach(spots, spot => Pad(spot));

    public SceneObject Pad(Spot spot, Route? route = null)
    {
        var decal = new Decal
        {
            decalMaterialType = Decal.DecalMaterialType.MATERIAL_CUSTOM_UV,
            decalMaterial = RoadMarks.BoostPad,
            uvTopRight = new Vec2(1, 2),
        };
        // Bots know obstacles and lures by the same component; isAttractor makes this one draw
        // them to the pad.
        var lure = new AIObstacle { Radius = 2, isAttractor = true, attractorType = AttractorType.BOOST_PAD };
        // In the holder's space x runs across the road, y along it and z down into it, hence the
        // order of the collider's sizes. Its centre is 1 below a holder that is 1.5 up, so the box
        // reaches from 1.5 above the road to 0.5 below.
        var pad = Project("BoostPad", decal, (route ?? Lap).At(spot.Metre), spot.Across, PadWidth, PadLength)
            .OnLayer("boosts")
            .With(
                new BoxCollider { IsTrigger = true, Center = Vec3.Forward * (DecalReach - 0.5f), Size = new Vec3(PadWidth, PadLength, 2) })
            .WithChildren(Obstacle(lure).At(Vec3.Forward * DecalReach));
        Add(pad);
        return pad;
    }

    /// <summary>Two pads side by side of which one is live at a time, under lamps that flicker before they swap.</summary>
    public void SwitchingPads(float metre, float across, float seconds)
    {
        var (left, right) = (Pad(new Spot(metre, -across)), Pad(new Spot(metre, across)));
        var (leftLamp, rightLamp) = (Lamp(-across), Lamp(across));
        var lights = Stand(new SceneObject("Lights").WithChildren(leftLamp, rightLamp), new Spot(metre));
        // Children[0] is the lure of a pad and the glow of a lamp. Each goes with its own side, so
        // bots are drawn to the live pad; a child put before them would be switched instead.
        var switcher = new BoostPadSwitcher
        {
            boostPadA = left,
            boostPadB = right,
            enabledMaterial = RoadMarks.BoostPad,
            disabledMaterial = RoadMarks.DeadPad,
            lightsRoot = lights,
            activateA = [left.Children[0], leftLamp.Children[0]],
            activateB = [right.Children[0], rightLamp.Children[0]],
        };
        var clock = new TimedSwitch { onLength = seconds, offLength = seconds };
        // The clock only keeps time, with both halves equally long; the switcher does the work
        // when told of a change or of the warning before it.
        clock.OnStateChanged += switcher.SwitchActive;
        clock.OnIndication += switcher.SwitchFlickering;
        Add(new SceneObject("PadSwitch").With(switcher, clock));
        site.Draw(Trackside.SignalGantry(Lap.At(metre).Reach, across), Lap.At(metre).Centre, Lap.At(metre).Rotation);

        // The lamp takes the same distance across as its pad, and hangs 0.7 before the gantry, on
        // the side that karts come from.
        static SceneObject Lamp(float x) => new SceneObject("Lamp").At(x, Trackside.SignalHeight, -0.7f).WithChildren(
            new SceneObject("Glow")
                .With(new WorldSprite(SoftTextures.Disc, Shaders.Additive) { Color = Color.Hex(0xFFB020), Size = new(3, 3) }));
    }

    public void Mark(RoadMark mark, Spot spot, float width, float length)
    {
        // The mark's number picks its picture, so the order of RoadMark has to match that of the
        // atlas.
        var decal = new Decal
        {
            decalMaterialType = Decal.DecalMaterialType.TEXTURE_ATLAS,
            decalAtlas = RoadMarks.Atlas,
            decalTexture = (int)mark,
        };
        Paint(mark.ToString(), decal, spot, width, length);
    }

    public void Arrows(params float[] metres) => Array.ForEach(metres, metre => Mark(RoadMark.Arrow, new Spot(metre), 3.6f, 10));

    public void Paint(string name, Decal decal, Spot spot, float width, float length) =>
        site.Meshes.WithChildren(Project(name, decal, Lap.At(spot.Metre), spot.Across, width, length));

    public void Oil(params Spot[] spots)
    {
        foreach (var spot in spots)
        {
            Mark(RoadMark.Oil, spot, 7, 8);
            // The mark is only paint; this disc is what makes karts slip. It lies 0.03 above the
            // road so that the two surfaces don't coincide, and is turned before it is moved,
            // since turning it afterwards would swing it about the origin.
            site.AddGround(
                Solids.Disc(2.6f, 8).Turned(Lap.At(spot.Metre).Rotation).At(Lap.PointAt(spot with { Up = 0.03f })),
                SurfaceID.OIL);
            Stand(Obstacle(new AIObstacle { Radius = 3, isStatic = true }), spot);
        }
    }

    /// <summary>A ramp from barrier to barrier whose lip is at a metre, and the furthest that a kart flies from it.</summary>
    public void Jump(float lip, float flight, uint color)
    {
        var (foot, top) = (Lap.At(lip - RampLength), Lap.At(lip));
        // Row 0 is the foot and row 1 the lip, and columns 0 and 1 become -1 and 1, the two
        // barriers. This one grid serves as both the drawn slope and the ground, so they can't
        // drift apart.
        var slope = Sweeps.Grid(2, 2, (row, column) => new ModelVertex(OnRamp(column * 2 - 1, row), top.Up, Color.White, default));
        // The upright face under the lip, which starts 1 below the road so that no gap shows at
        // its base.
        var ramp = new MeshBuilder()
            .Face(Color.Hex(color), top.Point(top.Reach, -1), OnRamp(1, 1), OnRamp(-1, 1), top.Point(-top.Reach, -1));
        // Painting a copy leaves the grid as it was for the ground. Low alpha means glow, as in
        // the barriers, where alpha is 1 less the glow.
        ramp.Add(slope.Copy().Painted(Color.Hex(color, 0.2f)));
        for (var lane = -2; lane <= 2; lane++)
        {
            foreach (var start in (float[])[0.06f, 0.5f])
            {
                // Each arrow is two mirrored quads that share the line from notch to tip. The
                // second row starts at 0.5, so its tip reaches 0.94 and stays short of the lip.
                var (tip, notch) = (Painted(lane, start + 0.44f), Painted(lane, start + 0.24f));
                ramp.Face(Color.White.WithAlpha(0), Painted(lane - 0.42f, start), Painted(lane - 0.42f, start + 0.2f), tip, notch)
                    .Face(Color.White.WithAlpha(0), notch, tip, Painted(lane + 0.42f, start + 0.2f), Painted(lane + 0.42f, start));
            }
        }

        site.Draw(ramp, TrackMaterials.Plain);
        site.AddGround(slope, SurfaceID.ASPHALT);
        // A lip at 200 with a flight of 40 records 130 to 240, while the net below runs from the
        // ramp's foot at 190 to 240.
        site.Leaps.Add((lip - RunUp, lip + flight));
        CatchFalls(lip - RampLength, lip + flight);

        // The foot is sunk 0.02 so that its edge doesn't stand proud of the road. Each end uses
        // its own reach, so the ramp fits a road that narrows or widens.
        Vec3 OnRamp(float across, float along) =>
            Vec3.Lerp(foot.Point(foot.Reach * across, -0.02f), top.Point(top.Reach * across, RampHeight), along);

        // The outermost arrow edge, at lane 2.42, comes to 0.968 of the reach, just inside the
        // barrier. The lift of 0.04 keeps the paint from flickering against the slope.
        Vec3 Painted(float lane, float along) => OnRamp(lane * 0.4f, along) + Vec3.Up * 0.04f;
    }

    /// <summary>
    /// Far taller than the other zones, so that a kart is still inside while it flies.
    /// </summary>
    public void LowGravity(float from, float to, float multiplier) =>
        Volume("GravityZone", from, to, 40).With(new GravityTrigger { gravityMultiplier = multiplier });

    /// <summary>Hides the sky and draws the far clip plane in, along a stretch from which no sky can be seen.</summary>
    public void Underground(float from, float to, float farClip) => Volume("SkyTrigger", from, to, 12)
        .With(new SkyboxTrigger { settings = new SkyboxTriggerSettings { farClipLength = farClip, skyboxEnabled = false } });

    /// <summary>Opens a tutorial when a new player passes this metre.</summary>
    public void Lesson(string tutorialID, float metre) =>
        Volume("TutorialTrigger", metre - 4, metre + 4, 12).With(new TutorialTrigger { tutorialID = tutorialID });

    /// <summary>Keeps item boxes, coins and lessons out of the very first race, until the player has had time to learn steering.</summary>
    public void HoldBackInFirstRace(float untilLap) =>
        Add(new SceneObject("RaceObjectActivator").With(new RaceObjectActivator { itemBoxRoot = site.Features, targetT = untilLap }));

    /// <summary>
    /// Sound areas are placed by their share of the lap, so the metres are converted here.
    /// </summary>
    public void Ambience(float from, float to, SoundClip sound, float volume = 0.6f, float musicVolume = 0.8f) =>
        site.SoundAreas.Add(new SoundArea(Lap.PercentAt(from), Lap.PercentAt(to), sound, volume, musicVolume, 1));

    public void Breakables(Prop prop, uint splinters, params Spot[] spots)
    {
        // One debris object is shared by all the spots of a call.
        var debris = Hazards.Splinters(Color.Hex(splinters));
        foreach (var spot in spots)
        {
            // The trigger around this point has a radius of 0.9, so it reaches from 0.2 below the
            // road to 1.6 above it.
            var middle = Vec3.Up * 0.7f;
            Stand(prop.ToObject(), spot).With(
                new GivesWayToView { Middle = middle, When = GiveWay.WhenLarge },
                new SphereCollider { IsTrigger = true, Center = middle, Radius = 0.9f },
                new ObjectIDController { objectID = nextBreakableId++ },
                new Breakable { debris = debris });
        }
    }

    /// <summary>A solid thing on the road, which bots steer around.</summary>
    public void Block(Prop prop, float radius, params Spot[] spots)
    {
        foreach (var spot in spots)
        {
            var position = Lap.PointAt(spot);
            // Turning by the metre varies the blocks, yet gives the same result at each build:
            // metre 100 gives 3700 degrees, which is a turn of 100.
            site.Draw(prop, position, Quat.Euler(0, spot.Metre * 37, 0));
            site.Walls.Add(Sweeps.Lathe(10, (radius, -1), (radius, 5)).At(position));
            // Bots get 1.5 more than the wall's radius, which leaves them room to pass.
            Stand(Obstacle(new AIObstacle { Radius = radius + 1.5f, isStatic = true }), spot);
        }
    }

    /// <summary>An obstacle changes its object's layer, so it needs an object of its own.</summary>
    public static SceneObject Obstacle(AIObstacle obstacle) =>
        new SceneObject("AIObstacle").With(new SphereCollider { IsTrigger = true }, obstacle);

    /// <summary>A trigger box around a stretch of road.</summary>
    public SceneObject Volume(string name, float from, float to, float height)
    {
        // Stood first, because the edges are then measured in its space; the box is thus aligned
        // with the road at the middle of the stretch.
        var volume = Stand(new SceneObject(name), new Spot((from + to) / 2));
        var edges = RoadBuilder.Joints(from, to).Select(Lap.At)
            .SelectMany(s => new[] { s.Point(-s.Reach - 1, -3), s.Point(s.Reach + 1, height) });
        // The box can't curve, so on a bend it grows to hold every edge and covers land beside the
        // road too. On a level straight with a reach of 8, a height of 12 gives a box 18 wide and
        // 15 high.
        var box = Bounds.Around([.. edges.Select(volume.InverseTransformPoint)]);
        return volume.With(new BoxCollider { IsTrigger = true, Center = box.Center, Size = box.Size });
    }

    /// <summary>Unseen ground under a jump, which puts back whoever falls short before they can slip under a checkpoint.</summary>
    private void CatchFalls(float from, float to)
    {
        // Follows the road's joints, and reaches 4 beyond each barrier to catch karts that drift
        // sideways as they fall.
        var joints = RoadBuilder.Joints(from, to);
        var net = Sweeps.Grid(joints.Length, 2, (row, column) =>
            new ModelVertex(
                Lap.At(joints[row]).Beside(column == 0 ? Side.Left : Side.Right, 4, -FallDepth), Vec3.Up, Color.White, default));
        site.AddGround(net, SurfaceID.RESET);
    }

    private SceneObject Project(string name, Decal decal, Station station, float across, float width, float length)
    {
        var holder = new SceneObject(name)
            .At(station.Point(across) + station.Up * DecalReach)
            .Turned(Quat.LookRotation(-station.Up, station.Forward))
            .With(new MeshRenderer { DrawDistance = TrackSite.DetailDistance }, decal);
        decal.decalScale = new Vec3(width / 2, length / 2, DecalReach);
        decal.offset = 0.03f;
        decal.backfaceCulling = true;
        decal.optimizeMesh = true;
        decal.optimizationType = Decal.OptimizationType.CUSTOM;
        decal.minNormalAngle = 0.2f;
        decal.decalGenerationType = Decal.DecalGenerationType.QUALITY;
        // Comes last, once the holder is placed and the settings are made. It takes a copy of the
        // list as it stands, so what is paved later carries no mark.
        decal.BakeDecal([.. site.Paved]);
        return holder;
    }
}
