/*
 * Shows one lesson over the race and slows the game clock to a stop while it is read. ShowTutorial
 * loads the lesson, fills the widgets and starts the opening actions; OnOkButton replaces those
 * with the closing ones, which end in SwitchOff. The config field stays set from opening until
 * SwitchOff, so it also covers the closing animation, whereas isOpen ends with the press of OK.
 */
using Corvantis;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>The popup that brings a race to a halt to teach one thing. Its action handler must run on unscaled time.</summary>
public sealed class TutorialHelper : Component
{
    public const string Folder = "Tutorials/";

    private const float DimSeconds = 0.2f;
    private const float GrowSeconds = 0.3f;
    private const float UndimSeconds = 0.05f;
    private const float ShrinkSeconds = 0.075f;
    private const float SwitchOffDelay = 0.1f;

    private RaceTutorialConfig? config;
    private Vec2 defaultHandPos;
    private bool animateHand;
    private bool isOpen;

    public static event Action<string>? OnGameTutorialOpened;

    public static event Action<string>? OnGameTutorialClosed;

    public required SceneObject scaleRoot { get; init; }

    public required SceneObject contentRoot { get; init; }

    public required SceneObject buttonRoot { get; init; }

    public required SceneObject bgFade { get; init; }

    public required UiText headerField { get; init; }

    public required UiText descriptionField { get; init; }

    public required FlipBookPlayer videoPlayer { get; init; }

    public required UiImage image { get; init; }

    public required StateAnimator handAnimation { get; init; }

    private ActionHandler actionHandler => Require<ActionHandler>();

    public void ShowTutorial(string tutorialID)
    {
        if (Assets.Load<RaceTutorialConfig>(Folder + tutorialID) is not { } lesson)
        {
            Log.Error("Tutorial not found: " + tutorialID);
            // A lesson that is still showing stays up when another can't be loaded; with none
            // showing, the popup hides itself.
            Owner.SetActive(config is not null);
            return;
        }

        // The id is written into the loaded config because OnOkButton reads it from there for the
        // closing event.
        lesson.tutorialID = tutorialID;
        (config, isOpen) = (lesson, true);
        InitTutorial(lesson);
        EnableElements(lesson);
        OnGameTutorialOpened?.Invoke(tutorialID);
    }

    public void OnOkButton()
    {
        if (!isOpen || config is null)
        {
            return;
        }

        // Cleared before the animation starts, so a second press while the popup shrinks does
        // nothing and the closing event is raised once per lesson.
        isOpen = false;
        // Drops opening actions that have not finished, which would otherwise compete with the
        // closing ones over the same objects and the clock.
        actionHandler.ClearActions();
        actionHandler.FadeTo(bgFade, 1, 0, UndimSeconds);
        actionHandler.ScaleTo(scaleRoot, Vec3.One, Vec3.Zero, ShrinkSeconds);
        // The clock climbs back to full speed, and SwitchOff follows after a short delay. With the
        // default of 0.5 seconds that is 0.6 in all, long after the panel has shrunk in 0.075.
        actionHandler.Func(null, null, (_, t) => Clock.Scale = t, config.timeScaleFadeOutTime).Delay(SwitchOffDelay).Func(SwitchOff);
        OnGameTutorialClosed?.Invoke(config.tutorialID);
    }

    /// <summary>
    /// Kept as the base for each lesson's handOffset, so that offsets don't add up from one lesson
    /// to the next.
    /// </summary>
    protected override void OnWake() => defaultHandPos = handAnimation.UiRect.Position;

    protected override void OnFrame()
    {
        if (animateHand && config is not null)
        {
            // The video's progress sets the point in the hand's animation, which keeps the two in
            // step.
            handAnimation.Play(config.handAnimation, videoPlayer.Progress);
        }
    }

    protected override void OnDestroyed()
    {
        // A popup destroyed during a lesson, or during its closing, never gets to SwitchOff, and
        // the clock would stay slowed for whatever comes next.
        if (config is not null)
        {
            Clock.Scale = 1;
        }
    }

    private void InitTutorial(RaceTutorialConfig lesson)
    {
        bool isVideo = lesson.tutorialType == RaceTutorialType.VIDEO;
        headerField.Text = Terms.Get(lesson.headerLocalizationTag);
        descriptionField.Text = Terms.Get(lesson.descriptionLocalizationTag);
        videoPlayer.Play(lesson.video);
        videoPlayer.Owner.SetActive(isVideo);
        image.Sprite = lesson.image;
        image.Owner.SetActive(!isVideo);
        animateHand = isVideo && lesson.handAnimation.Length > 0;
        handAnimation.UiRect.Position = defaultHandPos + lesson.handOffset;
        handAnimation.Owner.SetActive(animateHand);
    }

    private void EnableElements(RaceTutorialConfig lesson)
    {
        bool isVideo = lesson.tutorialType == RaceTutorialType.VIDEO;
        bgFade.SetActive(true);
        scaleRoot.SetActive(true);
        buttonRoot.SetActive(false);

        // What is left of an earlier lesson's closing would switch this one off.
        actionHandler.ClearActions();
        actionHandler.FadeTo(bgFade, 0, 1, DimSeconds);
        actionHandler.ScaleTo(scaleRoot, Vec3.Zero, Vec3.One, GrowSeconds).Enable(contentRoot);
        // A video lesson without a video gives a delay of 0, so OK doesn't wait; an image lesson
        // waits 4 seconds by default.
        actionHandler.Delay(isVideo ? lesson.video?.Length ?? 0 : lesson.buttonAppearTime).Enable(buttonRoot);
        actionHandler.Func(null, null, (_, t) => Clock.Scale = 1 - t, lesson.timeScaleFadeTime);
    }

    private void SwitchOff()
    {
        (Clock.Scale, config) = (1, null);
        scaleRoot.SetActive(false);
        bgFade.SetActive(false);
        Owner.SetActive(false);
    }
}
