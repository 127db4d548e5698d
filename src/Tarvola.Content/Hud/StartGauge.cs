/*
 * Builds the gauge and its StartBoostController, which gets the needle, the pedal's animator and
 * the normal driving controls. The face starts without a picture, because the dial's bands come
 * from the thresholds of a controller that is made only after the needle and the container.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Driving;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>The rev counter of the countdown, with its pedal.</summary>
internal static class StartGauge
{
    public const float SweepDegrees = 220f;

    /// <summary>Painted with the first HUD, from its controller's thresholds.</summary>
    public static Sprite? Dial { get; private set; }

    public static SceneObject Build(SceneObject normalControls)
    {
        SceneObject needle = Picture(HudArt.Needle).Named("Needle");
        // The clips are named by the controller's own state constants, and the scale finds its
        // target by the node name KeyCap.
        var pedal = new StateAnimator(
            new AnimationClip(StartBoostController.ReleaseState, 1f),
            new AnimationClip(StartBoostController.ThrottleState, 1f).Scale("KeyCap", _ => Vec3.One * 0.86f));
        SceneObject face = Piece("Dial", new UiImage()).Size(208, 208).With(pedal)
            .WithChildren(needle, KeyCap(Terms.Get("HUD_KEY_FIRE")).At(Corner.Center, 0, -58));
        SceneObject container = Column(6, HudKit.Pill(36, Heading("HUD_START_HINT", 18)), face).At(Corner.BottomRight, Margin, 16);
        // The needle's ends are 110 and -110 degrees from upright, the same span that shares 0 to
        // 1 cover on the dial, so both must use SweepDegrees.
        var controller = new StartBoostController
        {
            needle = needle,
            gasPedal = pedal,
            normalControls = normalControls,
            container = container,
            minAngle = SweepDegrees / 2,
            maxAngle = -SweepDegrees / 2,
        };
        // Painted at the first call only and reused later, so thresholds that differ in a later
        // controller would not show. They must rise from one band to the next.
        face.On(Dial ??= HudArt.Dial(
            SweepDegrees,
            (0f, Palette.Slate),
            (controller.smallBoostStart, Palette.Sky),
            (controller.mediumBoostStart, Palette.Yellow),
            (controller.largeBoostStart, Palette.Green),
            (controller.dangerPoint, Palette.Red)));
        return Stack(container).Named("StartBoost").With(controller);
    }
}
