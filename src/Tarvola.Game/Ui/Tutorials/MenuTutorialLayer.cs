/*
 * Draws a tutorial step and blocks the clicks around it. MenuTutorialController calls
 * BlockEverything ahead of a step, Show when it opens and Hide when it ends. With a target, four
 * blocks leave a hole over it, and OnLateFrame moves them along with it; without one, a single
 * block covers the menu. Fades and delays share one action handler, which Show and Hide clear
 * first, so that leftovers of an earlier step can't disturb the next.
 */
using Corvantis;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>What a menu tutorial puts on screen: the dimming, the hand, the guide, and the blocks that swallow clicks.</summary>
public sealed class MenuTutorialLayer : Component
{
    private const float FadeSeconds = 0.2f;
    private const float GuideSlide = 200;
    private const float CloseButtonDelay = 2;

    private UiRect? hole;

    public required SceneObject tutorialIndicator { get; init; }

    public required TutorialOverlay overlay { get; init; }

    /// <summary>A ring around the hole, shown with the overlay: a dark button would not stand out by the dimming alone.</summary>
    public required UiRect holeFrame { get; init; }

    public required UiRect blockLeft { get; init; }

    public required UiRect blockRight { get; init; }

    public required UiRect blockTop { get; init; }

    public required UiRect blockBottom { get; init; }

    /// <summary>Stands in a bottom corner, with its pivot there.</summary>
    public required SceneObject guide { get; init; }

    public required UiImage guideHead { get; init; }

    public required SceneObject textBox { get; init; }

    public required UiText guideText { get; init; }

    public required SceneObject viewLockedObject { get; init; }

    public required UiText viewLockedText { get; init; }

    public required SceneObject closeButton { get; init; }

    public required IReadOnlyList<Sprite> guideSprites { get; init; }

    /// <summary>
    /// One block is enough to look at: BlockEverything and Surround both switch this one on, and
    /// Unblock switches it off.
    /// </summary>
    public bool IsBlocking => blockLeft.Owner.IsActiveSelf;

    private ActionHandler actionHandler => Require<ActionHandler>();

    public void BlockEverything() => Span(blockLeft, Vec2.Zero, Vec2.One);

    public void Unblock()
    {
        hole = null;
        closeButton.SetActive(false);
        foreach (var block in (UiRect[])[blockLeft, blockRight, blockTop, blockBottom])
        {
            block.Owner.SetActive(false);
        }
    }

    /// <summary>Without a target the whole menu is blocked, and a close button appears after a while.</summary>
    public void Show(UiRect? target, TutorialGuideType guideType)
    {
        // A Hide that is still fading would otherwise run HideParts later and switch off the parts
        // of this step.
        actionHandler.ClearActions();
        Unblock();
        HideParts();
        overlay.holeRect = hole = target;
        if (target is null)
        {
            BlockEverything();
            actionHandler.Delay(CloseButtonDelay).Enable(closeButton);
        }
        else
        {
            overlay.Owner.SetActive(true);
            tutorialIndicator.SetActive(true);
            Surround(target);
        }

        if (guideType != TutorialGuideType.NONE)
        {
            // The guide stands away from the target: on a display 1000 wide, a target centred at
            // 300 puts it on the right. Without a target it is also on the right.
            ShowGuide(guideType, isOnRight: target is null || target.ScreenArea.Center.X < Display.Width / 2f);
        }

        actionHandler.FadeTo(Owner, 1, FadeSeconds);
    }

    /// <summary>
    /// Call it after Show, which hides this notice.
    /// </summary>
    public void ShowLockedNotice(string text)
    {
        viewLockedObject.SetActive(true);
        viewLockedText.Text = text;
    }

    public void Hide()
    {
        Unblock();
        // Stops a delayed close button from appearing after the step has ended. The parts go off
        // once the fade is done, so that they don't vanish at once.
        actionHandler.ClearActions();
        actionHandler.FadeTo(Owner, 0, FadeSeconds).Func(HideParts);
    }

    // The target may still be sliding in, and the window can be resized under an open step.
    protected override void OnLateFrame()
    {
        if (hole.IsAlive())
        {
            Surround(hole);
        }
    }

    private static void Span(UiRect block, Vec2 from, Vec2 to)
    {
        (block.AnchorMin, block.AnchorMax) = (from, to);
        block.Owner.SetActive(true);
    }

    private void Surround(UiRect target)
    {
        // Turns screen pixels into anchors from 0 to 1. On a 1000 by 500 display, a target from
        // (200, 100) to (400, 200) gives left 0.2, right 0.4, bottom 0.2 and top 0.4. The side
        // blocks take the full height and the other two the full width, so they overlap at the
        // corners and leave just the target free.
        var area = target.ScreenArea;
        var (left, right) = (area.X / Display.Width, area.XMax / Display.Width);
        var (bottom, top) = (area.Y / Display.Height, area.YMax / Display.Height);
        Span(blockLeft, Vec2.Zero, new Vec2(left, 1));
        Span(blockRight, new Vec2(right, 0), Vec2.One);
        Span(blockBottom, Vec2.Zero, new Vec2(1, bottom));
        Span(blockTop, new Vec2(0, top), Vec2.One);
        Span(holeFrame, new Vec2(left, bottom), new Vec2(right, top));
        tutorialIndicator.UiRect.Position = this.UiRect.ScreenToLocal(area.Center);
    }

    private void ShowGuide(TutorialGuideType type, bool isOnRight)
    {
        const Easing.EasingType Ease = Easing.EasingType.SINE_IN;
        float side = isOnRight ? 1 : -1;
        // The enum value is the index, so the sprites must stand in the order of
        // TutorialGuideType.
        guideHead.Sprite = guideSprites[(int)type];
        guide.UiRect.AnchorMin = guide.UiRect.AnchorMax = isOnRight ? Vec2.Right : Vec2.Zero;
        // On the right the factor is -1 and mirrors the guide. The text gets the same factor,
        // which undoes the flip for text that hangs below the guide.
        guide.LocalScale = guideText.Owner.LocalScale = new Vec3(-side, 1, 1);
        guide.SetActive(true);
        // Slides in from 200 units beyond its own side, to the right for 1 and to the left for -1.
        actionHandler.MoveTo(guide, Vec3.Right * (GuideSlide * side), Vec3.Zero, FadeSeconds, Ease);
        actionHandler.ScaleTo(textBox, Vec3.Zero, Vec3.One, FadeSeconds, Ease);
    }

    private void HideParts()
    {
        foreach (var part in (SceneObject[])[overlay.Owner, viewLockedObject, tutorialIndicator, guide])
        {
            part.SetActive(false);
        }
    }
}
