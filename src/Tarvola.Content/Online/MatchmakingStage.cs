/*
 * Builds the 3D stage for matchmaking: a camera, the starting line with its coloured pads, and a
 * spawn point on top of each pad. PadColumns drives both the pads and the spawn points, through
 * PadPosition, so the two stay aligned. The display controller gets the stage, the camera, the
 * points and the menu's backdrop. Build also changes the backdrop that it is given, by adding a
 * UiGroup if there is none.
 */
using Corvantis;
using Tarvola.Content.Hud;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Game.Net.Matching;

namespace Tarvola.Content.Online;

/// <summary>
/// The starting line on which the drivers of a ranked race gather. It lies behind the menu's backdrop, which fades to show it.
/// </summary>
public static class MatchmakingStage
{
    private const float PadSpacing = 2.3f;
    private const float PadHeight = 0.35f;
    private const float DriverScale = 1.5f;

    // Out of sight of the menu's other stages.
    private static readonly Vec3 Place = new(0, 0, 1000);

    // The middle fills first, so that the player, who is there from the start, is not off to one side.
    private static readonly float[] PadColumns = [-0.5f, 0.5f, -1.5f, 1.5f, -2.5f, 2.5f];
    /// <summary>
    /// Paired with PadColumns by index, so yellow belongs to the first pad filled. Zip stops at the
    /// shorter list: a column added without a colour would get a spawn point but no pad.
    /// </summary>
    private static readonly Color[] PadColors = [Palette.Yellow, Palette.Red, Palette.Green, Palette.Purple, Palette.Orange, Palette.Sky];

    public static SceneObject Build(SceneObject backdrop)
    {
        // One order below the backdrop, so the stage is drawn behind it. The mask limits the
        // camera to the stage's own layer.
        var camera = new Camera
        {
            Order = CanvasOrders.Backdrop - 1,
            LayerMask = Layers.Mask(MatchmakingDisplayController.StageLayer),
            FieldOfView = 38,
            Atmosphere = new Atmosphere { HazeStart = 40, HazeEnd = 260 },
        };
        var points = new SceneObject("SpawnPoints").WithChildren(PadColumns.Select(SpawnPoint));
        var stage = new SceneObject("Stage").WithChildren(
            new SceneObject("Camera").With(camera).At(new Vec3(0, 3.4f, -16.8f)).Turned(4, 0, 0),
            new SceneObject("Scenery").With(new MeshRenderer(Model().ToMesh("StartingLine"), new Material(Shaders.Lit))),
            points);
        // The layer is set after the children are added, so that it reaches them too; the camera
        // would not draw an object left off it. The controller sits on the parent of displayRoot,
        // so hiding the stage does not switch the controller off.
        return new SceneObject("MatchmakingStage").At(Place).WithChildren(stage).AllOnLayer(MatchmakingDisplayController.StageLayer).With(
            new ActionHandler(),
            new MatchmakingDisplayController
            {
                displayRoot = stage,
                menuBG = backdrop.Get<UiGroup>() is null ? backdrop.With(new UiGroup()) : backdrop,
                namePlateTemplate = NameTag.Template,
                displayCamera = camera,
                spawnPointsRoot = points,
            });
    }

    /// <summary>
    /// Sets the pads on a shallow curve whose ends come towards the camera. Column 0.5 gives x 1.15
    /// and z -0.015; column 2.5 gives x 5.75 and z -0.375.
    /// </summary>
    private static Vec3 PadPosition(float column) => new(column * PadSpacing, 0, -0.06f * column * column);

    /// <summary>
    /// Raised by the pad's height so that a driver stands on it, not in it. The half turn faces the
    /// camera, and the outermost columns add or take 20 degrees.
    /// </summary>
    private static SceneObject SpawnPoint(float column) =>
        new SceneObject("SpawnPoint").At(PadPosition(column) + (Vec3.Up * PadHeight)).Turned(0, 180 + (column * 8), 0)
            .Scaled(DriverScale).With(new ActionHandler());

    private static MeshBuilder Model() => new MeshBuilder(StartingLineModel.Build()).Add([.. PadColumns.Zip(PadColors, Pad)]);

    /// <summary>
    /// The pale inner disc is narrower and 0.04 higher than the coloured one, which leaves a
    /// coloured rim and keeps the two tops from flickering in one plane.
    /// </summary>
    private static MeshBuilder Pad(float column, Color color) => new MeshBuilder(
        Solids.Cylinder(1.02f, PadHeight - 0.04f, 28, 0.06f).Standing().Painted(color),
        Solids.Cylinder(0.84f, PadHeight, 28, 0.03f).Standing().Painted(Palette.Paper)).Shaded().At(PadPosition(column));
}
