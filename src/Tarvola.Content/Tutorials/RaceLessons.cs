/*
 * Registers five lessons as assets and builds the one popup that can show each of them. Three
 * lessons are films with a moving hand, and two are still pictures whose button is given an
 * appearance time. A lesson's id ties things together: it forms the asset name and the text tags,
 * and for films it also names the hand's animation. The popup is returned inactive, along with the
 * helper that runs it.
 */
using Corvantis;
using Tarvola.Content.Hud;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Tutorials;

/// <summary>The tutorials that pause a new player's first races, and the popup that shows them.</summary>
public static class RaceLessons
{
    public const string Drift = "DRIFT";

    /// <summary>
    /// Serves as both asset id and clip name, so Register and BuildPopup must use the same
    /// constant.
    /// </summary>
    private const string Steering = "STEERING";
    private const string StartBoost = "STARTBOOST";
    private const float ReadingSeconds = 2;

    public static void Register()
    {
        Add(Steering, () => Video(LessonArt.Steering, Steering));
        Add(Drift, () => Video(LessonArt.Drift, Drift));
        Add(StartBoost, () => Video(LessonArt.StartBoost, StartBoost));
        Add("WEAPON", () => new RaceTutorialConfig { image = LessonArt.Weapon, buttonAppearTime = ReadingSeconds });
        Add("LIGHTNING", () => new RaceTutorialConfig { image = LessonArt.Lightning, buttonAppearTime = ReadingSeconds });
    }

    public static SceneObject BuildPopup(out TutorialHelper helper)
    {
        // One clip for each film. A new film needs its clip here too, or its lesson would name a
        // hand animation that does not exist.
        var hand = new StateAnimator(
            Following(Steering, LessonArt.SteeringFinger), Following(Drift, LessonArt.DriftFinger),
                Following(StartBoost, LessonArt.StartFinger));
        // The keys' middle is 180 right of the picture's centre. The hand sits further right and
        // lower because its fingertip is at the icon's top left. The mask cuts off what leaves the
        // picture, and the frame lies outside it.
        var screen = Stack(
            Stack(
                Piece("Video", new UiImage(), new FlipBookPlayer()).Fill().Part(out FlipBookPlayer video),
                Piece("Image", new UiImage()).Fill().Part(out UiImage image),
                Piece("Hand", hand).At(Corner.Center, 216, -34).WithChildren(Icon(GuideArt.Hand[0], 104).Named("Finger"))).Masked(12),
            Picture(Skins.Frame).Fill(-2)).Size(LessonArt.Width, LessonArt.Height);
        var ok = Pressable("TutorialOk", Skins.Button(Palette.Green), Heading("BUTTON_OK", 30), KeyCap("ENTER")).Size(240, 72)
            .PressedBy(InputAction.Confirm);
        var panel = Stack(
            Column(16, screen, Paragraph("", 23).Part(out UiText description)).FillWidth(32, 32).At(Corner.Top, 0, 52).Inactive()
                .Out(out var content),
            Banner("", Palette.Orange).At(Corner.Top, 0, -32).Part(out UiText header),
            ok.At(Corner.Bottom, 0, -30)).Size(672, 440).On(Skins.Panel);
        // Made after the panel, since it takes the pieces handed out above, and before the click
        // handler that calls it.
        helper = new TutorialHelper
        {
            bgFade = Block(Palette.Ink.WithAlpha(0.6f)).Solid().With(new UiGroup()),
            scaleRoot = panel,
            contentRoot = content,
            buttonRoot = ok,
            headerField = header,
            descriptionField = description,
            videoPlayer = video,
            image = image,
            handAnimation = hand,
        };
        ok.OnClick(helper.OnOkButton);
        // Unscaled time keeps the popup's actions running while the race is paused. The fade comes
        // first, behind the panel.
        return Stack(helper.bgFade, panel).Named("Tutorial").With(new ActionHandler { UseUnscaledTime = true }, helper).Inactive();
    }

    /// <summary>
    /// Moves the child by name, so the icon in the popup must stay named "Finger".
    /// </summary>
    private static AnimationClip Following(string film, Func<float, Vec3> fingerAt) => new AnimationClip(film, 1).Move("Finger", fingerAt);

    private static RaceTutorialConfig Video(FlipBook film, string hand) =>
        new() { tutorialType = RaceTutorialType.VIDEO, video = film, handAnimation = hand };

    private static void Add(string id, Func<RaceTutorialConfig> make) => Assets.Add(TutorialHelper.Folder + id, () =>
    {
        // Runs when the asset is made, not at registration, so the art is not built up front. The
        // id DRIFT gives the tags TUTORIAL_DRIFT_HEADER and TUTORIAL_DRIFT.
        var lesson = make();
        (lesson.headerLocalizationTag, lesson.descriptionLocalizationTag) = ($"TUTORIAL_{id}_HEADER", $"TUTORIAL_{id}");
        return lesson;
    });
}
