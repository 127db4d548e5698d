/*
 * Builds a bare race scene in code, loads it as a single-player track and gives a test the
 * player's kart with its controllers. The constructor registers the scene, loads it and waits for
 * the countdown; AtSpeed goes on through the start and 3.5 s of racing. After that Put and Pave
 * add boxes relative to the kart's current position, so the same offset lands elsewhere if called
 * later.
 */
using Tarvola.Content.Races;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Home;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Driving;

/// <summary>A race on an endless flat yard, which a test furnishes with walls, ramps and patches. The kart sets off along +z.</summary>
internal sealed class ProvingGround
{
    private const string SceneName = "ProvingGround";
    private const float LapRadius = 3000f;

    private readonly GameDriver game;

    /// <summary>Returns as the countdown begins.</summary>
    public ProvingGround(GameDriver game, int bots = 0, bool mirrored = false)
    {
        this.game = game;
        // The scene, its track entry and the bot count must be in place before Load, which is
        // given no more than the name and the game type.
        SceneLoader.Register(SceneName, Build);
        LevelManager.Instance.Levels.Add(new TrackDef { trackID = SceneName, friendlyName = SceneName });
        SinglePlayerMenuController.settings = new SinglePlayerSettings { botCount = bots };
        game.WaitUntil(static () => !LevelManager.Instance.IsLoading);
        LevelManager.Instance.Load(SceneName, GameType.SINGLE_PLAYER);
        game.WaitForScene(SceneName);
        TrackMirroringController.Instance.mirrored = mirrored;
        // The kart is fetched once the countdown has begun, and the listener is added straight
        // after, so boosts earned at the start are recorded too.
        game.WaitUntil(static () => RaceController.Instance.raceState == RaceState.STARTING);
        Kart = GameHelper.Instance.GetPlayer().Kart!;
        Boosts.OnBoostStart += BoostsStarted.Add;
    }

    public SceneObject Kart { get; }

    public List<BoostType> BoostsStarted { get; } = [];

    public KartPhysicsController Physics => Kart.Require<KartPhysicsController>();

    public KartBoostController Boosts => Kart.Require<KartBoostController>();

    public DriftController Drift => Kart.Require<DriftController>();

    /// <summary>
    /// Goes above 1 while a boost carries the kart past its normal top speed. It uses the whole
    /// velocity, so falling counts as well.
    /// </summary>
    public float SpeedShare => Physics.velocity.Length / Physics.physicsSettings.maxSpeed;

    /// <summary>A yard on which the race has run long enough for full speed, full steering and the reset watch.</summary>
    public static ProvingGround AtSpeed(GameDriver game, int bots = 0, bool mirrored = false)
    {
        var yard = new ProvingGround(game, bots, mirrored);
        yard.WaitForStart();
        game.Wait(3.5);
        return yard;
    }

    public void WaitForStart() => game.WaitUntil(static () => RaceController.Instance.HasStarted);

    /// <summary>Puts a box at an offset from the spot of ground under the kart.</summary>
    public BoxCollider Put(string layer, Vec3 offset, Vec3 size, Vec3 turn = default)
    {
        var box = new BoxCollider { Size = size };
        // The kart's height is dropped, so offsets count from y = 0 even when the kart is in the
        // air. The offset places the centre of the box: one that is 1 high at y = -0.49 stands out
        // by 0.01, which is how Pave lays a patch over the yard.
        var position = (Kart.Position with { Y = 0f }) + offset;
        World.Spawn(new SceneObject(layer).OnLayer(layer).At(position).Turned(turn.X, turn.Y, turn.Z).With(box));
        return box;
    }

    /// <summary>Covers a stretch ahead with another kind of ground.</summary>
    public void Pave(SurfaceDef.SurfaceID surface, float metres) =>
        Put("ground", new Vec3(0f, -0.49f, 5f + (metres / 2f)), new Vec3(200f, 1f, metres))
            .Owner.Add(new SurfaceData { surfaceDef = Surfaces.Of(surface) });

    private static IEnumerable<SceneObject> Build()
    {
        // Thirty-six points, 10 degrees apart, on a circle whose centre lies 3000 to the right.
        // Point 0 is the origin and point 1 about (46, 0, 521), so the lap sets off along +z and
        // bends very gently.
        var lap = Enumerable.Range(0, 36).Select(i => (Vec3.Right + (Quat.Euler(0f, i * 10f, 0f) * Vec3.Left)) * LapRadius);
        var sampler = new SplineSampler(new SplinePath(lap, closed: true), uniformDistance: 4f);
        var references = new SceneReferences
        {
            defaultSpline = new SceneObject("Spline").With(sampler).WithChildren(new SceneObject("RacingLine").With(new AIPathDef())),
            defaultSplineSampler = sampler,
            defaultSurface = Surfaces.Of(SurfaceDef.SurfaceID.DEFAULT),
            light = new SceneObject("Sun").With(new Light()),
            driveZone = new SceneObject("DriveZone").Scaled(new Vec3(2000f, 40f, 2000f)),
            podiumLocation = new SceneObject("Podium"),
        };
        var sky = new Template("Sky", static () => new SceneObject("Sky").With(new FollowPosition()));
        return
        [
            new SceneObject("References").With(references).WithChildren(references.defaultSpline, references.light, references.driveZone),
            new SceneObject("Yard").OnLayer("ground").With(new BoxCollider { Center = Vec3.Down, Size = new Vec3(2000f, 2f, 2000f) }),
            new SceneObject("Grid").With(new SpawnManager()).WithChildren(Slot(0f), Slot(8f)),
            new SceneObject("Checkpoints").With(new CheckpointManager()),
            .. RaceObjects.Build(sky),
        ];

        // Slots stand 1 above the yard, whose top face is at y = 0, and 10 along +z from the first
        // point of the lap.
        static SceneObject Slot(float x) => new SceneObject("Slot").At(new Vec3(x, 1f, 10f));
    }
}
