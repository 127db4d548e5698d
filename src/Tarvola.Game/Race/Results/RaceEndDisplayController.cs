/*
 * Replaces the race HUD with a result stripe and a row of buttons, driven by static events from
 * the lap, race and UI code. The local driver's finish can bring up the waiting content first; the
 * finished game then swaps in the time, verdict or place and adds the buttons, while a failed
 * challenge gets its own content and an exit. ShowStripe must run before ShowButtons, because its
 * first showing parks the buttons off screen and clears the action handler they share. Either
 * button event hides both parts again.
 */
using Corvantis;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Race.Results;

/// <summary>The overlay at the end of a race: the stripe with the place, time or verdict, and the buttons that lead on.</summary>
public sealed class RaceEndDisplayController : Component
{
    private const float SlideTime = 0.5f;
    private const float StripeTravel = 1000f;
    private static readonly Vec3 ButtonsOffScreen = new(0f, -200f, 0f);

    public required SceneObject hudRoot;
    public required SceneObject chargeEffectHUD;
    public required SceneObject raceFinishedStripe;
    public required SceneObject raceFinishedButtons;
    public required SceneObject placementRoot;
    public required SceneObject timeTrialRoot;
    public required SceneObject challengeFailedRoot;
    public required SceneObject challengeCompletedRoot;
    public required SceneObject waitingForResults;
    public required SceneObject exitButton;
    public required SceneObject continueButton;
    public required SceneObject restartButton;
    public required UiText timeTrialTime;
    public required SceneObject missedGoalRoot;
    public required UiText missedGoalText;

    /// <summary>
    /// Set once the placement is on the stripe, so that a finish event arriving after it cannot put
    /// the waiting content back.
    /// </summary>
    private bool finishReady;

    private ActionHandler Actions => field ??= Require<ActionHandler>();

    protected override void OnStart()
    {
        LapCheck.OnPlayerFinished += OnPlayerFinished;
        GameHelper.OnGameFinished += OnGameFinished;
        RaceController.OnRaceFailed += OnRaceFailed;
        UIController.OnRaceFinishedButton += OnRaceEnded;
        UIController.OnRestartButton += OnRaceEnded;
        raceFinishedStripe.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // The events are static and outlive this component; a handler left behind would be called
        // on a destroyed overlay.
        LapCheck.OnPlayerFinished -= OnPlayerFinished;
        GameHelper.OnGameFinished -= OnGameFinished;
        RaceController.OnRaceFailed -= OnRaceFailed;
        UIController.OnRaceFinishedButton -= OnRaceEnded;
        UIController.OnRestartButton -= OnRaceEnded;
    }

    private void OnPlayerFinished(LapCheck lapCheck)
    {
        Log.Info("Race end, on player finished");
        if (lapCheck.Player is { IsMe: true } && !finishReady)
        {
            ShowStripe(waitingForResults);
        }
    }

    private void OnGameFinished()
    {
        Player player = GameHelper.Instance.GetPlayer();
        if (GameManager.gameType == GameType.TIME_TRIAL)
        {
            ShowStripe(timeTrialRoot);
            // The clamp keeps a negative total off the screen: -1 is shown as a time of 0.
            timeTrialTime.Text = "Your time " + NetUtils.HumanTime((float)Math.Max(0, player.TotalTime));
        }
        else if (GameManager.gameType.IsChallenge())
        {
            ShowStripe(challengeCompletedRoot);
        }
        else
        {
            ShowStripe(placementRoot);
            finishReady = true;
            // Turns the zero-based placement into the place shown, so 0 becomes 1 for the winner.
            int place = GameHelper.Instance.GetRoom().GetPlacement(player) + 1;
            raceFinishedStripe.GetInChildren<PositionUIController>(includeInactive: true)?.SetPosition(place);
        }

        ShowButtons(withExit: false);
    }

    private void OnRaceFailed()
    {
        if (GameManager.gameType.IsChallenge())
        {
            ShowStripe(challengeFailedRoot);
            ShowButtons(withExit: true);
        }
    }

    private void OnRaceEnded()
    {
        raceFinishedButtons.SetActive(false);
        raceFinishedStripe.SetActive(false);
    }

    private void ShowStripe(SceneObject shown)
    {
        UiGroup hud = hudRoot.Require<UiGroup>();
        // The HUD is made invisible and deaf to input through its group, while its objects stay
        // active; the charge effect is switched off separately.
        hud.Alpha = 0f;
        hud.Interactable = false;
        chargeEffectHUD.SetActive(false);
        SceneObject[] contents = [placementRoot, timeTrialRoot, challengeFailedRoot, challengeCompletedRoot, waitingForResults];
        foreach (SceneObject content in contents)
        {
            content.SetActive(content == shown);
        }

        // A stripe that is already up, as after the waiting content, only changes its content.
        // Going on would slide it in a second time and cut off running moves.
        if (raceFinishedStripe.IsActiveSelf)
        {
            return;
        }

        // The stripe rests at X 0 and keeps the height it has in the scene; it enters from X 1000.
        var rest = new Vec3(0f, raceFinishedStripe.LocalPosition.Y, 0f);
        raceFinishedButtons.LocalPosition = ButtonsOffScreen;
        SlidesTo(raceFinishedStripe, rest);
        raceFinishedStripe.SetActive(true);
        Actions.ClearActions();
        Actions.MoveTo(raceFinishedStripe, rest with { X = StripeTravel }, rest, SlideTime, Easing.EasingType.SINE_IN_OUT);
        Actions.FadeTo(raceFinishedStripe, 0f, 1f, SlideTime, Easing.EasingType.SINE_IN_OUT);
    }

    private void ShowButtons(bool withExit)
    {
        // A new player must meet each goal of the first cup, and moves on as soon as he has.
        bool isFirstCup = FtueCupController.Instance.IsFtueCupRace();
        bool isGoalMet = isFirstCup && RaceGoalManager.Instance.IsRaceGoalMet();
        // In a first-cup race a met goal shows continue and hides restart, and a missed goal does
        // the reverse. In other races continue shows unless the exit does, and restart shows in
        // every mode but multiplayer.
        continueButton.SetActive(!withExit && (!isFirstCup || isGoalMet));
        exitButton.SetActive(withExit);
        restartButton.SetActive(isFirstCup ? !isGoalMet : GameManager.gameType != GameType.MULTIPLAYER);
        // Restart answers to its ButtonKey only while continue is hidden, so the key cannot
        // restart a race that the player could move on from.
        restartButton.Require<ButtonKey>().Enabled = !continueButton.IsActiveSelf;
        missedGoalRoot.SetActive(isFirstCup && !isGoalMet);
        // The text is set even when its root is hidden; without a career level or goal the name is
        // simply empty.
        missedGoalText.Text = Terms.Format("HUD_MISSED_GOAL", GameManager.careerLevel?.raceGoal?.friendlyName ?? "");
        SlidesTo(raceFinishedButtons, Vec3.Zero);
        raceFinishedButtons.SetActive(true);
        // The handler is not cleared here, as the stripe's slide may have been started just before
        // and must keep running.
        Actions.MoveTo(raceFinishedButtons, Vec3.Zero, SlideTime, Easing.EasingType.SINE_IN_OUT);
    }

    // The views after the finish keep the kart clear of where the stripe and the buttons will be, not only of where they are.
    private static void SlidesTo(SceneObject part, Vec3 rest)
    {
        if (part.Get<ClearOfKart>() is { } cover)
        {
            cover.Rest = rest;
        }
    }
}
