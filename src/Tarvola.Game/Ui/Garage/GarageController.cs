/*
 * Switches between the menu's flat background and the 3D stage by fading menuBG in front of a
 * stage that is already, or still, visible. OpenGarage and CloseGarage share isOpen and one
 * ActionHandler, and each clears the actions there before it queues its own fade.
 */
using Corvantis;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Owns the garage's 3D stage, which shows when the menu's flat background fades away.</summary>
public sealed class GarageController : SceneSingleton<GarageController>
{
    public const string Layer = "garage";
    private const float FadeSeconds = 0.25f;

    private bool isOpen;

    public required SceneObject garageRoot { get; init; }

    public required SceneObject menuBG { get; init; }

    public required Camera garageCamera { get; init; }

    /// <summary>The kart's turntable.</summary>
    public required SceneObject kartRoot { get; init; }

    public required KartSelector kartSelector { get; init; }

    public required CharacterSelector characterSelector { get; init; }

    private ActionHandler Actions => Require<ActionHandler>();

    public void OpenGarage(string menuState)
    {
        Log.Info("open garage");
        // A call while the garage is open skips the fade and only passes the new menu state to the
        // camera, without the intro.
        bool playIntro = !isOpen;
        if (playIntro)
        {
            isOpen = true;
            ShowStage(true);
            // A closing fade still running would otherwise end by hiding the stage just shown.
            Actions.ClearActions();
            Actions.FadeTo(menuBG, 1, 0, FadeSeconds, Easing.EasingType.EASE_OUT).Disable(menuBG);
        }

        Require<GarageCameraController>().InitGarageCamera(menuState, playIntro);
    }

    public void CloseGarage()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        // The opening fade ends by disabling the background, so it must be active again to fade
        // in.
        menuBG.SetActive(true);
        Actions.ClearActions();
        // The stage is hidden only once the background covers it, a quarter of a second later.
        Actions.FadeTo(menuBG, 0, 1, FadeSeconds, Easing.EasingType.EASE_OUT).Func(() => ShowStage(false));
    }

    protected override bool DontDestroy() => false;

    protected override void OnAwake() => ShowStage(false);

    private void ShowStage(bool isVisible)
    {
        garageCamera.Enabled = isVisible;
        garageRoot.SetActive(isVisible);
    }
}
