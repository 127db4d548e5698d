/*
 * Plays the pre-race camera flight and hands over to the countdown. StartRaceIntro begins phase 0
 * and OnFrame steps through two fly-bys and an orbit, then shows the waiting notice.
 * RaceController can cut this short through WaitingForPlayers or SkipIntro. Each route to the
 * countdown ends in PlayCountdown, which switches the phases off.
 */
using Corvantis;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Race.Flow;

/// <summary>The camera flight with the track's name before a race, and its hand-over to the countdown.</summary>
public sealed class RaceIntroController : Component
{
    private const int NoIntro = -1;
    private const float FlyByTime = 2.5f;
    private const float OrbitTime = 2f;
    private const float StripeTravel = 1000f;
    private const float StripeInTime = 0.5f;
    private const float StripeOutTime = 0.25f;
    private const float TutorialDelay = 0.05f;
    private const int SteeringTutorialLevel = 32;
    private const int StartBoostTutorialLevel = 33;

    public required StartAnimationController startAnimation;
    public required SceneObject stripe;
    public required SceneObject waitingForPlayers;
    public required UiText trackName;
    public CameraFollowController? cameraFollow;

    private float phaseTimer;
    private float currentPhaseTime = FlyByTime;
    /// <summary>
    /// The phase now playing, from 0 to 2, or NoIntro when OnFrame has nothing to do.
    /// </summary>
    private int currentPhase = NoIntro;

    public void StartRaceIntro()
    {
        currentPhaseTime = FlyByTime;
        currentPhase = 0;
        Require<UIController>().HideUI();
        FlyAlong(0);
        ShowStripe();
    }

    public void SkipIntro(float timeleft)
    {
        // Takes the camera off its path or orbit and back to following before the countdown shows.
        cameraFollow?.SetFollow(true);
        StartCountDown(timeleft);
    }

    public void WaitingForPlayers()
    {
        HideStripe();
        currentPhase = NoIntro;
        cameraFollow?.SetFollow(true);
        waitingForPlayers.SetActive(true);
    }

    public void StartCountDown(float timeleft)
    {
        // The level's id is looked up only in career modes; elsewhere no tutorial is shown.
        // RaceController calls this at the countdown and again with 0 when the race starts.
        string? tutorial = GameManager.gameType.IsCareerMode() ? FindTutorial(LevelManager.Instance.GetCurrentCareerLevelID()) : null;
        HideStripe();
        Require<UIController>().ShowUI(tutorial);
        if (tutorial is null)
        {
            PlayCountdown(timeleft);
        }
        else
        {
            StartRoutine(PlayCountdownAfterTutorial(timeleft));
        }
    }

    public void ForceGo() => StartCountDown(0f);

    public void ShowStripe()
    {
        ActionHandler actions = stripe.Require<ActionHandler>();
        float y = stripe.LocalPosition.Y;
        // Clears what an earlier HideStripe queued, or its delayed Disable could switch the stripe
        // off again after it is shown.
        actions.ClearActions();
        stripe.SetActive(true);
        // Only x changes: the stripe slides in from 1000 to 0, and HideStripe carries it on to
        // -1000, out the other side.
        actions.MoveTo(stripe, new Vec3(StripeTravel, y, 0f), new Vec3(0f, y, 0f), StripeInTime, Easing.EasingType.SINE_IN_OUT);
        actions.FadeTo(stripe, 0f, 1f, StripeInTime, Easing.EasingType.SINE_IN_OUT);
    }

    public void HideStripe()
    {
        // An inactive stripe is left alone, so callers need not check whether it is showing.
        if (!stripe.IsActiveSelf)
        {
            return;
        }

        ActionHandler actions = stripe.Require<ActionHandler>();
        float y = stripe.LocalPosition.Y;
        actions.ClearActions();
        actions.MoveTo(stripe, new Vec3(0f, y, 0f), new Vec3(-StripeTravel, y, 0f), StripeOutTime, Easing.EasingType.SINE_IN);
        actions.FadeTo(stripe, 1f, 0f, StripeOutTime, Easing.EasingType.SINE_IN_OUT);
        // Waits as long as the slide and fade take, so the stripe is not cut off midway.
        actions.Delay(StripeOutTime).Disable(stripe);
    }

    protected override void OnStart() => trackName.Text = LevelManager.Instance.GetCurrentLevel()?.friendlyName.ToUpperInvariant() ?? "";

    protected override void OnFrame()
    {
        if (currentPhase == NoIntro)
        {
            return;
        }

        phaseTimer += Clock.Delta;
        if (phaseTimer < currentPhaseTime)
        {
            return;
        }

        phaseTimer = 0f;
        // The switch sees the phase that has just ended, while the field already holds the next.
        // From the start, the second fly-by begins at 2.5 seconds, the orbit at 5 and the waiting
        // notice at 7.
        switch (currentPhase++)
        {
            case 0:
                FlyAlong(1);
                break;
            case 1:
                HideStripe();
                cameraFollow?.SetOrbit();
                currentPhaseTime = OrbitTime;
                break;
            default:
                // Sets currentPhase back to NoIntro, overwriting the increment above, which ends
                // the stepping.
                WaitingForPlayers();
                break;
        }
    }

    private static string? FindTutorial(int careerLevelID) => careerLevelID switch
    {
        SteeringTutorialLevel => "STEERING",
        StartBoostTutorialLevel => "STARTBOOST",
        _ => null,
    };

    private void FlyAlong(int run)
    {
        // A scene without this run leaves the camera as it is, but the phase still lasts its full
        // time.
        if (SceneReferences.Instance.cameraRuns.ElementAtOrDefault(run) is { } path)
        {
            cameraFollow?.SetPath(path, FlyByTime, true);
        }
    }

    private IEnumerable<Wait> PlayCountdownAfterTutorial(float timeleft)
    {
        yield return Wait.Seconds(TutorialDelay);
        PlayCountdown(timeleft);
    }

    private void PlayCountdown(float timeleft)
    {
        // Stops the phases first, so OnFrame cannot bring the waiting notice back over the
        // countdown.
        currentPhase = NoIntro;
        startAnimation.PlayAnimation(timeleft);
        waitingForPlayers.SetActive(false);
    }
}
