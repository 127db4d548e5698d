/*
 * Builds the end of a race from two pieces that start inactive: a stripe holding five messages and
 * a row of buttons. The nodes and texts that have to be switched or filled in are caught in out
 * variables and handed to one RaceEndDisplayController on the root, which stays active. The
 * buttons call methods of the UIController passed in, so that must exist first, with its
 * chargeEffectHUD already attached to a node.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Hud;
using static Tarvola.Content.Hud.HudKit;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>The stripe and the buttons at the end of a race.</summary>
internal static class FinishOverlay
{
    /// <summary>Where the stripe ends, from the top of the window. The quest banner comes out from under it.</summary>
    public const float StripeBottom = StripeHeight + (2 * ChequerHeight);

    /// <summary>
    /// Height without the chequered edges, which Band draws outside it: 144 + 2 * 16 gives a
    /// StripeBottom of 176.
    /// </summary>
    private const float StripeHeight = 144;

    public static SceneObject Build(UIController hud, SceneObject hudRoot)
    {
        // The messages are alternatives that lie in the same place in the band, so two shown at
        // once would overlap.
        SceneObject stripe = Band(
            "FinishStripe",
            StripeHeight,
            Message(Icons.Flag, Heading("HUD_YOU_FINISHED", 52), Position(128)).Named("Placement").Out(out SceneObject placement),
            Message(Icons.Stopwatch, Heading("", 64).Named("YourTime").Part(out UiText time)).Out(out SceneObject timeTrial),
            Message(Icons.Clock, Heading("HUD_CHALLENGE_FAILED", 64).Tint(Palette.Red.Lighter())).Out(out SceneObject failed),
            Message(Icons.Trophy, Heading("HUD_CHALLENGE_COMPLETED", 64).Tint(Palette.Yellow)).Out(out SceneObject completed),
            Message(Icons.Flag, Column(0, Heading("HUD_FINISH", 64), Text("HUD_WAITING_FOR_RESULTS"))).Out(out SceneObject waiting));
        SceneObject buttons = Row(
            24,
            Button("HUD_EXIT", Palette.Red, Signs.Exit).Named("Exit")
                .OnClick(hud.ExitButton).PressedBy(InputAction.Back).Out(out SceneObject exit),
            Pill(64, Heading("", 30).Part(out UiText missedGoalText)).Named("MissedGoal").Out(out SceneObject missedGoal),
            Button("HUD_RESTART", Palette.Blue, Signs.Refresh).Named("Restart")
                .OnClick(hud.RestartButton).PressedBy(InputAction.Confirm).Out(out SceneObject restart),
            PrimaryButton("HUD_CONTINUE").Named("Continue")
                .OnClick(hud.OnContinueButton).PressedBy(InputAction.Confirm).Out(out SceneObject next));

        // Both keep to the edges, and the spectator views frame the kart between them.
        stripe.With(new ClearOfKart { Overhang = ChequerHeight });
        // The row draws no edging outside its own rectangle, so it sets no overhang, unlike the
        // stripe.
        buttons.With(new ClearOfKart());
        // Placing the stripe 16 down leaves room for its upper edging, which then starts at the
        // top of the window.
        return Stack(stripe.At(Corner.Top, 0, ChequerHeight).Inactive(), Slot(buttons.Inactive()).At(Corner.Bottom, 0, 72))
            .Named("Finish").With(new ActionHandler(), new RaceEndDisplayController
            {
                hudRoot = hudRoot,
                chargeEffectHUD = hud.chargeEffectHUD.Owner,
                raceFinishedStripe = stripe,
                raceFinishedButtons = buttons,
                placementRoot = placement,
                timeTrialRoot = timeTrial,
                timeTrialTime = time,
                challengeFailedRoot = failed,
                challengeCompletedRoot = completed,
                waitingForResults = waiting,
                missedGoalRoot = missedGoal,
                missedGoalText = missedGoalText,
                exitButton = exit,
                restartButton = restart,
                continueButton = next,
            });
    }

    /// <summary>
    /// Content may be several nodes, such as the placement's heading and position, and they follow
    /// the icon in the same row.
    /// </summary>
    private static SceneObject Message(Sprite icon, params IEnumerable<SceneObject> content) => Row(24, [Icon(icon, 96), .. content]);
}
