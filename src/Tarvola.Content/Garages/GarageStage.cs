/*
 * Builds the 3D garage behind the menus: a workshop with a kart turntable and a driver turntable,
 * a camera, and a pair of markers per menu that says where the camera stands and looks. Build also
 * adds drag surfaces to the shell, so that dragging turns the kart or the driver, depending on the
 * open menu. Selectors fill the turntable tops, and GarageController receives the stage, camera,
 * kart top and both selectors. The menu ids tie it together: the drag surfaces, camera views and
 * kart's step aside each list the menus they serve.
 */
using Corvantis;
using Tarvola.Content.Screens;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Ui;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Garage.Turntables;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;
using static Tarvola.Game.Ui.Garage.Turntables.RotationController;

namespace Tarvola.Content.Garages;

/// <summary>The garage behind the home and garage screens: the workshop, two turntables, and a camera view for each screen.</summary>
public static class GarageStage
{
    private const float TurnSpeed = 20;
    /// <summary>
    /// Used for the camera and for each view, so moving between menus does not zoom.
    /// </summary>
    private const float FieldOfView = 30;
    /// <summary>
    /// Serves as both the table's first angle and its default angle, so the kart starts out in its
    /// resting pose.
    /// </summary>
    private const float KartAngle = 252;
    private const float DriverAngle = 168;

    // Out of sight of the menu's other stages.
    private static readonly Vec3 Place = new(0, 400, 0);
    /// <summary>
    /// The driver's camera view is reckoned from this point too, so moving the driver takes the
    /// view along.
    /// </summary>
    private static readonly Vec3 DriverPlace = new(-2.15f, 0, 1.6f);

    /// <summary>
    /// Menus in which a drag turns the kart. A new menu that shows the kart needs an entry here and
    /// a view in Build.
    /// </summary>
    private static readonly string[] KartStates =
        [MenuIds.Multiplayer, MenuIds.Garage, MenuIds.KartMenu, MenuIds.KartSkinMenu, MenuIds.KartUpgrade];

    /// <summary>
    /// Changes the shell by adding the drag surfaces, but only returns the garage; the caller must
    /// put it into the scene.
    /// </summary>
    public static SceneObject Build(MenuShell shell)
    {
        shell.BehindScreens.WithChildren(
            DragSurface(new KartRotateHelper(), KartStates), DragSurface(new CharacterRotateHelper(), [MenuIds.CharacterMenu]));

        var kartTable = Turntable(RotationTargetType.KART, KartAngle, WorkshopModel.KartPlinth(), out var kartRoot);
        var driverTable = Turntable(RotationTargetType.CHARACTER, DriverAngle, WorkshopModel.DriverPlinth(), out var driverRoot);
        var driver = new CharacterSelector { characterRoot = driverRoot };
        var stage = new SceneObject("Stage").WithChildren(
            new SceneObject("Workshop").With(new MeshRenderer(WorkshopModel.Room, new Material(Shaders.Lit))),
            Shadow(2.6f, 0.01f).Out(out var kartShadow),
            driverTable.At(DriverPlace).With(driver).WithChildren(Shadow(1.15f, 0.01f), Shadow(0.5f, WorkshopModel.PlinthHeight + 0.01f)))
            .WithChildren(WorkshopModel.Lamps.Select(Flare));
        stage.WithChildren(MakingRoomForTheDriver(kartTable.WithChildren(kartShadow)));

        // The stage must exist by now, because the camera takes it as its Subject.
        var camera = BuildCamera(stage);
        GarageCameraController.CameraLookDef[] views =
        [
            View(MenuIds.Multiplayer, new Vec3(-0.5f, 0.86f, 0), 11f),
            View(MenuIds.Garage, new Vec3(-0.4f, 0.8f, 0), 11.4f),
            View(MenuIds.KartMenu, new Vec3(0.75f, 0.6f, 0), 8.6f, yaw: -8),
            View(MenuIds.KartSkinMenu, new Vec3(-0.1f, 0.3f, 0), 8f, yaw: -14, pitch: 18),
            View(MenuIds.KartUpgrade, new Vec3(2.8f, 0.6f, 0.5f), 11.3f, yaw: -10),
            View(MenuIds.CharacterMenu, DriverPlace + new Vec3(1.35f, 1.1f, 0), 5.8f, pitch: 6),
        ];

        // Kept in a variable because the same instance is both a component of the garage and a
        // reference in GarageController.
        var selector = new KartSelector();
        return new SceneObject("Garage").At(Place)
            .WithChildren(stage.AllOnLayer(GarageController.Layer), camera.Owner)
            .WithChildren(views.SelectMany(view => new[] { view.position, view.look }))
            .With(
                new ActionHandler(),
                selector,
                new GarageCameraController { cameraLooks = [.. views], camera = camera, garageRoot = stage },
                new GarageController
                {
                    garageRoot = stage,
                    menuBG = shell.Backdrop,
                    garageCamera = camera,
                    kartRoot = kartRoot,
                    kartSelector = selector,
                    characterSelector = driver,
                });
    }

