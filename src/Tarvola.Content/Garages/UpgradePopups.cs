/*
 * Builds the popups for buying a perk upgrade, choosing a slot and showing a kart's new level.
 * Each fills a shared frame and passes the changing pieces to a helper or controller. The first
 * two also call AdviceAt, which hangs a hidden tutorial on one of their buttons and returns it for
 * the controller to keep.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Garage.Upgrades;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The popups that sell a perk's upgrade, choose its slot, and celebrate a kart's new level.</summary>
public static class UpgradePopups
{
    public static SceneObject Upgrade()
    {
        // Made ahead of the frame because the helper takes the whole row as well as each button in
        // it.
        var buttons = Row(
            24,
            Button("UPGRADE_FREE", Palette.Purple, Icons.Token).Height(84).Out(out var video),
            BuyButton("BUTTON_UPGRADE", out _, out var price).Named("BuyUpgrade").Out(out var buy));
        var popup = Popup.Frame(
            "",
            700,
            Row(
                20,
                PerkTiles.Showcase(out var tile),
                Column(
                    8,
                    Paragraph().FillHeight().Align(Corner.Left).Part(out UiText description),
                    Well(Icon(Icons.Kart, 36), Text("UPGRADE_KART_XP"), Spacer(), Heading().Tint(Palette.Yellow).Out(out var xp))
                        .Height(48))
                    .Fill()).FillWidth().Height(200),
            buttons);
        // The close button is found by its name, so the frame has to keep an object called
        // "Close". AdviceAt does more than return a value here: it also adds the advice to the buy
        // button.
        var helper = popup.Add(new UpgradePopupHelper
        {
            displayPerk = tile,
            description = description,
            xpText = xp.Require<UiText>(),
            coinPrice = price,
            buttons = buttons,
            upgradeButton = buy,
            videoButton = video,
            closeButton = popup.FindDeep("Close")!,
            tutorial = AdviceAt(buy, "UPGRADE_TUTORIAL_BUY"),
        });
        buy.OnClick(helper.OnPurchaseButton);
        video.OnClick(helper.OnVideoButton);
        return popup;
    }

    public static SceneObject PerkSelector()
    {
        var popup = Popup.Frame(
            "PERK_CHOOSE_SLOT",
            660,
            Popup.Message("PERK_CHOOSE_SLOT_HINT"),
            PerkTiles.Strip(out var strip, canPress: true, showsDetails: true).Height(196));
        // Strip has already made this controller, so the popup only adds what didn't exist until
        // the frame was built.
        strip.closeButton = popup.FindDeep("Close");
        // The lesson comes with the first part, and a part put into a later free slot moves up to the first.
        strip.tutorial = AdviceAt(strip.UpgradeButtons[0].Owner, "UPGRADE_TUTORIAL_SLOT");
        return popup.ClosedBy(strip.OnCloseButton);
    }

    /// <summary>
    /// The gains arrive in the order of the bars in Stats: speed, acceleration, handling, nitro.
    /// Indexes 0 to 3 below have to follow any change of that order. The gain texts get a width of
    /// 60 here, while Details and Summary discard them.
    /// </summary>
    public static SceneObject KartLevel() => Popup.Frame(
            "KART_LEVEL_UP",
            720,
            Row(
                20,
                Stack(Halo(420, Palette.Yellow), Icon(null).Size(264, 176).Part(out UiImage icon), Twinkles(240, 220))
                    .Width(264).On(Skins.Well).Masked(12),
                Column(
                    12,
                    Row(12, Heading("GARAGE_GARAGE_KARTLEVEL"), Heading("", 56).Tint(Palette.Yellow).Part(out UiText level)),
                    Bar(Palette.Yellow, out var bar, out var xp, 32),
                    KartPanels.Stats(out var stats, out var gains)).FillWidth()).FillWidth().Height(280),
            Popup.Ok())
        .WithChildren(Confetti())
        .With(new KartLevelPopupHelper
        {
            icon = icon,
            kartLevel = level,
            xpBar = bar,
            kartXP = xp,
            speed = gains[0].Owner.Width(60).Require<UiText>(),
            acceleration = gains[1].Owner.Width(60).Require<UiText>(),
            handling = gains[2].Owner.Width(60).Require<UiText>(),
            nitro = gains[3].Owner.Width(60).Require<UiText>(),
            stats = stats,
        });

    /// <summary>A hand on a button of the popup's last row, and a hint under the popup.</summary>
    private static SceneObject AdviceAt(SceneObject button, string term)
    {
        // The position is relative to the button, 108 below its bottom edge. That clears the popup
        // only if the button is in the last row.
        var hint = ListRow(Palette.Orange, Icon(Icons.Info, 40), Heading(term, 21).FillWidth()).Size(560, 60).At(Corner.Bottom, 0, -108);
        var advice = Stack(hint, Piece("Pointer").At(Corner.Center, 40, -12).WithChildren(MenuTutorialScreen.Hand()));
        // As a child of the button, the advice moves and hides with it. It starts inactive, so
        // whoever holds the returned object has to turn it on.
        button.WithChildren(advice.Overlay().Named("Tutorial").Inactive());
        return advice;
    }
}
