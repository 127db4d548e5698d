/*
 * Builds the screen for a kart's perks from the kart's summary and a workbench. Workbench lays out
 * an empty row for the perk tiles, a showcase with its actions, and the strip of equipped perks,
 * then gives them all to an UpgradeMenuController and attaches the button clicks. It is separate
 * from Build so that it can be used without the rest of the screen, and it hands out the offer's
 * buttons for that purpose, which Build ignores.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tutorials;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Garage.Upgrades;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Tutorials;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The screen on which a kart's perks are upgraded and equipped.</summary>
public static class UpgradeScreen
{
    private const float BenchWidth = 640;

    /// <summary>
    /// The summary leaves the bench's width plus a margin free, so the two don't overlap.
    /// </summary>
    public static SceneObject Build() => Screen.Window(
            MenuIds.KartUpgrade,
            parent: MenuIds.Garage,
            KartPanels.Summary().FillWidth(0, BenchWidth + Margin).At(Corner.Bottom),
            Workbench(out _).At(Corner.Right))
        .Set<MenuStateItem>(state => state.showGarage = true);

    /// <summary>The perks' panel, which the garage screen can also show by itself.</summary>
    public static SceneObject Workbench(out SceneObject partButtons)
    {
        // These buttons and the hint below share one column as alternatives: the controller gets
        // them as openRoot and lockedRoot.
        var actions = Row(
            12,
            Button("BUTTON_UPGRADE", Palette.Green, Signs.Upgrade, 22).FillWidth().TutorialTarget(TutorialSteps.Engine)
                .Out(out var upgrade),
            Button("BUTTON_EQUIP", Palette.Blue, Icons.Wrench, 22).FillWidth().TutorialTarget(TutorialSteps.Equip).Out(out var equip))
            .FillWidth();
        var hint = Row(12, Icon(Icons.Chest, 52), Paragraph("PERK_FIND_IN_CHESTS", 18).Align(Corner.Left).Tint(Palette.Yellow))
            .FillWidth().Height(68);
        // The last gap is as wide as the offer, 212, and holds that room in the row while the
        // offer is set by its corner, 20 higher. Change the two widths together.
        var bench = Panel(
            Row(10).Fill().Out(out var tiles),
            Well(
                PerkTiles.Showcase(out var showcase),
                Column(
                    4,
                    Heading("", 28).FillWidth().Align(Corner.Left).Part(out UiText name),
                    Paragraph("", 19).FillHeight().Align(Corner.TopLeft).Part(out UiText description),
                    actions,
                    hint).Fill()).Pad(12, 12).Height(220),
            Row(
                16,
                Column(2, Caption("GARAGE_EQUIPPED").FillWidth().Align(Corner.Left), PerkTiles.Strip(out var strip, canPress: true)).Fill(),
                partButtons = KartPanels.Offer("GARAGE_PARTS", out var offer).Width(212).At(Corner.BottomRight, 0, 20),
                Gap(212).Height(1)).FillWidth().Height(116)).Width(BenchWidth).FillHeight().Named("Workbench");

        // Both templates take a method, so perk tiles and effects can be made later; the row for
        // the tiles is still empty.
        var menu = bench.Add(new UpgradeMenuController
        {
            perkNameText = name,
            perkDescription = description,
            upgradeEffectTemplate = new Template("UpgradeEffect", UpgradeEffect),
            upgradeItemTemplate = new Template("Perk", PerkTiles.Card),
            upgradeItemRoot = tiles,
            activePerks = strip,
            displayPerk = showcase,
            openRoot = actions,
            lockedRoot = hint,
            equipButtonText = equip.RequireInChildren<UiText>(),
            upgradeButtonImage = upgrade.Require<ButtonLook>().Face,
            partOffer = offer,
        });
        upgrade.OnClick(menu.OnUpgradePerkButton);
        equip.OnClick(menu.OnEquipPerkButton);
        offer.Button.OnClick(menu.OnFreePartButton);
        return bench;
    }

    private static SceneObject UpgradeEffect()
    {
        // Sparks returns an emitter that waits to be started. Turning on PlaysWhenEnabled lets
        // each effect play without a call.
        var sparks = KartRevealScreen.Sparks();
        (sparks.Burst, sparks.Rate, sparks.Duration, sparks.PlaysWhenEnabled) = (36, 70, 0.5f, true);
        return new SceneObject("UpgradeEffect").With(new UpgradeEffectController()).WithChildren(sparks.Owner);
    }
}