    /// <summary>
    /// Haze starts at 12.5, beyond the longest view distance of 11.4, so what a view aims at stays
    /// clear. Haze and background share one colour, which lets the far end of the room melt into
    /// it.
    /// </summary>
    private static Camera BuildCamera(SceneObject stage) => new SceneObject("GarageCamera").With(new NarrowWindowLens()).Add(new Camera
    {
        // Under the backdrop, and under the other stages while one of them takes over.
        Order = CanvasOrders.Backdrop - 2,
        FieldOfView = FieldOfView,
        Clear = CameraClear.Color,
        Background = WorkshopModel.Dusk,
        Subject = stage,
        Sun = new SceneObject("Sun").Turned(48, 28, 0).Add(new Light()),
        Atmosphere = new Atmosphere { Sky = null, HazeColor = WorkshopModel.Dusk, HazeStart = 12.5f, HazeEnd = 26, HazeStrength = 0.25f },
    });

    /// <summary>
    /// Steps back from the target along the turned view direction. With pitch 12 and distance 11.4,
    /// the garage view stands about 11.15 back and 2.37 above its target. The two marker objects
    /// have no parent yet; Build adds them to the garage.
    /// </summary>
    private static GarageCameraController.CameraLookDef View(string state, Vec3 target, float distance, float yaw = 0, float pitch = 12) =>
        new(
            state,
            new SceneObject("From " + state).At(target + (Quat.Euler(pitch, yaw, 0) * Vec3.Back * distance)),
            new SceneObject("At " + state).At(target),
            FieldOfView);

    /// <summary>
    /// Only the inner table turns, and top hangs beneath it, so whatever stands there turns along.
    /// The outer object stays unturned, free to be placed or moved without disturbing the spin.
    /// </summary>
    private static SceneObject Turntable(RotationTargetType target, float angle, Mesh plinth, out SceneObject top)
    {
        top = new SceneObject("Top").At(Vec3.Up * WorkshopModel.PlinthHeight);
        var table = new SceneObject("Table").Turned(0, angle, 0).With(new MeshRenderer(plinth, new Material(Shaders.Lit)))
            .WithChildren(top);
        return new SceneObject($"Turntable {target}").WithChildren(table)
            .With(new RotationController { rotateRoot = table, rotationTarget = target, defaultAngle = angle, rotateSpeed = TurnSpeed });
    }

    /// <summary>
    /// The two places are siblings of the table, not its children, so they stay put while it moves
    /// between them. In the driver menu the kart goes to Aside.
    /// </summary>
    private static SceneObject MakingRoomForTheDriver(SceneObject kartTable)
    {
        var (home, aside) = (new SceneObject("Home"), new SceneObject("Aside").At(new Vec3(4.2f, 0, 0.6f)));
        kartTable.Add(
            new StateMoveController { normalPosition = home, moveAwayPosition = aside, moveAwayStates = [MenuIds.CharacterMenu] });
        return new SceneObject("KartBay").WithChildren(home, aside, kartTable);
    }

    /// <summary>
    /// Turned by 90 degrees to lie flat. The small heights callers pass keep it just above the
    /// surface, where it would otherwise flicker against it. The radius is doubled into a size:
    /// 1.15 gives 2.3.
    /// </summary>
    internal static SceneObject Shadow(float radius, float height) => new SceneObject("Shadow").At(Vec3.Up * height).Turned(90, 0, 0)
        .With(
        new WorldSprite(SoftTextures.Disc, Shaders.Shadow) { Size = new Vec2(radius, radius) * 2, Color = Palette.Ink.WithAlpha(0.4f) });

    /// <summary>
    /// Size and brightness rise together as the curves' input goes from 0.7 to 1: at 0.85 the scale
    /// is 0.65 and the fade 0.4. One sprite is a round glow, the other a wide, thin streak.
    /// </summary>
    private static SceneObject Flare(Vec3 place) => new SceneObject("Flare").At(place).Turned(0, 180, 0)
        .With(new FakeGarageLight { scaleCurve = Curve.Linear(0.7f, 0.3f, 1, 1), fadeCurve = Curve.Linear(0.7f, 0, 1, 0.8f) })
        .WithChildren(FlareSprite(1.5f, 1.5f), FlareSprite(3f, 0.22f));

    private static SceneObject FlareSprite(float width, float height) => new SceneObject("Sprite")
        .With(new WorldSprite(SoftTextures.Glow, Shaders.Additive) { Size = new Vec2(width, height), Color = Color.Hex(0xFFE2A0) });

    /// <summary>
    /// The helper is both a component of the surface and the receiver of its drag events. The
    /// constraint on T is what gives access to OnBegin, Drag and OnEnd. The enabler gets its own
    /// copy of the menu ids.
    /// </summary>
    private static SceneObject DragSurface<T>(T helper, string[] states)
        where T : RotateHelper<T>
    {
        var surface = new DragHelperImage { BlocksPointer = false };
        surface.onBeginDrag += helper.OnBegin;
        surface.onDrag += helper.Drag;
        surface.onEndDrag += helper.OnEnd;
        return Piece(typeof(T).Name, surface, helper, new DragImageEnabler { enabledStates = [.. states] }).Fill();
    }
}
