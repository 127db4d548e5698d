/*
 * Defines four small scenes for trying out ray casts, splines, timing and triggers by hand.
 * Register passes their builder methods to the SceneLoader under the names in the Scenes table,
 * and nothing is built until a scene is loaded. Rays and Splines run on a real track that
 * BareTrack has stripped of its pickups, while Timing and Triggers use a plain Floor. The
 * remaining methods make the shared cameras, markers, buttons and overlay, and each scene brings
 * its own camera.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Designs;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Debug.Probes;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Weapons.Pickups;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Debugging;

/// <summary>Small scenes that exercise one piece of the simulation each. They need no managers and no server.</summary>
public static class TestScenes
{
    private const float LabelSize = 50;

    /// <summary>
    /// The keys are the scene names, used both for registering and by Contains. They are matched by
    /// exact case, so "timingtest" is not found.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<IEnumerable<SceneObject>>> Scenes = new()
    {
        ["RaycastTest"] = Rays,
        ["SplineTest"] = Splines,
        ["TimingTest"] = Timing,
        ["TriggerTest"] = Triggers,
    };

    /// <summary>
    /// Made on first use and then shared by all markers, which differ only in their tint.
    /// </summary>
    private static Mesh Ball => field ??= Solids.Sphere(0.5f).ToMesh();

    /// <summary>
    /// Accepts null, for a launch without a scene, and answers false. It reads the table directly,
    /// so it works before Register has run.
    /// </summary>
    public static bool Contains(string? scene) => scene is not null && Scenes.ContainsKey(scene);

    public static void Register()
    {
        foreach (var (name, build) in Scenes)
        {
            SceneLoader.Register(name, build);
        }
    }

    private static IEnumerable<SceneObject> Rays()
    {
        var track = BareTrack(new CitySpeedway(), out SplineSampler lap);

        // Above the road, so that rays which start on it have something below them.
        var raised = new SplineSampler(new SplinePath(lap.Curve.Points.Select(point => point.Position + (Vec3.Up * 3f)), closed: true));
        // Each instance gets its own follower and ray, but they all share the one raised sampler.
        var caster = new Template("Raycaster", () => new SceneObject("Follower")
            .With(new TestSplineFollower { user = raised.Curve, sampler = raised })
            .WithChildren(VisibleRay(Palette.Yellow)));
        // The Switch button flips a static flag, so it changes the method for every raycaster at
        // once, including the leader's.
        var controls = Column(8,
            Heading("", LabelSize).Tint(Color.Red).Part(out UiText count),
            Heading("", LabelSize).Tint(Color.Red).Height(100).Part(out UiText fps),
            LargeButton("Spawn new raycaster", out UiText spawnLabel).Out(out var spawn),
            LargeButton("Switch", out UiText switchLabel).OnClick(() => Raycaster.useOptimized ^= true)).Align(Corner.TopLeft);
        var test = new RaycastTest
        {
            splineSource = raised.Curve,
            raycaster = caster,
            CountLabel = count,
            FpsLabel = fps,
            SpawnLabel = spawnLabel,
            SwitchLabel = switchLabel,
        };
        spawn.OnClick(test.OnSpawnButton);
        // Every click starts a new Spawn routine on the test component, which the overlay carries.
        var visible = SmallButton("Spawn visible rays", Palette.Blue).Width(260).OnClick(() => test.StartRoutine(test.Spawn()));
        // The leader is built directly rather than from the template because it also carries the
        // scene's camera.
        var leader = new SceneObject("Leader").With(new TestSplineFollower { user = raised.Curve, sampler = raised })
            .WithChildren(VisibleRay(Palette.Red), Overhead());
        return [.. track, leader, Overlay(controls, visible).With(test)];
    }

    private static IEnumerable<SceneObject> Splines()
    {
        var track = BareTrack(new HarbourDash(), out SplineSampler lap);
        var button = Button("Switch", Palette.Blue).Width(400).Part(out UiText label);
        var projection = new TestSplineProject { sampler = lap, user = lap.Curve, SwitchLabel = label };
        // The projecting marker is a child of the follower, offset by 6, 3 and 4 units. It
        // therefore travels beside the lap and not on it, which gives the projection something to
        // solve.
        var follower = new SceneObject("Follower").With(new TestSplineFollower { user = lap.Curve, sampler = lap, speed = 20f })
            .WithChildren(Marker(Palette.Yellow).At(6f, 3f, 4f).With(projection), Overhead());
        return [.. track, follower, Overlay(button.OnClick(() => projection.useOwnSpline ^= true))];
    }

    private static IEnumerable<SceneObject> Timing()
    {
        // The end markers stand 12 units apart, so one crossing a second means an average of 12
        // units a second.
        var (from, to, mover) = (Marker(Palette.Green).At(-6f, 1f, 0f), Marker(Palette.Red).At(6f, 1f, 0f), Marker(Palette.Yellow));
        var test = new SceneObject("TimingTest").With(new TimingTest { A = from, B = to, moveTransform = mover });
        return [Floor(), test.WithChildren(from, to, mover), Overlay(Heading("The ball should cross once a second, without a stutter."))];
    }

    private static IEnumerable<SceneObject> Triggers()
    {
        var glass = new Material(Shaders.Alpha) { Color = Palette.Sky.WithAlpha(0.5f) };
        // The box mesh is 1 unit wide and scaled by 2, so the gate at x = 5 spans 4 to 6 across
        // and 0 to 2 in height. The ball's path passes through its centre.
        var gates = new SceneObject("Gates").WithChildren(
            from x in (float[])[-5f, 5f]
            select new SceneObject("Gate").At(x, 1f, 0f).Scaled(Vec3.One * 2f).With(
                new MeshRenderer(Solids.Box(1f, 1f, 1f).ToMesh(), glass), new BoxCollider { IsTrigger = true }, new TriggerColliderTest()));
        // Four points at radius 5 and height 1 make a closed loop that meets both gates on each
        // lap. A true circle would be about 31.4 units long, so at speed 8 a lap takes roughly 4
        // seconds.
        var circle = new SplinePath([new Vec3(5, 1, 0), new Vec3(0, 1, 5), new Vec3(-5, 1, 0), new Vec3(0, 1, -5)], closed: true);
        var ball = Marker(Palette.Yellow).With(
            new Body(),
            new SphereCollider { Radius = 0.5f },
            new MySplineFollower { splineSampler = new SplineSampler(circle, 0.25f), speed = 8f, startDistance = 0.25f },
            new ANIMATIONROTATIONTEST());
        var experiment = new Testing();
        var overlay = Overlay(
            Heading("The ball's passes and its rotation are logged."), SmallButton("Test", Palette.Blue).OnClick(experiment.OnTestButton));
        return [Floor(), gates, ball, overlay, new SceneObject("Testing").With(experiment)];
    }

    /// <summary>
    /// Builds a full track and returns its root objects, with its default lap sampler in the out
    /// parameter.
    /// </summary>
    private static SceneObject[] BareTrack(TrackDesign design, out SplineSampler lap)
    {
        SceneObject[] track = TrackScene.Build(design);
        // Looks only at the root objects and skips those without SceneReferences. Single throws
        // unless exactly one root has them, so a track must keep that component on a root.
        lap = track.Select(root => root.Get<SceneReferences>()).OfType<SceneReferences>().Single().defaultSplineSampler;

        // Pickups belong to a race.
        foreach (BaseCollectable pickup in track.SelectMany(root => root.GetAllInChildren<BaseCollectable>(includeInactive: true)))
        {
            // Deactivated and not removed, so the track's structure stays as it was built.
            pickup.Owner.SetActive(false);
        }

        return track;
    }

    /// <summary>
    /// Includes the camera for the scenes without a track. From 7 units up and 13 back, a pitch of
    /// 24 degrees meets the floor a little beyond the centre.
    /// </summary>
    private static SceneObject Floor() => new SceneObject("Floor")
        .With(new MeshRenderer(Solids.Disc(11f, 48).Painted(0x3A4AA8).ToMesh(), TrackMaterials.Plain))
        .WithChildren(new SceneObject("Camera").At(0f, 7f, -13f).Turned(24f, 0f, 0f).With(new Camera()));

    /// <summary>
    /// Meant as a child of a moving object, so that the view travels with it. At 45 degrees and 16
    /// units up, it looks at a point 16 units ahead of itself.
    /// </summary>
    private static SceneObject Overhead() => new SceneObject("Camera").At(-4f, 16f, -14f).Turned(45f, 0f, 0f).With(new Camera());

    /// <summary>
    /// The marker is both a child of the ray and the sphere that the Raycaster is given to work
    /// with.
    /// </summary>
    private static SceneObject VisibleRay(Color color) =>
        new SceneObject("Ray").WithChildren(Marker(color).Out(out var sphere)).With(new Raycaster { sphere = sphere });

    private static SceneObject Marker(Color color) =>
        new SceneObject("Marker").With(new MeshRenderer(Ball, TrackMaterials.Plain) { Tint = color });

    private static SceneObject LargeButton(string text, out UiText label) => Pressable(
        text, Skins.Button(Palette.Navy), Heading(text, LabelSize).Fill().Set<UiText>(words => words.Wrap = true).Part(out label))
        .Size(320, 250);

    /// <summary>
    /// The right-hand piece is optional; when it is left out, a null child is passed to the canvas.
    /// </summary>
    private static SceneObject Overlay(SceneObject left, SceneObject? right = null) =>
        Canvas("Overlay", CanvasOrders.Screen, left.At(Corner.TopLeft, Margin, 12), right?.At(Corner.TopRight, Margin, 12));
}
