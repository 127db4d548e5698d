/*
 * Builds the panels of kart data that the garage's screens embed, and the button for a free offer.
 * Each method assembles its pieces and catches the ones that change at run time through out
 * parameters. Details and Summary put those pieces in a controller's fields, because the texts
 * start empty here, and both take their level row from LevelRow and their bars from Stats. The
 * caller places the root object that comes back and wires up what the method hands out.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Garage;
using Tarvola.Game.Ui.Garage.Upgrades;
using Tarvola.Game.Ui.Menus;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Garages;

/// <summary>The panels that describe a kart, and the pieces that the garage's screens share.</summary>
internal static class KartPanels
{
    /// <summary>
    /// The showroom also insets its paging area by this width, so a change here moves both.
    /// </summary>
    public const float Width = 304;

    /// <summary>
    /// Each set of bars from Stats gets these limits, which puts karts on one scale across screens.
    /// Each default lies below its maximum, for example 31 against 41.5 for speed.
    /// </summary>
    private static readonly KartStatsDef BarLimits = new()
    {
        defaultValues = new(maxSpeed: 31, acceleration: 19, turnSpeed: 84, nitroStrength: 0.8f),
        maxValues = new(maxSpeed: 41.5f, acceleration: 30.5f, turnSpeed: 111, nitroStrength: 1.42f),
    };

    /// <summary>A kart's level or blueprints, its stats, and the screen's button for it.</summary>
    public static SceneObject Details(out KartPanelController panel, out SceneObject button, bool hasPerkButton)
    {
        var root = Panel(
            Heading("", 34).FillWidth().Part(out UiText name),
            LevelRow(out var level, out var xpBar, out var xp).Out(out var open),
            Row(8, Icon(Icons.Blueprint, 44), Bar(Palette.Sky, out var blueprintBar, out var blueprints), Icon(Icons.Lock, 36))
                .FillWidth().Height(44).Out(out var locked),
            Stats(out var stats, out _),
            Row(
                8,
                button = Button("", Palette.Green, textSize: 28).Named("KartButton").FillWidth().Part(out UiText buttonText),
                IconButton("Perks", Icons.Part, Palette.Blue, 68).Out(out var perks)).FillWidth()).Width(Width);
        // The perk button is built even when it isn't wanted, because lockGraphics and the click
        // handler below refer to it either way.
        perks.SetActive(hasPerkButton);
        panel = root.Add(new KartPanelController
        {
            kartName = name,
            kartLevel = level,
            progressBar = xpBar,
            xpText = xp,
            stats = stats,
            openRoot = open,
            lockedRoot = locked,
            bluePrintText = blueprints,
            bluePrintProgress = blueprintBar,
            buttonText = buttonText,
            lockGraphics = [button.Require<ButtonLook>().Face, perks.Require<ButtonLook>().Face],
        });
        // Handlers come last: they are methods of the panel, which itself needs the finished
        // buttons.
        button.OnClick(panel.OnButtonClick);
        perks.OnClick(panel.OnPerkButtonClick);
        return root;
    }

    /// <summary>The selected kart's level and stats.</summary>
    public static SceneObject Summary() => Panel(
            Row(12, Heading("", 28).Part(out UiText name), LevelRow(out var level, out var xpBar, out var xp)).FillWidth(),
            Stats(out var stats, out _, rowHeight: 26))
        .With(new KartInfoController { kartName = name, kartLevel = level, progressBar = xpBar, xpText = xp, stats = stats });

    /// <summary>The four bars. Each has a label at its end, empty until it is given a gain to show.</summary>
    public static SceneObject Stats(out StatsViewController stats, out UiText[] gains, float rowHeight = 34)
    {
        (string Term, Color Color)[] looks =
            [("STAT_SPEED", Palette.Red), ("STAT_ACCELERATION", Palette.Orange),
                ("STAT_HANDLING", Palette.Green), ("STAT_NITRO", Palette.Sky)];
        // Stored in an array at once because the rows are read several times below. A lazy query
        // would build new rows on each pass, and the gains would then belong to rows outside the
        // column.
        SceneObject[] rows = [.. looks.Select(look => StatRow(look.Term, look.Color).Height(rowHeight))];
        // Takes the last child of each row, so the gain text has to stay last in StatRow. The
        // order is that of looks, and the level popup relies on it by index.
        gains = [.. rows.Select(row => row.Children[^1].Require<UiText>())];
        stats = new StatsViewController { statsItems = [.. rows.Select(row => row.Require<StatsItem>())], statsBarLimits = BarLimits };
        return Column(0, rows).Pad(12, 8).On(Skins.Well).FillWidth().Named("Stats").With(stats);
    }

    /// <summary>The button for a free chest and its stand-in, one on top of the other.</summary>
    public static SceneObject Offer(string term, out VideoOffer offer)
    {
        // The second term is derived from the first: GARAGE_PARTS gives GARAGE_PARTS_SHOP. Only
        // the shop link gets its target here; the caller attaches the click for offer.Button.
        offer = new VideoOffer(
            SmallButton(term, Palette.Purple, Icons.Video).Fill(),
            SmallButton(term + "_SHOP", Palette.Blue, Icons.Shop).Fill().LinkTo(MenuIds.Shop));
        return Stack(offer.Button, offer.ShopLink).Height(52).Named("Offer");
    }

    private static SceneObject LevelRow(out UiText level, out UiImage bar, out UiText xp) =>
        Row(10, Heading("", 20).Tint(Palette.Yellow).Part(out level), Bar(Palette.Yellow, out bar, out xp)).FillWidth().Height(44);

    private static SceneObject StatRow(string term, Color color)
    {
        // Two fills are layered. The bar's own, darker and mostly transparent, becomes upgradeBar,
        // and the solid one laid over it becomes valueBar, with the cap as its child.
        var bar = Bar(color.Deeper(0.4f).WithAlpha(0.35f), out var room, 20).WithChildren(
            BarFill(color, out var value).WithChildren(Picture(Skins.Pill).Size(5, 18).Out(out var cap)));
        return Row(4, Heading(term, 16).Width(96).Align(Corner.Left), bar, Heading("", 20).Tint(Palette.Green.Lighter(0.3f))).FillWidth()
            .With(new StatsItem { valueBar = value, upgradeBar = room, upgradeCap = cap.UiRect });
    }
}
