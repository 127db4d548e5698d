/*
 * Lays out the chest opening screen and wires it to its ChestOpenMenuController. Build makes two
 * roots, an Opening one without content and a Rewards one with the scrolling card row and the
 * claim button, and hands both to the controller along with the row and the card looks. Rewards
 * starts inactive, so its button and cards stay hidden until it is switched on.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Progression.Chests.Opening;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Chests;

/// <summary>The screen over the chest stage: the row of reward cards and the button that leaves it.</summary>
public static class ChestOpenScreen
{
    public static SceneObject Build()
    {
        var cards = Stack().Width(RewardRow.ViewWidth).At(Corner.TopLeft).Named("Cards");
        var thumb = Picture(Skins.Pill).Tint(Palette.Sky).Fill();
        var scrollView = new UiScrollView { Content = cards.UiRect, IsHorizontal = true, Thumb = thumb.UiRect };
        // Cards starts empty; the row gets the two templates and the scroll view instead of
        // finished cards.
        var row = new RewardRow { cardTemplate = RewardCard.Template, adCardTemplate = RewardCard.AdTemplate, scrollView = scrollView };
        var screen = Screen.Bare(
                MenuIds.ChestOpen,
                MenuIds.Multiplayer,
                Stack().Named("Opening").Out(out var opening),
                Stack(
                        Stack(cards, Stack(thumb).Size(320, 8).At(Corner.Top, 0, -2))
                    .Size(RewardRow.ViewWidth, 360).At(Corner.Center, 0, 160).With(scrollView, row),
                        PrimaryButton("BUTTON_CLAIM").Width(280).At(Corner.BottomRight, Margin, Margin).Out(out var claim))
                    .Named("Rewards").With(new ActionHandler()).Inactive().Out(out var rewards))
            .Set<MenuStateItem>(state => (state.isMultiLink, state.showChestDisplay) = (true, true));
        var controller = screen.Add(new ChestOpenMenuController
        {
            openRoot = opening,
            rewardsRoot = rewards,
            row = row,
            chestItemVisuals = RewardCard.Looks(),
        });
        // Wired last because the handler belongs to the controller, which itself needs the roots
        // made above.
        claim.OnClick(controller.OnClaimButton).With(new ButtonKey { Action = InputAction.Confirm })
            .TutorialTarget(TutorialSteps.ChestClaim);
        return screen;
    }
}
