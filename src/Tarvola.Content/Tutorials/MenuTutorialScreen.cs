/*
 * Builds the layer that dims the menus around a hole, frames that hole, and holds the guide, a
 * notice for locked things, a pointing hand and a close button. Build first makes the pieces,
 * inactive or inside an inactive parent, then hands them to the tutorial layer, which the
 * controller drives. The other public methods serve screens and popups elsewhere: one tags a
 * button with a step's id, the other makes a tapping hand that animates by itself.
 */
using Corvantis;
using Tarvola.Content.Scenes;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Tutorials;

/// <summary>The layer of the menu tutorials, over the screens and under the popups.</summary>
public static class MenuTutorialScreen
{
    /// <summary>
    /// Also the overlay's padding and the sprite's border, so the three change together.
    /// </summary>
    private const float HoleRadius = 16;

    /// <summary>
    /// Filled outside a rounded square and empty within. The inner corners start at 1.5 and have a
    /// radius of 14.5, so they end at 16, exactly at the border, and stay out of the part that
    /// stretches.
    /// </summary>
    private static readonly Sprite HoleEdge = new("hole", 48, 48, p => p
        .Fill(Figure.Box(-1, -1, 50, 50) - Figure.Box(1.5f, 1.5f, 45, 45, HoleRadius - 1.5f), Color.White))
    { Border = HoleRadius };

    public static SceneObject Build()
    {
        // Clear but solid. They must be a finished array: a lazy query would make new blocks at
        // each pass, and the layer would hold others than those in the tree.
        UiRect[] blocks = [.. Enumerable.Range(0, 4).Select(_ => Block(Color.Clear).Solid().Inactive().UiRect)];
        var overlay = new TutorialOverlay { sprite = HoleEdge, padding = HoleRadius, Color = Color.Hex(0x070A24, 0.55f) };
        // The order matters: the dimming comes first so that the guide, notice, pointer and button
        // lie over it. This expression also fills the out variables that the layer below needs.
        var root = Stack(
        [
            Piece("Dimming", overlay).Fill().Inactive()
                .WithChildren(Stack(Picture(Skins.Frame).Tint(Palette.Yellow).Fill(-5)).Out(out var ring)),
            .. blocks.Select(block => block.Owner),
            Guide(out var head, out var textBox, out var guideText).Out(out var guide),
            LockedNotice(out var lockedText).Out(out var locked),
            Piece("Pointer").WithChildren(Hand(100).At(Corner.Center, 62, -42)).Inactive().Out(out var pointer),
            Button("TUTORIAL_GOT_IT", Palette.Yellow).At(Corner.BottomRight, 360, 48).Inactive().Out(out var close),
        ]);
        var layer = new MenuTutorialLayer
        {
            overlay = overlay,
            holeFrame = ring.UiRect,
            blockLeft = blocks[0],
            blockRight = blocks[1],
            blockTop = blocks[2],
            blockBottom = blocks[3],
            guide = guide,
            guideHead = head,
            guideSprites = GuideArt.Poses,
            textBox = textBox,
            guideText = guideText,
            viewLockedObject = locked,
            viewLockedText = lockedText,
            tutorialIndicator = pointer,
            closeButton = close,
        };
        var controller = new MenuTutorialController { layer = layer };
        close.OnClick(controller.CloseTutorial);
        // Alpha 0 keeps the whole layer unseen at first, even when a piece inside it is switched
        // on.
        root.With(new UiGroup { Alpha = 0 }, new ActionHandler(), layer, controller);
        return Canvas("MenuTutorial", CanvasOrders.Tutorial, root);
    }

    /// <summary>Lets a step of the menu tutorials point at this button. See <see cref="TutorialSteps"/>.</summary>
    public static SceneObject TutorialTarget(this SceneObject button, string step) =>
        button.With(new TutorialUITarget { elementID = step });

    /// <summary>A tapping hand, for popups that must point at a button themselves. Its fingertip is near its parent's centre.</summary>
    public static SceneObject Hand(float size = 96) =>
        Icon(GuideArt.Hand[0], size).At(Corner.Center, size * 0.42f, -size * 0.3f).Named("Hand").Part(out UiImage finger)
            .With(new MenuTutorialHandController { fingerImage = finger, animationSprites = GuideArt.Hand, spriteChangeInterval = 0.4f });

    private static SceneObject Guide(out UiImage head, out SceneObject textBox, out UiText text)
    {
        var paper = Color.Hex(0xE4EAFB);
        // The smaller paper triangle leaves ink along the slanting sides only. Both triangles
        // begin at the top edge, so the tail opens into the bubble.
        var tail = new Sprite("speech tail", 40, 34, p => p
            .Fill(Figure.Polygon(4, 0, 38, 0, 2, 33), Palette.Ink).Fill(Figure.Polygon(8, 0, 31, 0, 6.5f, 23), paper));
        textBox = Row(0, Paragraph("", 23).Tint(Palette.Ink).Part(out text)).Pad(new Insets(24, 20, 24, 26)).Width(390)
            .On(Skins.Tile(paper))
            .WithChildren(Picture(tail).At(Corner.BottomLeft, 28, -26)).At(Corner.BottomLeft, 264, 236);
        // The size is the pose canvas of 110 by 124 times 2.8; another ratio would distort her.
        return Stack(Picture(GuideArt.Poses[0]).Size(308, 347).At(Corner.BottomLeft, 8).Part(out head), textBox)
            .Size(600, 520).At(Corner.BottomLeft).Named("Guide").Inactive();
    }

    /// <summary>
    /// The title is fixed, while the paragraph starts empty and is handed out for the layer to
    /// fill.
    /// </summary>
    private static SceneObject LockedNotice(out UiText text) =>
        Panel(Floating(Icon(Icons.Lock, 104)), Heading("TUTORIAL_LOCKED_TITLE", 36), Paragraph("", 22).Part(out text))
            .Pad(32).Width(520).At(Corner.Center).Named("LockedNotice").Inactive();
}
