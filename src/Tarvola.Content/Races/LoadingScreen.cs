/*
 * Builds the canvas shown while scenes change, with a logo, a spinner and a tip. The visible parts
 * hang under one "Transition" object with a UiGroup, which the controller receives together with
 * the tip's text. The tips themselves are gathered by Hints and handed to the HintManager on the
 * same canvas.
 */
using Corvantis;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Race.Levels;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Races;

/// <summary>The screen between two scenes, with a tip.</summary>
public static class LoadingScreen
{
    public static SceneObject Build()
    {
        SceneObject tip = Row(16, Icon(Icons.Info, 56), Paragraph("", 24).Align(Corner.Left).Named("Hint").Part(out UiText hint))
            .Pad(new Insets(20, 16, 24, 20)).Width(760).On(Skins.Panel);
        SceneObject screen = Stack(
            Picture(Backdrops.Blue).Fill().Solid(),
            Halo(900, Palette.Sky).At(Corner.Center, 0, 130),
            Picture(LoadingArt.Logo).Size(720, 216).At(Corner.Center, 0, 140),
            tip.At(Corner.Center, 0, -90),
            Row(12, Spinner(44), Heading("STARTUP_LOADING")).At(Corner.BottomRight, Margin, Margin))
            .Named("Transition").With(new UiGroup());

        // On unscaled time, as a race can be left while a tutorial holds it still.
        return Canvas("LoadingScreen", CanvasOrders.Loading, screen).With(
            new LoadingTransitionController { transitionRoot = screen, hintText = hint },
            new HintManager { hints = Hints() },
            new ActionHandler { UseUnscaledTime = true });
    }

    /// <summary>
    /// Counts up from HINT_1 and stops at the first term that is missing, which also ends the
    /// infinite sequence. The numbers must have no gap: with 1, 2 and 4 present, only two hints are
    /// found.
    /// </summary>
    private static List<HintDef> Hints() =>
    [
        .. Enumerable.InfiniteSequence(1, 1).Select(number => $"HINT_{number}").TakeWhile(Terms.Has)
            .Select(term => new HintDef { Name = term, descriptionText = Terms.Get(term) }),
    ];
}
