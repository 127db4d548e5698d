/*
 * Builds the layers shown before the start and the controllers that run them. The
 * RaceIntroController goes back to RaceHud, which attaches it to the canvas; it holds the
 * countdown's controller, the track stripe and the waiting notice. The fade has a controller of
 * its own on the root.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Flow;
using static Tarvola.Content.Hud.HudKit;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>What is shown before a race: the fade from black, the track's name, the wait for others and the countdown.</summary>
internal static class StartOverlay
{
    /// <summary>
    /// Ordered by the count that is left, so index 0 is GO! and index 3 is the 3. Build keeps this
    /// order in the list and in the names Count0 to Count3.
    /// </summary>
    private static readonly Sprite[] Counts =
    [
        HudArt.Shout("GO!", Color.Hex(0xB8FF6A), Palette.Green),
        HudArt.Shout("1", Color.Hex(0xFFF08A), Palette.Yellow),
        HudArt.Shout("2", Palette.Yellow, Palette.Orange),
        HudArt.Shout("3", Palette.Orange, Palette.Red),
    ];

    public static SceneObject Build(out RaceIntroController intro)
    {
        // The same nodes go both to the countdown's controller and into the tree, so they are made
        // once and kept in a list.
        List<SceneObject> images = [.. Counts.Select((count, i) => Picture(count).Named($"Count{i}").Scaled(0f).Inactive())];
        var countdown = new StartAnimationController { images = images };
        SceneObject title = Row(20, Icon(Icons.Flag, 68), Heading("", 60).Named("TrackName").Part(out UiText trackName));
        SceneObject stripe = Band("TrackStripe", 104, title, Caption("HUD_SKIP_HINT").At(Corner.BottomRight, Margin, 8));
        SceneObject waiting = Pill(56, Spinner(36), Heading("HUD_WAITING_FOR_PLAYERS", 26)).Named("Waiting");
        SceneObject fade = Block(Color.Black).Named("Fade").With(new UiGroup());
        intro = new RaceIntroController { startAnimation = countdown, stripe = stripe, waitingForPlayers = waiting, trackName = trackName };
        // The fade comes last so that it covers the rest, and unlike the stripe and the waiting
        // notice it starts active.
        return Stack(
            stripe.At(Corner.Bottom, 0, 72).Inactive(),
            waiting.At(Corner.Top, 0, 120).Inactive(),
            Piece("Countdown", countdown, new ActionHandler()).At(Corner.Center, 0, 130).WithChildren(images),
            fade).Named("Start").With(new RaceFadeController { fadeRoot = fade }, new ActionHandler());
    }
}
