using Corvantis;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Progression.Quests;

/// <summary>Glides the camera of the scene behind the quest menu: in when the menu opens, and up to either prize machine.</summary>
public sealed class QuestDisplayController : SceneSingleton<QuestDisplayController>
{
    private const float cameraMoveLerp = 6;
    private const float cameraRotateLerp = 4;
    private const float FadeSeconds = 0.25f;
    private const float MachineASeconds = 1.5f;
    private const float MachineBSeconds = 1;
    private const float ReturnSeconds = 0.5f;

    // False already while the scene fades out, so that it can be opened again at once.
    private bool isOpen;
    private Vec3 currentTargetPosition;
    private Quat currentTargetRotation = Quat.Identity;

    /// <summary>False when a visit to a machine starts, true when it ends.</summary>
    public static event Action<bool>? OnMoveCamera;

    public required SceneObject displayRoot { get; init; }

    /// <summary>Covers the scene while it is closed.</summary>
    public required SceneObject menuBG { get; init; }

    public required Camera displayCamera { get; init; }

    public required CameraPoint openMenuStart { get; init; }

    public required CameraPoint openMenuEnd { get; init; }

    public required CameraPoint cameraMachineA { get; init; }

    public required CameraPoint cameraMachineB { get; init; }

    private ActionHandler actionHandler => Require<ActionHandler>();

    public void Open()
    {
        if (isOpen)
        {
            return;
        }

        isOpen = true;
        ShowScene(true);
        actionHandler.ClearActions();
        actionHandler.Func(() => GlideTo(openMenuEnd)).FadeTo(menuBG, 1, 0, FadeSeconds, Easing.EasingType.EASE_OUT).Disable(menuBG);
        PlaceAt(openMenuStart);
    }

    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        menuBG.SetActive(true);
        actionHandler.ClearActions();
        actionHandler.FadeTo(menuBG, 0, 1, FadeSeconds, Easing.EasingType.EASE_OUT).Func(() => ShowScene(false));
    }

    public void LookAtMachineA() => Visit(cameraMachineA, MachineASeconds);

    public void LookAtMachineB() => Visit(cameraMachineB, MachineBSeconds);

    protected override bool DontDestroy() => false;

    protected override void OnAwake() => ShowScene(false);

    protected override void OnLateFrame()
    {
        var eye = displayCamera.Owner;
        eye.LocalPosition = Vec3.Lerp(eye.LocalPosition, currentTargetPosition, cameraMoveLerp * Clock.Delta);
        eye.LocalRotation = Quat.Lerp(eye.LocalRotation, currentTargetRotation, cameraRotateLerp * Clock.Delta);
    }

    private void ShowScene(bool isShown)
    {
        displayCamera.Enabled = isShown;
        displayRoot.SetActive(isShown);
    }

    private void GlideTo(CameraPoint point) => (currentTargetPosition, currentTargetRotation) = (point.Position, point.Rotation);

    private void PlaceAt(CameraPoint point)
    {
        GlideTo(point);
        displayCamera.Owner.At(point.Position).Turned(point.Rotation);
    }

    private void Visit(CameraPoint machine, float seconds) => actionHandler
        .Func(() =>
        {
            OnMoveCamera?.Invoke(false);
            PlaceAt(openMenuEnd);
            GlideTo(machine);
        })
        .Delay(seconds).Func(() => GlideTo(openMenuEnd))
        .Delay(ReturnSeconds).Func(() => OnMoveCamera?.Invoke(true));

    /// <summary>Where the camera stands and what it looks at, in the space of its parent.</summary>
    public readonly record struct CameraPoint(Vec3 Position, Vec3 Look)
    {
        public Quat Rotation => Quat.LookRotation(Look - Position, Vec3.Up);
    }
}
